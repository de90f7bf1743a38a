using System.Numerics;
using Platform;

namespace Pawfield.Controllers.Showcase;

/// <summary>Small helpers that place objects by their top-left corner, measured down from the parent's top.</summary>
internal static class ShowcaseLayout
{
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Sand = Color.FromHex("#F3D9B1");
    public static readonly Color Brown = Color.FromHex("#6B4A2B");
    public static readonly Color Accent = Color.FromHex("#F08A5D");
    public static readonly Color Leaf = Color.FromHex("#9CCB86");

    /// <summary>A child whose top-left corner is (x, y) from the parent's top-left, y down.</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
        return go;
    }

    /// <summary>A picture from the assets, or a plain rectangle of the colour where the picture is missing.</summary>
    public static Picture Panel(GameObject go, string? path, Color fallback)
    {
        var picture = go.AddComponent<Picture>();
        var sprite = path == null ? null : Resources.Load<Sprite>(path);
        picture.Sprite = sprite;
        picture.Color = sprite == null ? fallback : Color.White;
        return picture;
    }

    public static Label Text(GameObject go, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}
