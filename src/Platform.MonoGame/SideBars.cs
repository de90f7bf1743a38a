using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Platform.MonoGame;

/// <summary>
/// Fills the bars beside the letterboxed canvas with the canvas itself, blurred, dimmed and mirrored outwards, so
/// a wide window shows a soft continuation of the screen instead of black. The blur is a chain of halvings into
/// small targets (a few hundred pixels each frame), and the bars are drawn outside the canvas only: the canvas and
/// what can be tapped are unchanged.
/// </summary>
internal sealed class SideBars : IDisposable
{
    private const int SmallestWidth = 5;
    private static readonly XnaColor Dim = new(0.8f, 0.78f, 0.75f, 1f);
    // a warm veil over the blur (premultiplied), so the bars read as background and never as a second screen
    private static readonly XnaColor Veil = new XnaColor(0.55f, 0.45f, 0.36f, 1f) * 0.35f;
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly List<RenderTarget2D> _chain = new();
    private readonly Texture2D _white;
    private Point _canvasSize;

    public SideBars(GraphicsDevice device, SpriteBatch batch)
    {
        _device = device;
        _batch = batch;
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    /// <summary>
    /// Draws the bars of <paramref name="frame"/> around <paramref name="canvas"/> (its pixels; <paramref name="exact"/> the
    /// canvas as laid out, so a pixel it only partly covers counts as bar); leaves <paramref name="frame"/> set as the target.
    /// </summary>
    public void Fill(RenderTarget2D frame, Rectangle canvas, RectF exact)
    {
        var inner = new Rectangle((int)MathF.Ceiling(exact.X - 0.01f), (int)MathF.Ceiling(exact.Y - 0.01f), 0, 0);
        inner.Width = (int)MathF.Floor(exact.XMax + 0.01f) - inner.X;
        inner.Height = (int)MathF.Floor(exact.YMax + 0.01f) - inner.Y;
        var bars = Bars(frame.Bounds, inner);
        if (bars.Count == 0 || canvas.Width < 2 || canvas.Height < 2) return;
        var blurred = Blur(frame, canvas);
        _device.SetRenderTarget(frame);
        foreach (var bar in bars)
        {
            _device.ScissorRectangle = bar;
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, null, Scissored);
            // copies of the canvas, each mirrored against its neighbour, from the canvas outwards
            var wide = bar.Height == inner.Height;
            var step = wide ? inner.Width : inner.Height;
            var length = wide ? bar.Width : bar.Height;
            var before = wide ? bar.Right <= inner.Left : bar.Bottom <= inner.Top;
            for (var k = 1; (k - 1) * step < length; k++)
            {
                var offset = before ? -k * step : k * step;
                var at = wide ? new Rectangle(inner.X + offset, inner.Y, inner.Width, inner.Height)
                    : new Rectangle(inner.X, inner.Y + offset, inner.Width, inner.Height);
                var flip = k % 2 == 1 ? (wide ? SpriteEffects.FlipHorizontally : SpriteEffects.FlipVertically) : SpriteEffects.None;
                _batch.Draw(blurred, at, null, Dim, 0f, Vector2.Zero, flip, 0f);
            }
            _batch.End();
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, Scissored);
            _batch.Draw(_white, bar, Veil);
            _batch.End();
        }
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

    private Texture2D Blur(RenderTarget2D frame, Rectangle canvas)
    {
        if (_canvasSize != canvas.Size) Rebuild(canvas.Size);
        Texture2D source = frame;
        Rectangle? part = canvas;
        foreach (var target in _chain)
        {
            // each step halves the picture, so the linear filter averages every 2 x 2 pixels once
            _device.SetRenderTarget(target);
            _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, null, RasterizerState.CullNone);
            _batch.Draw(source, target.Bounds, part, XnaColor.White);
            _batch.End();
            source = target;
            part = null;
        }
        return source;
    }

    private void Rebuild(Point size)
    {
        foreach (var t in _chain) t.Dispose();
        _chain.Clear();
        var (w, h) = (size.X, size.Y);
        while (w > SmallestWidth)
        {
            (w, h) = (Math.Max(1, (w + 1) / 2), Math.Max(1, (h + 1) / 2));
            _chain.Add(new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None));
        }
        _canvasSize = size;
    }

    public void Dispose()
    {
        foreach (var t in _chain) t.Dispose();
        _chain.Clear();
        _white.Dispose();
    }
}
