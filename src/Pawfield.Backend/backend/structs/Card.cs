namespace Pawfield.Backend.Structs;

/// <summary>A bear met at least once.</summary>
public class Card
{
    public int CardId;
    public int Visits;
}
