namespace Platform;

/// <summary>
/// Draws a sprite over its rectangle, tinted by <see cref="Graphic.Color"/>. Without a sprite it draws a
/// plain rectangle of its colour (so a panel or an invisible tap area is a picture too).
/// </summary>
public sealed class Picture : Graphic
{
    public Sprite? Sprite { get; set; }

    public PictureKind Kind { get; set; } = PictureKind.Simple;

    /// <summary>Keep the sprite's proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>0 to 1, for the filled kinds.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Loads the sprite at a resource path (missing: no sprite, logged by the loader).</summary>
    public Picture Load(string path)
    {
        Sprite = Resources.Load<Sprite>(path);
        return this;
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel is one reference unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.SetSize(Sprite.Width, Sprite.Height);
    }

    internal override void Emit(DrawContext ctx)
    {
        var r = Rect.LocalRect;
        var sprite = Sprite;
        if (sprite != null && PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            var aspect = sprite.Width / sprite.Height;
            var w = r.Width;
            var h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            r = new RectF(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }

        var src = sprite?.Source ?? new RectF(0, 0, 1, 1);
        switch (Kind)
        {
            case PictureKind.Sliced when sprite != null && sprite.Border != default:
                EmitSliced(ctx, r, sprite);
                return;
            case PictureKind.FilledHorizontal:
                {
                    var f = Math.Clamp(FillAmount, 0f, 1f);
                    if (f <= 0) return;
                    r = r with { Width = r.Width * f };
                    src = src with { Width = src.Width * f };
                    break;
                }
            case PictureKind.FilledVertical:
                {
                    var f = Math.Clamp(FillAmount, 0f, 1f);
                    if (f <= 0) return;
                    r = r with { Height = r.Height * f };
                    // texture rows run downwards: keep the bottom part of the source
                    src = new RectF(src.X, src.Y + src.Height * (1 - f), src.Width, src.Height * f);
                    break;
                }
        }
        ctx.Quad(this, sprite?.Texture, r, src, Color);
    }

    private void EmitSliced(DrawContext ctx, RectF r, Sprite sprite)
    {
        var b = sprite.Border;
        var s = sprite.Source;
        // Corners shrink together when the rectangle is smaller than the two borders.
        var kx = MathF.Min(1f, r.Width / MathF.Max(1e-3f, b.Left + b.Right));
        var ky = MathF.Min(1f, r.Height / MathF.Max(1e-3f, b.Bottom + b.Top));
        float[] dx = [r.X, r.X + b.Left * kx, r.XMax - b.Right * kx, r.XMax];
        float[] dy = [r.Y, r.Y + b.Bottom * ky, r.YMax - b.Top * ky, r.YMax];
        // source columns left to right; rows: texture y runs down, so bottom slice is at the end
        float[] sx = [s.X, s.X + b.Left, s.XMax - b.Right, s.XMax];
        float[] sy = [s.YMax, s.YMax - b.Bottom, s.Y + b.Top, s.Y];
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            var dr = new RectF(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
            if (dr.Width <= 0 || dr.Height <= 0) continue;
            var sr = new RectF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
            ctx.Quad(this, sprite.Texture, dr, sr, Color);
        }
    }
}
