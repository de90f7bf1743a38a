namespace Pawfield.Backend.Structs;

/// <summary>A recently used decoration.</summary>
public class Favo
{
    public int ItemId;
}
