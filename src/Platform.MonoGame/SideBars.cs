using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Platform.MonoGame;

/// <summary>
/// Fills the bars beside the letterboxed canvas with the canvas itself, blurred, dimmed and mirrored outwards, so
/// a wide window shows a soft continuation of the screen instead of black. The frame goes straight to the back
/// buffer, which cannot be read, so every few frames the pictures of the draw list (no text) are drawn again into
/// a small target an eighth of the canvas's size and halved down to a few pixels; each frame the bars are that
/// blur stretched: a few quads. Nothing is drawn on the canvas, and nothing in the bars can be tapped.
/// </summary>
internal sealed class SideBars : IDisposable
{
    /// <summary>Frames between two blurs: the bars follow a change of screen within a fifth of a second.</summary>
    public const int RefreshFrames = 12;

    private const int Reduction = 8;
    private const int SmallestWidth = 5;
    private static readonly XnaColor Dim = new(0.8f, 0.78f, 0.75f, 1f);
    // a warm veil over the blur (premultiplied), so the bars read as background and never as a second screen
    private static readonly XnaColor Veil = new XnaColor(0.55f, 0.45f, 0.36f, 1f) * 0.35f;
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Action<DrawCommand> drawQuad;
    private readonly List<RenderTarget2D> chain = new();
    private readonly Texture2D white;
    private Point canvasSize;
    private int sinceBlur = RefreshFrames;
    private bool blurred;

    public SideBars(GraphicsDevice device, SpriteBatch batch, Action<DrawCommand> drawQuad)
    {
        this.device = device;
        this.batch = batch;
        this.drawQuad = drawQuad;
        white = new Texture2D(device, 1, 1);
        WindowOrder.Apply(white);
        white.SetData([XnaColor.White]);
    }

