using Platform;

namespace Pawfield.Components;

/// <summary>Pictures of the shared pieces, loaded as the scene is built.</summary>
internal static class UiPicture
{
    /// <summary>A picture from the assets; where it is missing (or no path is given), a plain rectangle of <paramref name="fallback"/> so the piece stays usable.</summary>
    public static Picture Add(GameObject go, string? path, Color fallback)
    {
        var picture = go.AddComponent<Picture>();
        picture.Sprite = path == null ? null : Resources.Load<Sprite>(path);
        picture.Color = picture.Sprite == null ? fallback : Color.White;
        return picture;
    }

    public static Label Text(GameObject go, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}
