namespace Pawfield.Backend.Structs;

/// <summary>Something a bear left, until delivered.</summary>
public class Souvenir
{
    public int ItemId;
    public int Category;
    public int GroupId;
    public int CardId;
    public string CardName = "";
}
