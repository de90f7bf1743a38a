namespace Pawfield.Backend.DbModels;

/// <summary>A gift was to be taken from a slot where no visible gift stands.</summary>
public sealed class GiftNotFoundException : Exception
{
    public int Slot { get; }

    public GiftNotFoundException(int slot)
        : base($"no visible gift stands at slot {slot}")
    {
        Slot = slot;
    }
}
