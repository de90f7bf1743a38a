/*
 * Plain item data, in which Equiped is an int, not a bool.
 */
namespace Pawfield.Backend.Structs;

/// <summary>An item held.</summary>
public class Item
{
    public int ItemId;
    public int Quantity;
    public int Equiped;
}
