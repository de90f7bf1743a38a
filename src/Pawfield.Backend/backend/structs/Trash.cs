/*
 * Carries the same fields as Gift, but with TrashId for GiftId and no CardId.
 */
namespace Pawfield.Backend.Structs;

/// <summary>Scheduled or visible trash.</summary>
public class Trash
{
    public int Slot;
    public int TrashId;
    public int Rarity;
    public int ItemId;
    public int Quantity;
    public bool IsActive;
    public string SpawnTime = "";
}
