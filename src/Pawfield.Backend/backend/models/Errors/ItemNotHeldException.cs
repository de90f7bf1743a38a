namespace Pawfield.Backend.DbModels;

/// <summary>An item operation needs copies of an item that the player does not have.</summary>
public sealed class ItemNotHeldException : Exception
{
    public int ItemId { get; }

    public ItemNotHeldException(int itemId, string detail)
        : base($"item {itemId}: {detail}")
    {
        ItemId = itemId;
    }
}
