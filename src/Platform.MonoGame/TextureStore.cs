using System.Buffers;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// The renderer's pictures: loaded from PNG files once per path (decoded ahead on another thread when asked),
/// made from images, with premultiplied alpha and their reduced levels, counted by their users and freed with the last.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<int, Entry> textures = new();
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<MipChain.Decoded>> prefetched = new(StringComparer.Ordinal);
    private int nextId = 1;

    public sealed class Entry(Texture2D texture, string? path)
    {
        public Texture2D Texture { get; } = texture;
        /// <summary>The grey copy, made the first time the picture is drawn grey.</summary>
        public Texture2D? Grey { get; set; }
        public string? Path { get; } = path;
        public int Users { get; set; } = 1;
    }

    public TextureStore(GraphicsDevice device) => this.device = device;

    public bool TryGet(int textureId, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Entry entry) =>
        textures.TryGetValue(textureId, out entry);

    /// <summary>Textures held now (a path loaded twice counts once).</summary>
    public int Count => textures.Count;

    /// <summary>Bytes of every level of the textures held now (with software GL they are the process's own memory).</summary>
    public long Bytes => textures.Values.Sum(e => BytesOf(e.Texture) + (e.Grey is { } grey ? BytesOf(grey) : 0));

    private static long BytesOf(Texture2D texture) =>
        MipChain.LevelSizes(texture.Width, texture.Height).Take(texture.LevelCount).Sum(s => (long)s.Width * s.Height * 4);

    public TextureInfo? Load(string filePath)
    {
        string key = System.IO.Path.GetFullPath(filePath);
        if (byPath.TryGetValue(key, out int id))
        {
            var held = textures[id];
            held.Users++;
            return new TextureInfo(id, held.Texture.Width, held.Texture.Height);
        }
        Texture2D texture;
        try
        {
            // Decoding is most of a load; a picture asked for ahead is decoded on another thread, and only its
            // upload is done here.
            var decoding = prefetched.Remove(key, out var ahead) ? ahead : null;
            texture = decoding != null ? decoding.GetAwaiter().GetResult().Upload(device) : MipChain.Load(device, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Error($"picture '{filePath}' cannot be loaded: {e.Message}");
            return null;
        }
        texture.Name = key;
        id = nextId++;
        textures.Add(id, new Entry(texture, key));
        byPath.Add(key, id);
        return new TextureInfo(id, texture.Width, texture.Height);
    }

    /// <summary>Starts decoding a picture file on another thread, so that loading it later only uploads it.</summary>
    public void Prefetch(string filePath)
    {
        string key = System.IO.Path.GetFullPath(filePath);
        if (byPath.ContainsKey(key) || prefetched.ContainsKey(key))
        {
            return;
        }
        prefetched.Add(key, Task.Run(() => MipChain.Decode(key)));
    }

    /// <summary>Pictures asked for ahead and not loaded yet: decoded (or being decoded) pixels, let go of on dispose.</summary>
    public int PrefetchedCount => prefetched.Count;

    private Texture2D WithMipmaps(ReadOnlySpan<byte> pixels, int width, int height) => MipChain.Upload(device, pixels, width, height);

    /// <summary>
    /// The grey copy of a texture: each pixel's brightness. The pixels are premultiplied, so the weighted sum
    /// of the channels is the premultiplied grey.
    /// </summary>
    public Texture2D GreyOf(Entry entry)
    {
        if (entry.Grey != null)
        {
            return entry.Grey;
        }
        var source = entry.Texture;
        int length = source.Width * source.Height * 4;
        var pixels = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            source.GetData(0, null, pixels, 0, length);
            for (int i = 0; i < length; i += 4)
            {
                byte l = (byte)Math.Min(255, (pixels[i] * 299 + pixels[i + 1] * 587 + pixels[i + 2] * 114 + 500) / 1000);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = l;
            }
            entry.Grey = WithMipmaps(pixels.AsSpan(0, length), source.Width, source.Height);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
        return entry.Grey;
    }

    public TextureInfo Create(Image image)
    {
        var src = image.Pixels;
        var pixels = ArrayPool<byte>.Shared.Rent(src.Length);
        Texture2D texture;
        try
        {
            for (int i = 0; i < src.Length; i += 4)
            {
                int a = src[i + 3];
                pixels[i] = (byte)((src[i] * a + 127) / 255);
                pixels[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                pixels[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                pixels[i + 3] = (byte)a;
            }
            texture = WithMipmaps(pixels.AsSpan(0, src.Length), image.Width, image.Height);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
        int id = nextId++;
        textures.Add(id, new Entry(texture, null));
        return new TextureInfo(id, image.Width, image.Height);
    }

    public void Release(int textureId)
    {
        if (!textures.TryGetValue(textureId, out var entry))
        {
            return;
        }
        if (--entry.Users > 0)
        {
            return;
        }
        textures.Remove(textureId);
        if (entry.Path != null)
        {
            byPath.Remove(entry.Path);
        }
        entry.Texture.Dispose();
        entry.Grey?.Dispose();
    }

    public void Dispose()
    {
        prefetched.Clear();
        foreach (var entry in textures.Values)
        {
            entry.Texture.Dispose();
            entry.Grey?.Dispose();
        }
        textures.Clear();
        byPath.Clear();
    }
}
