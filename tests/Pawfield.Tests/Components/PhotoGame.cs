using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Components;

/// <summary>
/// A headless game with a photo on screen, stamp and frame pictures in the asset folder, a data folder of
/// its own for the images directory, and a bin as the decoration screen has it.
/// </summary>
internal sealed class PhotoGame : IDisposable
{
    public const int Stamp = 40100001;
    public const int Frame = 50100001;

    public PhotoGame(float frameTime = 1f / 60f)
    {
        Components = new ComponentGame(g =>
        {
            WritePicture(g.Root, $"Items/{Stamp}/image.png", 100, 100, Color.FromHex("#E04040"));
            WritePicture(g.Root, $"Items/{Frame}/image.png", 764, 536, Color.FromHex("#40A040").WithAlpha(0.5f));
        }, frameTime);
        DataDir = System.IO.Path.Combine(Components.Root, "data");
        DataFolder.Override = DataDir;
        var root = Components.Scene.CreateRoot("Screen");
        root.Rect.Stretch();
        Photo = Photo.Create(root, "Photo", 764, 536);
        Photo.Rect.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -500), new System.Numerics.Vector2(764, 536));
        Bin = root.AddChild("Bin");
        Bin.Rect.Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 200), new System.Numerics.Vector2(300, 300));
        Bin.AddComponent<Picture>().Color = Color.Gray;
        Components.Game.Step();
    }

    public ComponentGame Components { get; }

    public HeadlessGame Game => Components.Game;

    public string DataDir { get; }

    public Photo Photo { get; }

    public GameObject Bin { get; }

    /// <summary>Wires the photo as the decoration screen does: one decoration follows while held, the bin removes.</summary>
    public void WireLikeTheDecorationScreen()
    {
        Photo.Editable = true;
        Photo.PointerDowned += i =>
        {
            Photo.Lock();
            Photo.Unlock(i);
        };
        Photo.PointerUpped += i =>
        {
            Photo.Lock();
            if (Bin.Rect.ContainsScreenPoint(Photo.GetActiveDecoPosition(i))) Photo.RemoveDecoration(i);
        };
    }

    /// <summary>Canvas position of a decoration's anchor.</summary>
    public System.Numerics.Vector2 CanvasOf(Decoration d) => d.Rect.CanvasPosition;

    public static void WritePicture(string root, string relative, int w, int h, Color color)
    {
        var image = new Image(w, h);
        image.Fill(color);
        var file = System.IO.Path.Combine(root, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        Png.Save(image, file);
    }

    public void Dispose()
    {
        DataFolder.Override = null;
        Components.Dispose();
    }
}
