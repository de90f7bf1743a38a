namespace Pawfield.Backend.DbModels;

/// <summary>A gift or trash draw found every slot of its kind already taken by a scheduled one.</summary>
public sealed class NoFreeSlotException : Exception
{
    public NoFreeSlotException(string what, int stageId)
        : base($"no free {what} slot in yard {stageId}: every one already has a scheduled {what}")
    {
    }
}
