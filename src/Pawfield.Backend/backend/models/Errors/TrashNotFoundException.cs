namespace Pawfield.Backend.DbModels;

/// <summary>Trash was to be cleaned up at a slot where none stands.</summary>
public sealed class TrashNotFoundException : Exception
{
    public int Slot { get; }

    public TrashNotFoundException(int slot)
        : base($"no trash stands at slot {slot}")
    {
        Slot = slot;
    }
}
