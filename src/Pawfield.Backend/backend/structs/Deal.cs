namespace Pawfield.Backend.Structs;

/// <summary>A campaign present already delivered.</summary>
public class Deal
{
    public int DealId;
    public string Created = "";
}
