namespace Pawfield.Backend.DbModels;

/// <summary>Goods were to be placed in a slot that is not open in the current yard.</summary>
public sealed class SlotNotOpenException : Exception
{
    public int Slot { get; }
    public int StageId { get; }

    public SlotNotOpenException(int slot, int stageId)
        : base($"slot {slot} is not an open slot of yard {stageId}")
    {
        Slot = slot;
        StageId = stageId;
    }
}
