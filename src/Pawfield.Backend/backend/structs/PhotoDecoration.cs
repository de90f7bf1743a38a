namespace Pawfield.Backend.Structs;

/// <summary>A stamp placed on a photo.</summary>
public class PhotoDecoration
{
    public int DecoId;
    public int ItemId;
    public int X;
    public int Y;
    public int Rot;
    public int Scale;
}
