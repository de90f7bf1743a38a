/*
 * Builds the outlines that Sketch and the painters fill and stroke. Each builder returns a new
 * SKPath that the caller must dispose. The y axis points down, so subtracting from cy moves up.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Path builders for the recurring motifs.</summary>
public static class Shapes
{
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotateDeg = 0)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is straight up, and steps by half a point: 5 points
            // give 10 corners 36 degrees apart, outer and inner in turn.
            var a = (rotateDeg - 90f + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-pointed twinkle with curved sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r)
    {
        var p = new SKPath();
        // The control points lie just 0.18 r from the centre on each axis, which pulls the sides
        // inward; a larger share makes a fatter star.
        var k = r * 0.18f;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + k, cy - k, cx + r, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + r);
        p.QuadTo(cx - k, cy + k, cx - r, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - r);
        p.Close();
        return p;
    }

    public static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        // Runs from the bottom tip up the left side to the notch 0.4 r above the centre, then down
        // the right side as its mirror image.
        p.MoveTo(cx, cy + r * 0.95f);
        p.CubicTo(cx - r * 1.35f, cy + r * 0.05f, cx - r * 0.9f, cy - r * 1.05f, cx, cy - r * 0.4f);
        p.CubicTo(cx + r * 0.9f, cy - r * 1.05f, cx + r * 1.35f, cy + r * 0.05f, cx, cy + r * 0.95f);
        p.Close();
        return p;
    }

    public static SKPath Flower(float cx, float cy, float r, int petals)
    {
        var p = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            var a = i * MathF.Tau / petals - MathF.PI / 2;
            // Petal centres at 0.55 r plus a petal radius of 0.45 r let the flower reach exactly
            // r.
            var px = cx + MathF.Cos(a) * r * 0.55f;
            var py = cy + MathF.Sin(a) * r * 0.55f;
            p.AddCircle(px, py, r * 0.45f);
        }
        return p;
    }

    /// <summary>A paw print: the pad and four toes, as one path.</summary>
    public static SKPath Paw(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - r * 0.62f, cy - r * 0.18f, cx + r * 0.62f, cy + r * 0.72f));
        float[] ax = { -0.62f, -0.22f, 0.22f, 0.62f };
        float[] ay = { -0.35f, -0.72f, -0.72f, -0.35f };
        for (var i = 0; i < 4; i++)
            p.AddOval(new SKRect(cx + ax[i] * r - r * 0.2f, cy + ay[i] * r - r * 0.25f, cx + ax[i] * r + r * 0.2f, cy + ay[i] * r + r * 0.25f));
        return p;
    }

    public static SKPath Cloud(float cx, float cy, float w)
    {
        var p = new SKPath();
        var h = w * 0.5f;
        p.AddRoundRect(new SKRect(cx - w / 2, cy - h * 0.1f, cx + w / 2, cy + h * 0.45f), h * 0.28f, h * 0.28f);
        p.AddCircle(cx - w * 0.22f, cy, h * 0.38f);
        p.AddCircle(cx + w * 0.05f, cy - h * 0.18f, h * 0.5f);
        p.AddCircle(cx + w * 0.28f, cy + h * 0.02f, h * 0.34f);
        // Simplify merges the overlapping pieces, so a stroke follows the cloud's outer edge and
        // not the circles inside it. The result is copied because simple is disposed on leaving.
        using var simple = p.Simplify();
        var r = new SKPath(simple);
        p.Dispose();
        return r;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// Needs at least one part. The first is copied, so the caller's paths stay unchanged and
    /// remain the caller's to dispose. If Op returns null, that part is left out and the union goes
    /// on.
    /// </summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var acc = new SKPath(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            var next = acc.Op(parts[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            acc = next;
        }
        return acc;
    }
}
