using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// How each command of a frame is drawn for the least pixel work with the same pixels: the blending and sampling
/// of a quad, the opaque middle of a large panel that hides what lies under it, whether the first picture fills the
/// window so no clear is needed.
/// </summary>
internal sealed class DrawPlanner(TextureStore store)
{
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
    public (BlendState, SamplerState)? QuadState(in DrawCommand c, Rectangle area, Rectangle bounds)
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
        var picture = PictureSourceOf(c, entry);
        float px = c.Size.X / picture.Width, py = c.Size.Y / picture.Height;
        bool served = entry.Shrink == 2
            // a halved picture serves a draw at exactly half its size, of a part on whole halved texels
            ? MathF.Abs(2f * px - 1f) < 1e-4f && MathF.Abs(2f * py - 1f) < 1e-4f
                && picture.X % 2 == 0 && picture.Y % 2 == 0 && picture.Width % 2 == 0 && picture.Height % 2 == 0
            // one with its own level alone, a draw at its size or larger
            : entry.Texture.LevelCount > 1 || MathF.Min(px, py) >= 1f - 1e-4f;
        if (!served)
        {
            store.WithLevels(entry);
        }
        var texture = entry.Texture;
        var source = SourceOf(c, entry);
        float sx = c.Size.X / source.Width, sy = c.Size.Y / source.Height;
        // Blending a fully opaque picture gives the picture: a large one is cheaper written straight.
        var blend = c.Color.A >= 1f && c.Size.X * c.Size.Y * 4 >= bounds.Width * bounds.Height && InteriorOf(entry) == texture.Bounds
            ? BlendState.Opaque
            : BlendState.AlphaBlend;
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
    public Rectangle? OpaqueOver(in DrawCommand c, Rectangle area, Rectangle bounds)
    {
        if (c.Kind != DrawKind.Quad || c.TextureId == 0 || c.Rotation != 0f || c.Color.A < 1f
            || !store.TryGet(c.TextureId, out var entry))
        {
            return null;
        }
        var texture = entry.Texture;
        var source = SourceOf(c, entry);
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
    public (int Index, Rectangle Hidden) FindHider(List<DrawCommand> commands, Rectangle canvas, Rectangle bounds)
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
    public static IEnumerable<Rectangle> Around(Rectangle canvas, Rectangle hole)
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
    public static Rectangle Bounds(in DrawCommand c)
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
    private static Rectangle InteriorOf(TextureStore.Entry entry) => entry.Texture.Tag is MipChain.Picture picture ? picture.Interior : Rectangle.Empty;

    /// <summary>The part of the picture drawn, in the picture's own pixels.</summary>
    public static Rectangle PictureSourceOf(in DrawCommand c, TextureStore.Entry entry) =>
        c.Source.Width > 0 && c.Source.Height > 0
            ? new Rectangle((int)MathF.Round(c.Source.X), (int)MathF.Round(c.Source.Y),
                Math.Max(1, (int)MathF.Round(c.Source.Width)), Math.Max(1, (int)MathF.Round(c.Source.Height)))
            : new Rectangle(0, 0, entry.Width, entry.Height);

    /// <summary>The part of the picture drawn, in texels of its texture now.</summary>
    public static Rectangle SourceOf(in DrawCommand c, TextureStore.Entry entry)
    {
        var part = PictureSourceOf(c, entry);
        int shrink = entry.Shrink;
        return shrink == 1 ? part : new Rectangle(part.X / shrink, part.Y / shrink, Math.Max(1, part.Width / shrink), Math.Max(1, part.Height / shrink));
    }

    /// <summary>
    /// The command leaves no pixel of <paramref name="bounds"/> unwritten: an upright picture written unblended (it
    /// is wholly opaque) whose quad and clip take in the whole of it.
    /// </summary>
    public bool FillsOpaque(in DrawCommand c, Rectangle bounds) =>
        c.Kind == DrawKind.Quad && c.Rotation == 0f
        && (c.Clip is not { } clip || ToRectangle(clip, bounds) == bounds)
        && c.Position.X <= bounds.Left && c.Position.Y <= bounds.Top
        && c.Position.X + c.Size.X >= bounds.Right && c.Position.Y + c.Size.Y >= bounds.Bottom
        && QuadState(c, bounds, bounds) is { Item1: var blend } && blend == BlendState.Opaque;

    public static Rectangle ToRectangle(RectF r, Rectangle bounds)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        return Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), bounds);
    }
}
