namespace Pawfield.Backend.Structs;

/// <summary>A photo of the album.</summary>
public class Photo
{
    public int PhotoId;
    public int GroupId;
    public string Filename = "";
    public int FrameId;
    public List<PhotoDecoration> Decorations = new();
}
