namespace Platform;

/// <summary>An address handed to the browser or the mail composer was refused: it is not of the kind allowed.</summary>
public sealed class AddressRejectedException : Exception
{
    public AddressRejectedException(string address, string reason)
        : base($"address \"{address}\" refused: {reason}") => Address = address;

    public string Address { get; }
}
