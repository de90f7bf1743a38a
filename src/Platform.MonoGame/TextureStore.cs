using System.Buffers;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// The renderer's pictures: loaded from PNG files once per path (decoded ahead on another thread when asked),
/// made from images, with premultiplied alpha, counted by their users and freed with the last.
/// A picture is loaded with the levels the canvas's scale calls for: its own alone while the canvas is drawn at full
/// size or larger, its first halved level alone while the canvas is drawn at half size (then most pictures land
/// texel for texel on the window), every level otherwise. Software GL draws a one-level texture on its fast path and
/// keeps every level in the process's memory. A picture drawn otherwise than its texture serves is given every level
/// then, read again from its file.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<int, Entry> textures = new();
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<MipChain.Decoded>> prefetched = new(StringComparer.Ordinal);
    private readonly List<Texture2D> retired = new();
    private int nextId = 1;

    public sealed class Entry(Texture2D texture, string? path)
    {
        public Texture2D Texture { get; set; } = texture;
        /// <summary>Picture pixels across a texel: 2 for a texture of the picture's first halved level.</summary>
        public int Shrink => Texture.Tag is MipChain.Picture picture ? picture.Shrink : 1;
        /// <summary>The picture's size, in its own pixels.</summary>
        public int Width => Texture.Width * Shrink;
        public int Height => Texture.Height * Shrink;
        /// <summary>The grey copy, made the first time the picture is drawn grey.</summary>
        public Texture2D? Grey { get; set; }
        public string? Path { get; } = path;
        public int Users { get; set; } = 1;
        /// <summary>Its file could not be read again for its levels.</summary>
        public bool Unreadable { get; set; }
    }

    public TextureStore(GraphicsDevice device) => this.device = device;

    /// <summary>The levels pictures loaded from now on are made with (set from the canvas's scale).</summary>
    public MipChain.Levels LoadAs { get; set; } = MipChain.Levels.All;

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
            return new TextureInfo(id, held.Width, held.Height);
        }
        Texture2D texture;
        try
        {
            // Decoding is most of a load; a picture asked for ahead is decoded on another thread, and only its
            // upload is done here.
            var decoded = prefetched.Remove(key, out var ahead) ? ahead.GetAwaiter().GetResult() : null;
            texture = decoded != null && decoded.Serves(LoadAs)
                ? decoded.Upload(device, LoadAs)
                : MipChain.Load(device, key, LoadAs);
        }
        catch (Exception e) when (CannotRead(e))
        {
            Log.Error($"picture '{filePath}' cannot be loaded: {e.Message}");
            return null;
        }
        texture.Name = key;
        id = nextId++;
        var entry = new Entry(texture, key);
        textures.Add(id, entry);
        byPath.Add(key, id);
        return new TextureInfo(id, entry.Width, entry.Height);
    }

    /// <summary>Starts decoding a picture file on another thread, so that loading it later only uploads it.</summary>
    public void Prefetch(string filePath)
    {
        string key = System.IO.Path.GetFullPath(filePath);
        if (byPath.ContainsKey(key) || prefetched.ContainsKey(key))
        {
            return;
        }
        var levels = LoadAs;
        prefetched.Add(key, Task.Run(() => MipChain.Decode(key, levels)));
    }

    /// <summary>Pictures asked for ahead and not loaded yet: decoded (or being decoded) pixels, let go of on dispose.</summary>
    public int PrefetchedCount => prefetched.Count;

    /// <summary>
    /// The entry's texture with its reduced levels, made now from its own level if it has none yet (the same
    /// levels a load would have made). The texture it replaces may still be in this frame's batches: it is freed
    /// by <see cref="FrameDone"/>.
    /// </summary>
    public Texture2D WithLevels(Entry entry)
    {
        var texture = entry.Texture;
        if (entry.Shrink == 1 && (texture.LevelCount > 1 || (texture.Width == 1 && texture.Height == 1)))
        {
            return texture;
        }
        // a picture from a file is read again (in bands, as a load does); one made from an image is read back
        Texture2D? full = null;
        if (entry.Path is { } file && !entry.Unreadable)
        {
            var again = TryLoad(file);
            if (again != null && (again.Width, again.Height) == (entry.Width, entry.Height)) full = again;
            else again?.Dispose();
        }
        if (full == null && entry.Shrink == 1)
        {
            full = Reread(texture, pixels => MipChain.Upload(device, pixels, texture.Width, texture.Height));
        }
        if (full == null)
        {
            // its file is gone or changed: the halved picture stays as it is, and is not read for again
            if (!entry.Unreadable) Log.Warning($"picture '{entry.Path}' cannot be read again; it is drawn from its halved level");
            entry.Unreadable = true;
            return texture;
        }
        full.Name = texture.Name;
        entry.Texture = full;
        retired.Add(texture);
        if (entry.Grey != null)
        {
            // made without levels too: made again from the new texture when next drawn grey
            retired.Add(entry.Grey);
            entry.Grey = null;
        }
        return full;
    }

    /// <summary>The ways reading a picture file into a texture fails (a missing, locked or broken file, a size the device refuses).</summary>
    private static bool CannotRead(Exception e) =>
        e is IOException or UnauthorizedAccessException or PngFormatException or InvalidOperationException or ArgumentException or NotSupportedException;

    private Texture2D? TryLoad(string file)
    {
        try
        {
            return MipChain.Load(device, file);
        }
        catch (Exception e) when (CannotRead(e))
        {
            return null;
        }
    }

    /// <summary>The frame's commands have all been handed to the device: textures replaced during it are freed.</summary>
    public void FrameDone()
    {
        foreach (var texture in retired)
        {
            texture.Dispose();
        }
        retired.Clear();
    }

    /// <summary>A new texture made from the picture's own level, read back (premultiplied RGBA) and changed by <paramref name="change"/>.</summary>
    private static Texture2D Reread(Texture2D source, Func<Span<byte>, Texture2D> make, Action<Span<byte>>? change = null)
    {
        int length = source.Width * source.Height * 4;
        var pixels = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            source.GetData(0, null, pixels, 0, length);
            var span = pixels.AsSpan(0, length);
            change?.Invoke(span);
            return make(span);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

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
        var grey = Reread(source, pixels => MipChain.Upload(device, pixels, source.Width, source.Height, reduced: source.LevelCount > 1), pixels =>
        {
            for (int i = 0; i < pixels.Length; i += 4)
            {
                byte l = (byte)Math.Min(255, (pixels[i] * 299 + pixels[i + 1] * 587 + pixels[i + 2] * 114 + 500) / 1000);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = l;
            }
        });
        grey.Tag = source.Tag; // the same picture, the same alpha
        entry.Grey = grey;
        return grey;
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
            texture = MipChain.Upload(device, pixels.AsSpan(0, src.Length), image.Width, image.Height, reduced: LoadAs != MipChain.Levels.Own);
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
        FrameDone();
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
