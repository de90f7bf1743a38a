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
    /// <summary>
    /// Render clips by setting ScissorRectangle, which has no effect unless the scissor test is on.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly FontStore fonts;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly TextureStore store;
    private readonly DrawPlanner planner;
    private readonly SideBars sideBars;
    private readonly StretchedCopies copies;
    private RenderTarget2D? frame;
    private DrawList? last;
    private bool onBackBuffer;

    public MonoGameRenderer(GraphicsDevice device, FontStore fonts)
    {
        this.device = device;
        this.fonts = fonts;
        store = new TextureStore(device);
        planner = new DrawPlanner(store);
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        WindowOrder.Apply(white);
        white.SetData([XnaColor.White]);
        sideBars = new SideBars(device, batch, c => DrawQuad(c, reduced: true));
        copies = new StretchedCopies(device, batch);
    }

    public (int Width, int Height) WindowSize =>
        (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Large stretched pictures are drawn from copies of the size they are drawn at (see <see cref="StretchedCopies"/>).</summary>
    public bool UseStretchedCopies { get; set; } = true;

    /// <summary>Stretched copies held now.</summary>
    public int StretchedCopyCount => copies.Count;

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
        var canvas = DrawPlanner.ToRectangle(list.CanvasRect, bounds);
        store.LoadAs = LevelsFor(list.CanvasRect.Width / Canvas.ReferenceWidth);
        var commands = list.Commands;
        var (hider, hidden) = planner.FindHider(commands, canvas, bounds);
        copies.Prepare(UseStretchedCopies ? Stretched(commands, canvas, bounds) : []);
        if (canvas == bounds && commands.Count > 0 && planner.FillsOpaque(commands[0], bounds))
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
            foreach (var around in DrawPlanner.Around(canvas, hidden))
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
        store.FrameDone();
        copies.FrameDone();
    }

    /// <summary>The quads of the list that are drawn from a copy of the size they are drawn at (see <see cref="StretchedCopies"/>).</summary>
    private IEnumerable<(Texture2D, Rectangle, DrawCommand, SamplerState)> Stretched(List<DrawCommand> commands, Rectangle canvas, Rectangle bounds)
    {
        foreach (var c in commands)
        {
            if (!StretchedCopies.Candidate(c, bounds)) continue;
            var area = c.Clip is { } r ? Rectangle.Intersect(DrawPlanner.ToRectangle(r, bounds), canvas) : canvas;
            if (area.Width <= 0 || area.Height <= 0 || planner.QuadState(c, area, bounds) is not { } state) continue;
            if (!store.TryGet(c.TextureId, out var entry)) continue;
            var source = DrawPlanner.SourceOf(c, entry);
            if (StretchedCopies.Wanted(c, source, state.Item2)) yield return (entry.Texture, source, c, state.Item2);
        }
    }

    /// <summary>The copy a quad is drawn from this frame, if it has one.</summary>
    private Texture2D? CopyFor(in DrawCommand c, SamplerState sampler, Rectangle bounds)
    {
        if (copies.Count == 0 || !StretchedCopies.Candidate(c, bounds) || !store.TryGet(c.TextureId, out var entry)) return null;
        return copies.TryGet(entry.Texture, DrawPlanner.SourceOf(c, entry), c, sampler, out var copy) ? copy : null;
    }

    /// <summary>The levels pictures are loaded with while the canvas is drawn at <paramref name="scale"/>.</summary>
    public static MipChain.Levels LevelsFor(float scale) =>
        scale >= 1f - 1e-3f ? MipChain.Levels.Own : MathF.Abs(scale - 0.5f) < 1e-3f ? MipChain.Levels.Half : MipChain.Levels.All;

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
                var area = c.Clip is { } r ? Rectangle.Intersect(DrawPlanner.ToRectangle(r, bounds), limit) : limit;
                if (area.Width <= 0 || area.Height <= 0)
                {
                    continue;
                }
                BlendState b;
                SamplerState s;
                Texture2D? copy = null;
                if (c.Kind == DrawKind.Text)
                {
                    // a glyph may reach past the text's box by about its size
                    var reach = DrawPlanner.Bounds(c);
                    int grow = (int)MathF.Ceiling(c.FontSize);
                    reach.Inflate(grow, grow);
                    if (c.Size.X > 0 && c.Size.Y > 0 && !reach.Intersects(area))
                    {
                        continue;
                    }
                    (b, s) = (BlendState.AlphaBlend, SamplerState.LinearClamp);
                }
                else if (renderer.planner.QuadState(c, area, bounds) is { } state)
                {
                    (b, s) = state;
                    copy = renderer.CopyFor(c, s, bounds);
                    if (copy != null) s = SamplerState.PointClamp;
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
                        if (batches == 1)
                        {
                            // Software GL draws nothing until asked: the first batch (the background, mostly) is
                            // handed to its drawing threads now, while the rest of the list is still being sent.
                            Gl.Flush();
                        }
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
                    renderer.DrawQuad(c, copy: copy);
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

    /// <param name="reduced">Drawn into a smaller target than the command says (the side bars' blur): needs the reduced levels.</param>
    /// <param name="copy">The quad's stretched copy (see <see cref="StretchedCopies"/>), drawn texel for texel instead.</param>
    private void DrawQuad(in DrawCommand c, bool reduced = false, Texture2D? copy = null)
    {
        if (copy != null)
        {
            batch.Draw(copy, new XnaVector2(MathF.Round(c.Position.X), MathF.Round(c.Position.Y)), copy.Bounds, ToXna(c.Color));
            return;
        }
        Texture2D texture;
        Rectangle source;
        if (c.TextureId == 0)
        {
            texture = white;
            source = white.Bounds;
        }
        else if (store.TryGet(c.TextureId, out var entry))
        {
            if (reduced) store.WithLevels(entry);
            texture = c.Grey ? store.GreyOf(entry) : entry.Texture;
            source = DrawPlanner.SourceOf(c, entry);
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
        // Full red at alpha 0.5 becomes (0.5, 0, 0, 0.5). With <c>opaque</c> set the colour's own
        // alpha is ignored, as the frame's clear needs.
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        store.Dispose();
        frame?.Dispose();
        sideBars.Dispose();
        copies.Dispose();
        white.Dispose();
        batch.Dispose();
    }
}
