namespace Pawfield.Backend.DbModels;

/// <summary>
/// A yard operation that does not fit what the player owns: moving to or extending a yard not owned,
/// buying one already owned, extending one already extended. Nothing was changed or charged.
/// </summary>
public sealed class StageOwnershipException : Exception
{
    public int StageId { get; }

    public StageOwnershipException(int stageId, string problem)
        : base($"yard {stageId}: {problem}")
    {
        StageId = stageId;
    }
}
