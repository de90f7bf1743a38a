namespace Pawfield.Backend.Structs;

/// <summary>The last number issued under a key ("present", "photo").</summary>
public class Counter
{
    public string Key = "";
    public int Count;
}
