namespace Pawfield.Backend.DbModels;

/// <summary>A present id that is not in the box.</summary>
public sealed class PresentNotFoundException : Exception
{
    public int PresentId { get; }

    public PresentNotFoundException(int presentId)
        : base($"no present with id {presentId} is in the present box")
    {
        PresentId = presentId;
    }
}
