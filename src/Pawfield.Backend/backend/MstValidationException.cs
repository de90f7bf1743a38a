namespace Pawfield.Backend;

/// <summary>The master tables break rules the game relies on; <see cref="Faults"/> lists every one.</summary>
public sealed class MstValidationException : Exception
{
    public MstValidationException(IReadOnlyList<MstFault> faults)
        : base(Describe(faults))
    {
        Faults = faults;
    }

    public IReadOnlyList<MstFault> Faults { get; }

    private static string Describe(IReadOnlyList<MstFault> faults) =>
        $"{faults.Count} fault(s) in the master tables:" + Environment.NewLine +
        string.Join(Environment.NewLine, faults.Select(f => "  " + f));
}
