/*
 * Plain mutable fields for one gift; nothing here checks them or ties them together.
 */
namespace Pawfield.Backend.Structs;

/// <summary>A scheduled or visible gift.</summary>
public class Gift
{
    public int Slot;
    public int GiftId;
    public int Rarity;
    public int CardId;
    public int ItemId;
    public int Quantity;
    public bool IsActive;
    public string SpawnTime = "";
}
