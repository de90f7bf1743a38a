using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Colour arithmetic for the storybook palette: outlines are a darker tone of their fill, never black.</summary>
public static class Ink
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Darker(SKColor c, float amount) => Shift(c, -amount, amount * 0.25f);

    public static SKColor Lighter(SKColor c, float amount) => Shift(c, amount, -amount * 0.2f);

    /// <summary>The outline tone of a fill.</summary>
    public static SKColor Outline(SKColor fill) => Shift(fill, -0.30f, 0.10f).WithAlpha(fill.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Turns the hue by degrees, keeping lightness and saturation.</summary>
    public static SKColor Hue(SKColor c, float degrees)
    {
        c.ToHsl(out var h, out var s, out var l);
        return SKColor.FromHsl((h + degrees + 360f) % 360f, s, l, c.Alpha);
    }

    /// <summary>Keeps a colour soft: saturation and lightness held in the pastel range.</summary>
    public static SKColor Pastel(SKColor c)
    {
        c.ToHsl(out var h, out var s, out var l);
        return SKColor.FromHsl(h, Math.Min(s, 68f), Math.Clamp(l, 62f, 88f), c.Alpha);
    }

    static SKColor Shift(SKColor c, float dl, float ds)
    {
        c.ToHsl(out var h, out var s, out var l);
        l = Math.Clamp(l + dl * 100f, 4f, 98f);
        s = Math.Clamp(s + ds * 100f, 0f, 100f);
        return SKColor.FromHsl(h, s, l, c.Alpha);
    }
}
