/*
 * Reports a failed album lookup, keeping the requested id in GroupId so handlers need not parse
 * the message.
 */
namespace Pawfield.Backend.DbModels;

/// <summary>An album that does not exist.</summary>
public sealed class AlbumNotFoundException : Exception
{
    public int GroupId { get; }

    public AlbumNotFoundException(int groupId)
        : base($"there is no album of group {groupId}: it is neither the free album nor a family that has visited")
    {
        GroupId = groupId;
    }
}
