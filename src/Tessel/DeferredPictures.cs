using Platform;

namespace Tessel;

/// <summary>
/// The pictures of a piece that stays hidden until it is opened (a dialog, a sheet), loaded when it is first opened
/// (or when a screen with time to spare asks) rather than as it is built, so that the start does not wait for them.
/// </summary>
public sealed class DeferredPictures
{
    private List<(Picture Picture, string Path, Color? Missing)>? pending = [];

    /// <summary>True once <see cref="Load"/> has run.</summary>
    public bool IsLoaded => pending == null;

    /// <summary>
    /// A picture on <paramref name="go"/> that will show <paramref name="path"/>; where the file is missing it is a
    /// plain rectangle of <paramref name="missing"/> (null: of the picture's own colour).
    /// </summary>
    public Picture Add(GameObject go, string path, Color? missing = null)
    {
        var picture = go.AddComponent<Picture>();
        if (pending == null)
        {
            Set(picture, path, missing);
            return picture;
        }
        pending.Add((picture, path, missing));
        return picture;
    }

    /// <summary>Gives every picture its sprite; only the first call does anything.</summary>
    public void Load()
    {
        if (pending == null) return;
        var list = pending;
        pending = null;
        foreach (var (picture, path, missing) in list) Set(picture, path, missing);
    }

    private static void Set(Picture picture, string path, Color? missing)
    {
        picture.Sprite = Resources.Load<Sprite>(path);
        if (missing is { } colour) picture.Color = picture.Sprite == null ? colour : Color.White;
    }
}
