using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// What makes a bear that brings a gift stand out from the other visitors: the wrapped present it holds in
/// its arms, and the bubble over its head that shows what is inside.
/// </summary>
public static class GiftBearerPainter
{
    static readonly SKColor Outline = Palette.Brown;

    /// <summary>A wrapped box with a gold ribbon and bow, drawn to fill w x h.</summary>
    public static void HeldGift(Sketch s, int w, int h)
    {
        var box = Palette.Accent;
        s.Rect(w * 0.12f, h * 0.38f, w * 0.76f, h * 0.54f, 12, box, 5, true, Outline);
        s.Rect(w * 0.06f, h * 0.28f, w * 0.88f, h * 0.18f, 10, Ink.Lighter(box, 0.08f), 5, true, Outline);
        s.Rect(w * 0.44f, h * 0.28f, w * 0.12f, h * 0.64f, 3, Palette.Gold, 4, false, Outline);
        s.Oval(w * 0.36f, h * 0.2f, w * 0.13f, h * 0.1f, Palette.Gold, 4);
        s.Oval(w * 0.64f, h * 0.2f, w * 0.13f, h * 0.1f, Palette.Gold, 4);
        s.Circle(w * 0.5f, h * 0.24f, w * 0.06f, Ink.Darker(Palette.Gold, 0.08f), 4);
        s.Shine(w * 0.24f, h * 0.5f, w * 0.05f, h * 0.08f, 150);
    }

    /// <summary>A round cream speech bubble with its tail down to the left, and sparkles at its edge.</summary>
    public static void Bubble(Sketch s, int w, int h)
    {
        using (var b = new SKPath())
        {
            b.AddCircle(w * 0.54f, h * 0.44f, w * 0.38f);
            b.MoveTo(w * 0.24f, h * 0.62f);
            b.LineTo(w * 0.1f, h * 0.94f);
            b.LineTo(w * 0.44f, h * 0.78f);
            b.Close();
            using var bubble = b.Simplify();
            s.Fill(bubble, Palette.Cream, 6, true, Outline);
        }
        s.Sparkle(w * 0.9f, h * 0.12f, w * 0.09f, Palette.Gold);
        s.Sparkle(w * 0.12f, h * 0.16f, w * 0.06f, Palette.Gold);
    }
}
