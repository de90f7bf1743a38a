namespace Pawfield.Backend.DbModels;

/// <summary>A picture book change for a family that has no record yet.</summary>
public sealed class CardGroupNotFoundException : Exception
{
    public int GroupId { get; }

    public CardGroupNotFoundException(int groupId)
        : base($"the picture book has no page of family {groupId}: none of its bears has visited yet")
    {
        GroupId = groupId;
    }
}
