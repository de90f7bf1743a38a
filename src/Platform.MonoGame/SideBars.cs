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

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Action<DrawCommand> _drawQuad;
    private readonly List<RenderTarget2D> _chain = new();
    private readonly Texture2D _white;
    private Point _canvasSize;
    private int _sinceBlur = RefreshFrames;
    private bool _blurred;

    public SideBars(GraphicsDevice device, SpriteBatch batch, Action<DrawCommand> drawQuad)
    {
        _device = device;
        _batch = batch;
        _drawQuad = drawQuad;
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    /// <summary>
    /// Before a frame is drawn into <paramref name="target"/> (null: the back buffer): blurs the list again when it
    /// is due. Leaves <paramref name="target"/> set; its contents may be gone, so call this before clearing it.
    /// </summary>
    public void Prepare(DrawList list, Rectangle window, RenderTarget2D? target)
    {
        var canvas = Inner(list.CanvasRect);
        if (Bars(window, canvas).Count == 0 || canvas.Width < Reduction || canvas.Height < Reduction) return;
        if (_canvasSize != canvas.Size)
        {
            Rebuild(canvas.Size);
            _sinceBlur = RefreshFrames;
        }
        if (++_sinceBlur < RefreshFrames && _blurred) return;
        _sinceBlur = 0;
        DrawSmall(list, canvas);
        for (var i = 1; i < _chain.Count; i++)
        {
            // each step halves the picture, so the linear filter averages every 2 x 2 pixels once
            _device.SetRenderTarget(_chain[i]);
            _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, null, RasterizerState.CullNone);
            _batch.Draw(_chain[i - 1], _chain[i].Bounds, XnaColor.White);
            _batch.End();
        }
        _device.SetRenderTarget(target);
        _blurred = true;
    }

    /// <summary>After the frame is drawn: the bars of <paramref name="window"/> outside the canvas, from the last blur.</summary>
    public void Fill(DrawList list, Rectangle window)
    {
        var canvas = Inner(list.CanvasRect);
        var bars = Bars(window, canvas);
        if (bars.Count == 0 || !_blurred || _canvasSize != canvas.Size) return;
        var blurred = _chain[^1];
        foreach (var bar in bars)
        {
            _device.ScissorRectangle = bar;
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, null, Scissored);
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
                _batch.Draw(blurred, at, null, Dim, 0f, Vector2.Zero, flip, 0f);
            }
            _batch.End();
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, Scissored);
            _batch.Draw(_white, bar, Veil);
            _batch.End();
        }
    }

    /// <summary>The pictures of the list at an eighth of the canvas's size into the first target; texts are left out.</summary>
    private void DrawSmall(DrawList list, Rectangle canvas)
    {
        var small = _chain[0];
        _device.SetRenderTarget(small);
        _device.Clear(MonoGameRenderer.ToXna(list.ClearColor, opaque: true));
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
                if (current != null) _batch.End();
                _device.ScissorRectangle = clip;
                _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored, null, transform);
                current = clip;
            }
            _drawQuad(c);
        }
        if (current != null) _batch.End();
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
        foreach (var t in _chain) t.Dispose();
        _chain.Clear();
        var (w, h) = (Math.Max(1, size.X / Reduction), Math.Max(1, size.Y / Reduction));
        _chain.Add(new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None));
        while (w > SmallestWidth)
        {
            (w, h) = (Math.Max(1, (w + 1) / 2), Math.Max(1, (h + 1) / 2));
            _chain.Add(new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None));
        }
        _canvasSize = size;
        _blurred = false;
    }

    public void Dispose()
    {
        foreach (var t in _chain) t.Dispose();
        _chain.Clear();
        _white.Dispose();
    }
}