    /// <summary>
    /// Before a frame is drawn into <paramref name="target"/> (null: the back buffer): blurs the list again when it
    /// is due. Leaves <paramref name="target"/> set; its contents may be gone, so call this before clearing it.
    /// </summary>
    public void Prepare(DrawList list, Rectangle window, RenderTarget2D? target)
    {
        var canvas = Inner(list.CanvasRect);
        if (Bars(window, canvas).Count == 0 || canvas.Width < Reduction || canvas.Height < Reduction) return;
        if (canvasSize != canvas.Size)
        {
            Rebuild(canvas.Size);
            sinceBlur = RefreshFrames;
        }
        if (++sinceBlur < RefreshFrames && blurred) return;
        sinceBlur = 0;
        DrawSmall(list, canvas);
        for (var i = 1; i < chain.Count; i++)
        {
            // each step halves the picture, so the linear filter averages every 2 x 2 pixels once
            device.SetRenderTarget(chain[i]);
            batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, null, RasterizerState.CullNone);
            batch.Draw(chain[i - 1], chain[i].Bounds, XnaColor.White);
            batch.End();
        }
        device.SetRenderTarget(target);
        blurred = true;
    }

    /// <summary>After the frame is drawn: the bars of <paramref name="window"/> outside the canvas, from the last blur.</summary>
    public void Fill(DrawList list, Rectangle window)
    {
        var canvas = Inner(list.CanvasRect);
        var bars = Bars(window, canvas);
        if (bars.Count == 0 || !blurred || canvasSize != canvas.Size) return;
        var picture = chain[^1];
        foreach (var bar in bars)
        {
            device.ScissorRectangle = bar;
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, null, Scissored);
            // copies of the canvas, each mirrored against its neighbour, from the canvas outwards
            var wide = bar.Height == canvas.Height;
            var step = wide ? canvas.Width : canvas.Height;
            var length = wide ? bar.Width : bar.Height;
            var before = wide ? bar.Right <= canvas.Left : bar.Bottom <= canvas.Top;
            for (var k = 1; (k - 1) * step < length; k++)
            {
                var offset = before ? -k * step : k * step;
                var at = wide ? new Rectangle(canvas.X + offset, canvas.Y, canvas.Width, canvas.Height)
                    : new Rectangle(canvas.X, canvas.Y + offset, canvas.Width, canvas.Height);
                var flip = k % 2 == 1 ? (wide ? SpriteEffects.FlipHorizontally : SpriteEffects.FlipVertically) : SpriteEffects.None;
                batch.Draw(picture, at, null, Dim, 0f, Vector2.Zero, flip, 0f);
            }
            batch.End();
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, Scissored);
            batch.Draw(white, bar, Veil);
            batch.End();
        }
    }

    /// <summary>The pictures of the list at an eighth of the canvas's size into the first target; texts are left out.</summary>
    private void DrawSmall(DrawList list, Rectangle canvas)
    {
        var small = chain[0];
        device.SetRenderTarget(small);
        device.Clear(MonoGameRenderer.ToXna(list.ClearColor, opaque: true));
        var sx = small.Width / (float)canvas.Width;
        var sy = small.Height / (float)canvas.Height;
        var transform = Matrix.CreateTranslation(-canvas.X, -canvas.Y, 0) * Matrix.CreateScale(sx, sy, 1);
        Rectangle? current = null;
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawKind.Quad) continue;
            var clip = small.Bounds;
            if (c.Clip is { } r)
            {
                clip = Rectangle.Intersect(clip, new Rectangle((int)MathF.Floor((r.X - canvas.X) * sx), (int)MathF.Floor((r.Y - canvas.Y) * sy),
                    (int)MathF.Ceiling(r.Width * sx) + 1, (int)MathF.Ceiling(r.Height * sy) + 1));
            }
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            if (current != clip)
            {
                if (current != null) batch.End();
                device.ScissorRectangle = clip;
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored, null, transform);
                current = clip;
            }
            drawQuad(c);
        }
        if (current != null) batch.End();
    }

    /// <summary>The window pixels the canvas wholly covers (a pixel it only partly covers belongs to a bar).</summary>
    private static Rectangle Inner(RectF exact)
    {
        var x = (int)MathF.Ceiling(exact.X - 0.01f);
        var y = (int)MathF.Ceiling(exact.Y - 0.01f);
        return new Rectangle(x, y, (int)MathF.Floor(exact.XMax + 0.01f) - x, (int)MathF.Floor(exact.YMax + 0.01f) - y);
    }

    /// <summary>The parts of the window outside the canvas: left and right, or top and bottom.</summary>
    private static List<Rectangle> Bars(Rectangle window, Rectangle canvas)
    {
        var bars = new List<Rectangle>(2);
        if (canvas.Left > window.Left) bars.Add(new Rectangle(window.Left, canvas.Top, canvas.Left - window.Left, canvas.Height));
        if (canvas.Right < window.Right) bars.Add(new Rectangle(canvas.Right, canvas.Top, window.Right - canvas.Right, canvas.Height));
        if (canvas.Top > window.Top) bars.Add(new Rectangle(window.Left, window.Top, window.Width, canvas.Top - window.Top));
        if (canvas.Bottom < window.Bottom) bars.Add(new Rectangle(window.Left, canvas.Bottom, window.Width, window.Bottom - canvas.Bottom));
        return bars;
    }

    private void Rebuild(Point size)
    {
        foreach (var t in chain) t.Dispose();
        chain.Clear();
        var (w, h) = (Math.Max(1, size.X / Reduction), Math.Max(1, size.Y / Reduction));
        chain.Add(new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None));
        while (w > SmallestWidth)
        {
            (w, h) = (Math.Max(1, (w + 1) / 2), Math.Max(1, (h + 1) / 2));
            chain.Add(new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None));
        }
        canvasSize = size;
        blurred = false;
    }

    public void Dispose()
    {
        foreach (var t in chain) t.Dispose();
        chain.Clear();
        white.Dispose();
    }
}
