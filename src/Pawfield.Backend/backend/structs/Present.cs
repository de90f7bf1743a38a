namespace Pawfield.Backend.Structs;

/// <summary>One reward waiting in the present box.</summary>
public class Present
{
    public int PresentId;
    public int CardId;
    public string CardName = "";
    public int ItemId;
    public int Quantity;
}
