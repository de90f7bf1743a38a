using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// Pictures loaded straight from PNG files, once per path, with their alpha premultiplied so that blending with
/// SpriteBatch's default state gives clean edges. <see cref="Clear"/> releases them all.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public TextureStore(GraphicsDevice device)
    {
        _device = device;
    }

    public int Count => _textures.Count;

    /// <summary>The texture of a PNG file; loaded on the first call for that path.</summary>
    public Texture2D Get(string file)
    {
        if (_textures.TryGetValue(file, out var texture))
        {
            return texture;
        }
        try
        {
            using var stream = File.OpenRead(file);
            texture = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            throw new TextureLoadException(file, e);
        }
        texture.Name = file;
        _textures.Add(file, texture);
        return texture;
    }

    public bool IsLoaded(string file) => _textures.ContainsKey(file);

    /// <summary>Drops one picture, if loaded.</summary>
    public void Release(string file)
    {
        if (_textures.Remove(file, out var texture))
        {
            texture.Dispose();
        }
    }

    /// <summary>Releases every picture; the next <see cref="Get"/> loads from the file again.</summary>
    public void Clear()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }
        _textures.Clear();
    }

    public void Dispose() => Clear();
}
