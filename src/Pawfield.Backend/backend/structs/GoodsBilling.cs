namespace Pawfield.Backend.Structs;

/// <summary>Purchase record of one paid pack.</summary>
public class GoodsBilling
{
    public string ProductId = "";
    public int Quantity;
    public string Next = "";
}
