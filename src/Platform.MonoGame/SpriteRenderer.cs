using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Platform.MonoGame;

/// <summary>
/// Draws pictures, filled rectangles and text in window pixels (top-left origin) through one SpriteBatch,
/// with nested clip rectangles for scroll views. Colours are straight alpha; they are premultiplied here,
/// because every texture is stored premultiplied.
/// </summary>
public sealed class SpriteRenderer : IDisposable
{
    private static readonly RasterizerState Clipped = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly Stack<Rectangle> _clips = new();
    private bool _open;

    public SpriteRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    /// <summary>Draw calls in the current frame, for the frame statistics.</summary>
    public int Batches { get; private set; }

    public void Begin()
    {
        _clips.Clear();
        Batches = 0;
        Open();
    }

    public void End()
    {
        Close();
        _clips.Clear();
    }

    public static XnaColor Premultiply(float r, float g, float b, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new XnaColor(Math.Clamp(r, 0f, 1f) * a, Math.Clamp(g, 0f, 1f) * a, Math.Clamp(b, 0f, 1f) * a, a);
    }

    public void FillRect(float x, float y, float w, float h, XnaColor color)
    {
        _batch.Draw(_white, new Vector2(x, y), null, color, 0f, Vector2.Zero, new Vector2(w, h), SpriteEffects.None, 0f);
    }

    /// <summary>A picture stretched over a rectangle, optionally turned about its centre (radians, clockwise).</summary>
    public void DrawTexture(Texture2D texture, float x, float y, float w, float h, XnaColor color, float rotation = 0f,
        bool flipX = false, bool flipY = false, Rectangle? source = null)
    {
        var src = source ?? texture.Bounds;
        var scale = new Vector2(w / src.Width, h / src.Height);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);
        if (rotation == 0f)
        {
            _batch.Draw(texture, new Vector2(x, y), src, color, 0f, Vector2.Zero, scale, effects, 0f);
            return;
        }
        var origin = new Vector2(src.Width / 2f, src.Height / 2f);
        _batch.Draw(texture, new Vector2(x + w / 2f, y + h / 2f), src, color, rotation, origin, scale, effects, 0f);
    }

    /// <summary>
    /// A picture drawn as nine pieces: the corners keep their size (border in texture pixels, drawn at
    /// <paramref name="borderScale"/>), the edges and the middle stretch.
    /// </summary>
    public void DrawSliced(Texture2D texture, float x, float y, float w, float h, XnaColor color,
        (int Left, int Top, int Right, int Bottom) border, float borderScale)
    {
        float l = border.Left * borderScale, t = border.Top * borderScale, r = border.Right * borderScale, b = border.Bottom * borderScale;
        float fit = Math.Min(1f, Math.Min(w / Math.Max(1f, l + r), h / Math.Max(1f, t + b)));
        l *= fit; t *= fit; r *= fit; b *= fit;
        int tw = texture.Width, th = texture.Height;
        int[] sx = [0, border.Left, tw - border.Right, tw];
        int[] sy = [0, border.Top, th - border.Bottom, th];
        float[] dx = [x, x + l, x + w - r, x + w];
        float[] dy = [y, y + t, y + h - b, y + h];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                if (src.Width > 0 && src.Height > 0 && dw > 0 && dh > 0)
                {
                    _batch.Draw(texture, new Vector2(dx[col], dy[row]), src, color, 0f, Vector2.Zero,
                        new Vector2(dw / src.Width, dh / src.Height), SpriteEffects.None, 0f);
                }
            }
        }
    }

    /// <summary>One line of text with its top-left corner at (x, y).</summary>
    public void DrawText(DynamicSpriteFont font, string text, float x, float y, XnaColor color)
    {
        font.DrawText(_batch, text, new Vector2(MathF.Round(x), MathF.Round(y)), color);
    }

    /// <summary>Limits drawing to a rectangle inside the current clip until <see cref="PopClip"/>.</summary>
    public void PushClip(float x, float y, float w, float h)
    {
        var rect = new Rectangle((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        if (_clips.Count > 0)
        {
            rect = Rectangle.Intersect(rect, _clips.Peek());
        }
        rect = Rectangle.Intersect(rect, _device.Viewport.Bounds);
        Close();
        _clips.Push(rect);
        Open();
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        Close();
        _clips.Pop();
        Open();
    }

    private void Open()
    {
        if (_clips.Count > 0)
        {
            _device.ScissorRectangle = _clips.Peek();
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Clipped);
        }
        else
        {
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
        }
        _open = true;
        Batches++;
    }

    private void Close()
    {
        if (_open)
        {
            _batch.End();
            _open = false;
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }
}
