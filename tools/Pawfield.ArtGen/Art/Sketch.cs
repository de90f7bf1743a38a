/*
 * Wraps an SKCanvas with helpers that draw one finished shape per call, in the order called, so
 * later shapes cover earlier ones. The outlined shapes build a path and pass it to Fill, which
 * paints the body and then the outline; Dot, Shadow, Glow and Stroke go to the canvas directly.
 * Line is the outline width used when a call gives none. The canvas belongs to the caller, and its
 * current transform and clip apply to everything drawn here.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// Drawing helpers over a canvas in the house style: every shape gets a gentle top-to-bottom gradient
/// and an outline in a darker tone of its own fill.
/// </summary>
public sealed class Sketch
{
    public SKCanvas Canvas { get; }
    public float Line { get; set; }

    public Sketch(SKCanvas canvas, float line = 5f)
    {
        Canvas = canvas;
        Line = line;
    }

    /// <summary>
    /// An outline of null takes the width from Line, while 0 leaves the outline out. The path is
    /// neither changed nor disposed.
    /// </summary>
    public void Fill(SKPath path, SKColor fill, float? outline = null, bool gradient = true, SKColor? outlineColor = null)
    {
        // Skia counts curve control points in these bounds, so on a curved path the gradient can
        // span a little more than the visible shape.
        var b = path.Bounds;
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // A shape at most 1 unit high has no room for a gradient and gets the flat colour.
            if (gradient && b.Height > 1)
            {
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                    new[] { Ink.Lighter(fill, 0.10f), fill, Ink.Darker(fill, 0.06f) },
                    new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            }
            else
            {
                paint.Color = fill;
            }
            Canvas.DrawPath(path, paint);
        }
        var w = outline ?? Line;
        // The stroke is centred on the path, so half its width lies outside the shape: a circle of
        // radius 44 with outline 6 reaches 47. It is drawn after the body, or the fill would hide
        // its inner half.
        if (w > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
                StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
                Color = outlineColor ?? Ink.Outline(fill),
            };
            Canvas.DrawPath(path, stroke);
        }
    }

    public void Oval(float cx, float cy, float rx, float ry, SKColor fill, float? outline = null, bool gradient = true, SKColor? outlineColor = null)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Fill(p, fill, outline, gradient, outlineColor);
    }

    public void Circle(float cx, float cy, float r, SKColor fill, float? outline = null, bool gradient = true, SKColor? outlineColor = null)
        => Oval(cx, cy, r, r, fill, outline, gradient, outlineColor);

    public void Rect(float x, float y, float w, float h, float r, SKColor fill, float? outline = null, bool gradient = true, SKColor? outlineColor = null)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        Fill(p, fill, outline, gradient, outlineColor);
    }

    /// <summary>
    /// The points are joined in the order given and the last is linked to the first. The outline
    /// has no default here, so callers pass null to get Line.
    /// </summary>
    public void Poly(SKColor fill, float? outline, params SKPoint[] pts)
    {
        using var p = new SKPath();
        p.AddPoly(pts, true);
        Fill(p, fill, outline);
    }

    /// <summary>A plain spot without outline (eyes, blush, pattern marks).</summary>
    public void Dot(float cx, float cy, float rx, float ry, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        Canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = color,
        };
        Canvas.DrawPath(path, paint);
    }

    public void Segment(float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        using var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        Stroke(p, color, width);
    }

    /// <summary>The soft shadow under everything that stands in the yard.</summary>
    public void Shadow(float cx, float cy, float rx, float ry, byte alpha = 70)
    {
        // The blur grows with the height of the shadow but stays at 2 or more: ry 22 gives 9.9, ry
        // 5 gives 2.25 and ry 4 is raised from 1.8 to 2.
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(96, 62, 40, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(2f, ry * 0.45f)),
        };
        Canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>Soft glow used behind rare things and lit lamps.</summary>
    public void Glow(float cx, float cy, float r, SKColor color)
    {
        // The outer stop is the same colour at alpha 0, so the glow fades out by its rim without
        // shifting towards another hue.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        Canvas.DrawCircle(cx, cy, r, paint);
    }

    public void Sparkle(float cx, float cy, float r, SKColor color)
    {
        using var p = Shapes.Sparkle(cx, cy, r);
        // The outline follows the size but stays at 1.5 or more so that tiny twinkles keep an
        // edge: r 6 would give 0.72 and gets 1.5, r 16 gets 1.92.
        Fill(p, color, Math.Max(1.5f, r * 0.12f), false);
    }

    public void Star(float cx, float cy, float r, SKColor color, float? outline = null, float rotate = 0)
    {
        // Inner corners at half the radius give the house star its plump shape.
        using var p = Shapes.Star(cx, cy, r, r * 0.5f, 5, rotate);
        Fill(p, color, outline);
    }

    public void Heart(float cx, float cy, float r, SKColor color, float? outline = null)
    {
        using var p = Shapes.Heart(cx, cy, r);
        Fill(p, color, outline);
    }

    /// <summary>A soft white shine on the upper left of a round thing.</summary>
    public void Shine(float cx, float cy, float rx, float ry, byte alpha = 150)
        => Dot(cx, cy, rx, ry, new SKColor(255, 255, 255, alpha));

    /// <summary>
    /// Centres the text on cx by measuring it first; baselineY is the line the letters stand on,
    /// not their middle.
    /// </summary>
    public void Text(string text, float cx, float baselineY, float size, SKColor fill, SKColor? outline = null, float outlineWidth = 0, bool bold = false)
    {
        using var font = new SKFont(Fonts.Round, size) { Embolden = bold, Subpixel = false, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        var x = cx - width / 2f;
        // The outline goes down before the fill, which then covers its inner half, so about half
        // of outlineWidth shows around the letters.
        if (outline is { } o && outlineWidth > 0)
        {
            using var sp = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth,
                StrokeJoin = SKStrokeJoin.Round, Color = o,
            };
            Canvas.DrawText(text, x, baselineY, font, sp);
        }
        using var fp = new SKPaint { IsAntialias = true, Color = fill };
        Canvas.DrawText(text, x, baselineY, font, fp);
    }

    /// <summary>
    /// Uses the same typeface as Text but without bold, so a caller can fit a size before drawing
    /// plain text with it.
    /// </summary>
    public static float MeasureText(string text, float size)
    {
        using var font = new SKFont(Fonts.Round, size);
        return font.MeasureText(text);
    }
}
