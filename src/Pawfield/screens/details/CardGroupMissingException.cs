namespace Pawfield.Controllers.Details;

/// <summary>The details screen was asked for a family that the picture book does not list.</summary>
public sealed class CardGroupMissingException(int groupId)
    : Exception($"the picture book has no family with group id {groupId}")
{
    public int GroupId { get; } = groupId;
}
