namespace Platform;

/// <summary>A picture the backend holds, by id; <see cref="Path"/> is its resource path when it came from a file.</summary>
public sealed class Texture
{
    public Texture(int id, int width, int height, string? path = null)
    {
        Id = id;
        Width = width;
        Height = height;
        Path = path;
    }

    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    public string? Path { get; }

    /// <summary>The pixels, for textures made from an image in memory (camera shots, decoded photos).</summary>
    public Image? Image { get; private init; }

    /// <summary>Uploads an image to the current runtime's renderer.</summary>
    public static Texture FromImage(Image image)
    {
        var info = Runtime.Current.Backend.Renderer.CreateTexture(image);
        return new Texture(info.Id, info.Width, info.Height) { Image = image };
    }

    public bool IsReleased { get; private set; }

    /// <summary>
    /// Frees a texture made with <see cref="FromImage"/> once nothing shows it any more (a dropped camera
    /// shot). Textures loaded by path are freed by <see cref="Resources.UnloadUnusedAssets"/> instead.
    /// </summary>
    public void Release()
    {
        if (IsReleased || Path != null) return;
        IsReleased = true;
        Runtime.Current.Backend.Renderer.ReleaseTexture(Id);
    }

    public override string ToString() => Path ?? $"texture {Id} ({Width} x {Height})";
}
