using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Platform.MonoGame;

/// <summary>
/// Draws Platform's draw lists with one SpriteBatch, straight into the window's back buffer. A capture reads the
/// back buffer before it is shown, or draws the last list again off-screen once it has been.
/// Pictures are loaded from PNG files once per path, with premultiplied alpha, and freed when released.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly FontStore fonts;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly Dictionary<int, Entry> textures = new();
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<MipChain.Decoded>> prefetched = new(StringComparer.Ordinal);
    private readonly SideBars sideBars;
    private RenderTarget2D? frame;
    private DrawList? last;
    private bool onBackBuffer;
    private int nextId = 1;

    private sealed class Entry(Texture2D texture, string? path)
    {
        public Texture2D Texture { get; } = texture;
        /// <summary>The grey copy, made the first time the picture is drawn grey.</summary>
        public Texture2D? Grey { get; set; }
        public string? Path { get; } = path;
        public int Users { get; set; } = 1;
    }

    public MonoGameRenderer(GraphicsDevice device, FontStore fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
        sideBars = new SideBars(device, batch, c => DrawQuad(c));
    }

    public (int Width, int Height) WindowSize =>
        (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Textures held now (a path loaded twice counts once).</summary>
    public int TextureCount => textures.Count;

    /// <summary>Bytes of every level of the textures held now (with software GL they are the process's own memory).</summary>
    public long TextureBytes => textures.Values.Sum(e => Bytes(e.Texture) + (e.Grey is { } grey ? Bytes(grey) : 0));

    private static long Bytes(Texture2D texture) =>
        MipChain.LevelSizes(texture.Width, texture.Height).Take(texture.LevelCount).Sum(s => (long)s.Width * s.Height * 4);

    /// <summary>SpriteBatch flushes in the last frame, for the frame statistics.</summary>
    public int LastBatches { get; private set; }

    public TextureInfo? LoadTexture(string filePath)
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
    private Texture2D GreyOf(Entry entry)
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

    public TextureInfo CreateTexture(Image image)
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

    public void ReleaseTexture(int textureId)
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

    public void Render(DrawList list)
    {
        last = list;
        var window = new Rectangle(0, 0, WindowSize.Width, WindowSize.Height);
        sideBars.Prepare(list, window, null);
        Draw(list, window);
        onBackBuffer = true;
    }

    /// <summary>The window is about to show the back buffer; after this its pixels can no longer be read.</summary>
    public void FramePresented() => onBackBuffer = false;

    // Straight into the current target: copying a window-sized off-screen frame to the window cost about a third
    // of a frame in software GL.
    private void Draw(DrawList list, Rectangle bounds)
    {
        device.Clear(ToXna(list.ClearColor, opaque: true));
        var canvas = ToRectangle(list.CanvasRect, bounds);
        Rectangle? current = null;
        int batches = 0;
        foreach (var c in list.Commands)
        {
            var clip = c.Clip is { } r ? Rectangle.Intersect(ToRectangle(r, bounds), canvas) : canvas;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }
            if (current != clip)
            {
                if (current != null)
                {
                    batch.End();
                }
                device.ScissorRectangle = clip;
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored);
                current = clip;
                batches++;
            }
            if (c.Kind == DrawKind.Text)
            {
                DrawText(c);
            }
            else
            {
                DrawQuad(c);
            }
        }
        if (current != null)
        {
            batch.End();
        }
        LastBatches = batches;
        sideBars.Fill(list, bounds);
    }

    /// <summary>
    /// The last frame: read from the back buffer while it is still there, else drawn again off-screen from the
    /// last list (a capture asked for between frames, after the window has shown it).
    /// </summary>
    public Image CaptureFrame()
    {
        var list = last ?? throw new InvalidOperationException("no frame has been drawn yet");
        var (w, h) = WindowSize;
        var pixels = new byte[w * h * 4];
        if (onBackBuffer)
        {
            device.GetBackBufferData(pixels);
        }
        else
        {
            if (frame == null || frame.Width != w || frame.Height != h)
            {
                frame?.Dispose();
                frame = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
            }
            device.SetRenderTarget(frame);
            Draw(list, frame.Bounds);
            device.SetRenderTarget(null);
            frame.GetData(pixels);
        }
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255; // the frame is opaque; the target's alpha carries nothing
        }
        return new Image(w, h, pixels);
    }

    private void DrawQuad(in DrawCommand c)
    {
        Texture2D texture;
        Rectangle source;
        if (c.TextureId == 0)
        {
            texture = white;
            source = white.Bounds;
        }
        else if (textures.TryGetValue(c.TextureId, out var entry))
        {
            texture = c.Grey ? GreyOf(entry) : entry.Texture;
            source = c.Source.Width > 0 && c.Source.Height > 0
                ? new Rectangle((int)MathF.Round(c.Source.X), (int)MathF.Round(c.Source.Y),
                    Math.Max(1, (int)MathF.Round(c.Source.Width)), Math.Max(1, (int)MathF.Round(c.Source.Height)))
                : texture.Bounds;
        }
        else
        {
            return; // released while still listed; skip rather than draw garbage
        }
        var scale = new XnaVector2(c.Size.X / source.Width, c.Size.Y / source.Height);
        batch.Draw(texture, new XnaVector2(c.Position.X, c.Position.Y), source, ToXna(c.Grey ? Greyscale.ToGrey(c.Color) : c.Color), c.Rotation,
            XnaVector2.Zero, scale, c.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0)
        {
            return;
        }
        var (font, scale) = fonts.Of(c.Font).ForPixels(c.FontSize);
        var color = ToXna(c.Grey ? Greyscale.ToGrey(c.Color) : c.Color);
        var position = new XnaVector2(c.Position.X, c.Position.Y);
        var text = FontStore.Printable(c.Text);
        font.DrawText(batch, text, position, color, c.Rotation, XnaVector2.Zero, new XnaVector2(scale, scale));
        if (c.Font.Bold)
        {
            // A second pass a little to the side thickens the strokes; one font file serves both weights.
            float shift = MathF.Max(1f, c.FontSize / 30f);
            var along = new XnaVector2(MathF.Cos(c.Rotation), MathF.Sin(c.Rotation)) * shift;
            font.DrawText(batch, text, position + along, color, c.Rotation, XnaVector2.Zero, new XnaVector2(scale, scale));
        }
    }

    /// <summary>A straight-alpha tint as the premultiplied colour SpriteBatch blends with.</summary>
    public static XnaColor ToXna(Platform.Color c, bool opaque = false)
    {
        float a = opaque ? 1f : Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static Rectangle ToRectangle(RectF r, Rectangle bounds)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        return Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), bounds);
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
        frame?.Dispose();
        sideBars.Dispose();
        white.Dispose();
        batch.Dispose();
    }
}
