using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Platform.MonoGame;

/// <summary>
/// Draws Platform's draw lists with one SpriteBatch, straight into the window's back buffer. A capture reads the
/// back buffer before it is shown, or draws the last list again off-screen once it has been.
/// Its pictures are kept by a <see cref="TextureStore"/>.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly FontStore fonts;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly TextureStore store;
    private readonly SideBars sideBars;
    private RenderTarget2D? frame;
    private DrawList? last;
    private bool onBackBuffer;

    public MonoGameRenderer(GraphicsDevice device, FontStore fonts)
    {
        this.device = device;
        this.fonts = fonts;
        store = new TextureStore(device);
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
        sideBars = new SideBars(device, batch, c => DrawQuad(c));
    }

    public (int Width, int Height) WindowSize =>
        (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Textures held now (a path loaded twice counts once).</summary>
    public int TextureCount => store.Count;

    /// <summary>Bytes of every level of the textures held now (with software GL they are the process's own memory).</summary>
    public long TextureBytes => store.Bytes;

    /// <summary>SpriteBatch flushes in the last frame, for the frame statistics.</summary>
    public int LastBatches { get; private set; }

    public TextureInfo? LoadTexture(string filePath) => store.Load(filePath);

    /// <summary>Starts decoding a picture file on another thread, so that loading it later only uploads it.</summary>
    public void Prefetch(string filePath) => store.Prefetch(filePath);

    /// <summary>Pictures asked for ahead and not loaded yet: decoded (or being decoded) pixels, let go of on dispose.</summary>
    public int PrefetchedCount => store.PrefetchedCount;

    public TextureInfo CreateTexture(Image image) => store.Create(image);

    public void ReleaseTexture(int textureId) => store.Release(textureId);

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
    // of a frame in software GL, where every pixel drawn is work. So a frame also draws nothing under the opaque
    // middle of a large panel, writes opaque pictures without blending, and samples the cheapest way that gives
    // the same pixels.
    private void Draw(DrawList list, Rectangle bounds)
    {
        var canvas = ToRectangle(list.CanvasRect, bounds);
        var commands = list.Commands;
        var (hider, hidden) = FindHider(commands, canvas, bounds);
        if (canvas == bounds && commands.Count > 0 && FillsOpaque(commands[0], bounds))
        {
            // The first picture writes every pixel: a clear would only be drawn over (in software GL a clear of
            // the whole window is about half a bare frame).
            ResetTargetState(bounds);
        }
        else
        {
            device.Clear(ToXna(list.ClearColor, opaque: true));
        }
        var pass = new Pass(this);
        if (hider > 0)
        {
            // What lies under the panel's middle is never seen: the commands before it are drawn only around it.
            foreach (var around in Around(canvas, hidden))
            {
                pass.Run(commands, 0, hider, around, bounds);
            }
            pass.Run(commands, hider, commands.Count, canvas, bounds);
        }
        else
        {
            pass.Run(commands, 0, commands.Count, canvas, bounds);
        }
        LastBatches = pass.End();
        sideBars.Fill(list, bounds);
    }

    /// <summary>
    /// What a clear also does for the frame, done directly: the viewport and the scissor box applied for the target
    /// bound now. MonoGame applies a box only when it changes, turned upside down for the window at that moment, so
    /// the frame must not rely on whatever target and box came last (a capture, the side bars' blur).
    /// </summary>
    private void ResetTargetState(Rectangle bounds)
    {
        device.Viewport = new Viewport(bounds);
        device.ScissorRectangle = Rectangle.Empty;
        device.ScissorRectangle = bounds;
    }

    /// <summary>
    /// The command leaves no pixel of <paramref name="bounds"/> unwritten: an upright picture written unblended (it
    /// is wholly opaque) whose quad and clip take in the whole of it.
    /// </summary>
    private bool FillsOpaque(in DrawCommand c, Rectangle bounds) =>
        c.Kind == DrawKind.Quad && c.Rotation == 0f
        && (c.Clip is not { } clip || ToRectangle(clip, bounds) == bounds)
        && c.Position.X <= bounds.Left && c.Position.Y <= bounds.Top
        && c.Position.X + c.Size.X >= bounds.Right && c.Position.Y + c.Size.Y >= bounds.Bottom
        && QuadState(c, bounds, bounds) is { Item1: var blend } && blend == BlendState.Opaque;

    /// <summary>One frame's SpriteBatch runs: a new one whenever the clip, the blending or the sampling changes.</summary>
    private struct Pass(MonoGameRenderer renderer)
    {
        private Rectangle clip;
        private BlendState? blend;
        private SamplerState? sampler;
        private int batches;

        public void Run(List<DrawCommand> commands, int from, int to, Rectangle limit, Rectangle bounds)
        {
            for (int i = from; i < to; i++)
            {
                var c = commands[i];
                var area = c.Clip is { } r ? Rectangle.Intersect(ToRectangle(r, bounds), limit) : limit;
                if (area.Width <= 0 || area.Height <= 0)
                {
                    continue;
                }
                BlendState b;
                SamplerState s;
                if (c.Kind == DrawKind.Text)
                {
                    // a glyph may reach past the text's box by about its size
                    var reach = Bounds(c);
                    int grow = (int)MathF.Ceiling(c.FontSize);
                    reach.Inflate(grow, grow);
                    if (c.Size.X > 0 && c.Size.Y > 0 && !reach.Intersects(area))
                    {
                        continue;
                    }
                    (b, s) = (BlendState.AlphaBlend, SamplerState.LinearClamp);
                }
                else if (renderer.QuadState(c, area, bounds) is { } state)
                {
                    (b, s) = state;
                }
                else
                {
                    continue;
                }
                if (blend == null || clip != area || b != blend || s != sampler)
                {
                    if (blend != null)
                    {
                        renderer.batch.End();
                    }
                    renderer.device.ScissorRectangle = area;
                    renderer.batch.Begin(SpriteSortMode.Deferred, b, s, null, Scissored);
                    (clip, blend, sampler) = (area, b, s);
                    batches++;
                }
                if (c.Kind == DrawKind.Text)
                {
                    renderer.DrawText(c);
                }
                else
                {
                    renderer.DrawQuad(c);
                }
            }
        }

        public int End()
        {
            if (blend != null)
            {
                renderer.batch.End();
                blend = null;
            }
            return batches;
        }
    }

    // Bilinear within one level: the same pixels as trilinear wherever a picture is drawn at its size or larger, or
    // at exactly a half, a quarter... (the level of detail is then a whole number), at half the cost.
    private static readonly SamplerState OneLevel = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        AddressW = TextureAddressMode.Clamp,
    };

    /// <summary>
    /// How a quad is drawn: opaque pictures as large as a quarter of the canvas without blending, and the cheapest
    /// sampling that gives the same pixels. Null: it falls wholly outside <paramref name="area"/>, or its picture is gone.
    /// </summary>
    private (BlendState, SamplerState)? QuadState(in DrawCommand c, Rectangle area, Rectangle bounds)
    {
        if (!Bounds(c).Intersects(area))
        {
            return null;
        }
        if (c.TextureId == 0)
        {
            // one white pixel: every way of sampling it gives the same colour
            return (BlendState.AlphaBlend, SamplerState.PointClamp);
        }
        if (!store.TryGet(c.TextureId, out var entry))
        {
            return null;
        }
        var texture = entry.Texture;
        var source = SourceOf(c, texture);
        // Blending a fully opaque picture gives the picture: a large one is cheaper written straight.
        var blend = c.Color.A >= 1f && c.Size.X * c.Size.Y * 4 >= bounds.Width * bounds.Height && InteriorOf(entry) == texture.Bounds
            ? BlendState.Opaque
            : BlendState.AlphaBlend;
        float sx = c.Size.X / source.Width, sy = c.Size.Y / source.Height;
        if (c.Rotation != 0f || MathF.Abs(sx - sy) > 1e-4f * sx)
        {
            return (blend, MathF.Min(sx, sy) >= 1f ? OneLevel : SamplerState.LinearClamp);
        }
        if (sx >= 1f)
        {
            // texel for pixel: nearest gives exactly what bilinear would
            bool aligned = MathF.Abs(sx - 1f) < 1e-4f && Whole(c.Position.X) && Whole(c.Position.Y);
            return (blend, aligned ? SamplerState.PointClamp : OneLevel);
        }
        int level = (int)MathF.Round(-MathF.Log2(sx));
        if (level >= texture.LevelCount || MathF.Abs(sx * (1 << level) - 1f) > 1e-4f)
        {
            return (blend, SamplerState.LinearClamp);
        }
        int step = 1 << level;
        bool onGrid = Whole(c.Position.X) && Whole(c.Position.Y) && source.X % step == 0 && source.Y % step == 0
            && texture.Width % step == 0 && texture.Height % step == 0;
        return (blend, onGrid ? PointMipPoint : OneLevel);
    }

    private static readonly SamplerState PointMipPoint = new()
    {
        Filter = TextureFilter.Point,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        AddressW = TextureAddressMode.Clamp,
    };

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    /// <summary>
    /// The window pixels a quad covers with fully opaque pixels, within <paramref name="area"/>: its picture's opaque
    /// middle, less a margin for the sampling at its edge. Null when it covers none (turned, see-through, too small).
    /// </summary>
    private Rectangle? OpaqueOver(in DrawCommand c, Rectangle area, Rectangle bounds)
    {
        if (c.Kind != DrawKind.Quad || c.TextureId == 0 || c.Rotation != 0f || c.Color.A < 1f
            || !store.TryGet(c.TextureId, out var entry))
        {
            return null;
        }
        var texture = entry.Texture;
        var source = SourceOf(c, texture);
        var inside = Rectangle.Intersect(InteriorOf(entry), source);
        if (inside.Width <= 0 || inside.Height <= 0)
        {
            return null;
        }
        float sx = c.Size.X / source.Width, sy = c.Size.Y / source.Height;
        // Sampling blends neighbours (a reduced level 2^k texels): stay that far from a see-through texel, or from
        // the edge of a part cut out of a larger picture. The picture's own edges are clamped and need nothing.
        int margin = (int)MathF.Ceiling(2f / MathF.Min(1f, MathF.Min(sx, sy))) + 1;
        int l = inside.Left > source.Left || source.Left > 0 ? margin : 0;
        int t = inside.Top > source.Top || source.Top > 0 ? margin : 0;
        int r = inside.Right < source.Right || source.Right < texture.Width ? margin : 0;
        int b = inside.Bottom < source.Bottom || source.Bottom < texture.Height ? margin : 0;
        inside = new Rectangle(inside.X + l, inside.Y + t, inside.Width - l - r, inside.Height - t - b);
        if (inside.Width <= 0 || inside.Height <= 0)
        {
            return null;
        }
        float x0 = c.FlipX ? source.Right - inside.Right : inside.Left - source.Left;
        float x1 = x0 + inside.Width;
        float y0 = inside.Top - source.Top, y1 = inside.Bottom - source.Top;
        int left = (int)MathF.Ceiling(c.Position.X + x0 * sx), top = (int)MathF.Ceiling(c.Position.Y + y0 * sy);
        int right = (int)MathF.Floor(c.Position.X + x1 * sx), bottom = (int)MathF.Floor(c.Position.Y + y1 * sy);
        if (right <= left || bottom <= top)
        {
            return null;
        }
        var clip = c.Clip is { } cut ? Rectangle.Intersect(ToRectangle(cut, bounds), area) : area;
        var covered = Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), clip);
        return covered.Width > 0 && covered.Height > 0 ? covered : null;
    }

    /// <summary>The later command whose opaque middle hides the most of the canvas, if it hides a quarter or more.</summary>
    private (int Index, Rectangle Hidden) FindHider(List<DrawCommand> commands, Rectangle canvas, Rectangle bounds)
    {
        var found = (Index: 0, Hidden: Rectangle.Empty);
        long most = (long)canvas.Width * canvas.Height / 4;
        for (int i = 1; i < commands.Count; i++)
        {
            if (commands[i].Kind != DrawKind.Quad || OpaqueOver(commands[i], canvas, bounds) is not { } covered) continue;
            long hides = (long)covered.Width * covered.Height;
            if (hides >= most)
            {
                (found, most) = ((i, covered), hides);
            }
        }
        return found;
    }

    /// <summary>The canvas less <paramref name="hole"/>: the bands above and below it, and beside it.</summary>
    private static IEnumerable<Rectangle> Around(Rectangle canvas, Rectangle hole)
    {
        var bands = new[]
        {
            new Rectangle(canvas.Left, canvas.Top, canvas.Width, hole.Top - canvas.Top),
            new Rectangle(canvas.Left, hole.Bottom, canvas.Width, canvas.Bottom - hole.Bottom),
            new Rectangle(canvas.Left, hole.Top, hole.Left - canvas.Left, hole.Height),
            new Rectangle(hole.Right, hole.Top, canvas.Right - hole.Right, hole.Height),
        };
        return bands.Where(b => b.Width > 0 && b.Height > 0);
    }

    /// <summary>The window box a quad may touch (a turned one's box about its corners), a pixel wider for sampling.</summary>
    private static Rectangle Bounds(in DrawCommand c)
    {
        float x0 = c.Position.X, y0 = c.Position.Y, x1 = x0 + c.Size.X, y1 = y0 + c.Size.Y;
        if (c.Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(c.Rotation);
            float ax = c.Size.X * cos, ay = c.Size.X * sin, bx = -c.Size.Y * sin, by = c.Size.Y * cos;
            x0 = c.Position.X + MathF.Min(0, ax) + MathF.Min(0, bx);
            x1 = c.Position.X + MathF.Max(0, ax) + MathF.Max(0, bx);
            y0 = c.Position.Y + MathF.Min(0, ay) + MathF.Min(0, by);
            y1 = c.Position.Y + MathF.Max(0, ay) + MathF.Max(0, by);
        }
        int l = (int)MathF.Floor(MathF.Min(x0, x1)) - 1, t = (int)MathF.Floor(MathF.Min(y0, y1)) - 1;
        int r = (int)MathF.Ceiling(MathF.Max(x0, x1)) + 1, b = (int)MathF.Ceiling(MathF.Max(y0, y1)) + 1;
        return new Rectangle(l, t, r - l, b - t);
    }

    /// <summary>The opaque middle of a picture, found when its pixels were uploaded (none if it was not).</summary>
    private static Rectangle InteriorOf(TextureStore.Entry entry) => entry.Texture.Tag is Rectangle interior ? interior : Rectangle.Empty;

    private static Rectangle SourceOf(in DrawCommand c, Texture2D texture) =>
        c.Source.Width > 0 && c.Source.Height > 0
            ? new Rectangle((int)MathF.Round(c.Source.X), (int)MathF.Round(c.Source.Y),
                Math.Max(1, (int)MathF.Round(c.Source.Width)), Math.Max(1, (int)MathF.Round(c.Source.Height)))
            : texture.Bounds;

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
        else if (store.TryGet(c.TextureId, out var entry))
        {
            texture = c.Grey ? store.GreyOf(entry) : entry.Texture;
            source = SourceOf(c, texture);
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
        store.Dispose();
        frame?.Dispose();
        sideBars.Dispose();
        white.Dispose();
        batch.Dispose();
    }
}
