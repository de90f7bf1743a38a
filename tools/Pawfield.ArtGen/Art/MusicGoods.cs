/*
 * Draws the musical goods and the hanging mobile. GoodsPainter takes the Painters rows into its
 * lookup and calls one method per good, passing the sketch and the inks. Frame 1 is the sounding
 * or swaying pose: a stick, lid, string or arm moves, and several goods show or shift a note.
 * Parts that touch are given the same offset, so a change to one of them usually needs the same
 * change in its partner.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Things that play a tune.</summary>
static class MusicGoods
{
    public static readonly (GoodsKind Kind, GoodsDraw Draw)[] Painters =
    {
        (GoodsKind.Drum, Drum),
        (GoodsKind.Piano, Piano),
        (GoodsKind.MusicBox, MusicBox),
        (GoodsKind.Xylophone, Xylophone),
        (GoodsKind.Harp, Harp),
        (GoodsKind.Mobile, Mobile),
    };

    static void Drum(Sketch s, GoodsInks g)
    {
        s.Rect(24, 52, 52, 34, 8, g.C1);
        s.Oval(50, 52, 26, 8, Palette.Cream);
        // Five slanted cords, from x = 30 to 70; the last one ends at 75, just inside the drum's
        // right edge at 76.
        for (var x = 30; x <= 70; x += 10)
            s.Segment(x, 58, x + 5, 84, Palette.Gold, 1.4f);
        s.Rect(24, 80, 52, 6, 3, Ink.Darker(g.C1, 0.1f));
        // Lifts only the outer end of the left stick, from 36 to 28. The tip stays at (44, 50), so
        // the stick seems to pivot on the skin.
        var beat = g.Frame == 1 ? -8f : 0f;
        s.Segment(30, 36 + beat, 44, 50, Palette.Wood, 2.4f);
        s.Circle(30, 36 + beat, 3, g.C2, 1);
        s.Segment(72, 34, 58, 50, Palette.Wood, 2.4f);
        s.Circle(72, 34, 3, g.C2, 1);
        if (g.Frame == 1) s.Text("♪", 80, 32, 12, Palette.BrownSoft);
    }

    static void Piano(Sketch s, GoodsInks g)
    {
        s.Rect(14, 38, 72, 36, 6, g.C1);
        s.Rect(18, 60, 64, 12, 2, Palette.White, 1);
        // These keys are 7 high on a keyboard of 12, so white shows beneath them.
        for (var x = 22; x < 80; x += 8) s.Rect(x, 60, 4, 7, 1, Ink.Darker(g.C1, 0.35f), 0);
        s.Rect(20, 74, 6, 16, 2, Ink.Darker(g.C1, 0.1f));
        s.Rect(74, 74, 6, 16, 2, Ink.Darker(g.C1, 0.1f));
        s.Text(g.Frame == 1 ? "♪" : "♪", g.Frame == 1 ? 66 : 34, g.Frame == 1 ? 30 : 32, 14, Palette.BrownSoft);
    }

    static void MusicBox(Sketch s, GoodsInks g)
    {
        s.Rect(20, 54, 60, 34, 6, g.C1);
        s.Rect(20, 54, 60, 8, 3, Ink.Lighter(g.C1, 0.1f), 1.2f);
        s.Canvas.Save();
        // The lid turns about the box's top left corner, and a negative angle raises its right
        // end. It stands ajar at 10 degrees in frame 0 and opens to 24 in frame 1.
        s.Canvas.RotateDegrees(g.Frame == 1 ? -24 : -10, 20, 54);
        s.Rect(18, 40, 64, 14, 4, g.C2);
        s.Canvas.Restore();
        s.Oval(50, 52, 10, 3, Palette.Gold, 1);
        s.Text("♪", g.Frame == 1 ? 70 : 62, g.Frame == 1 ? 30 : 38, 14, Palette.BrownSoft);
        s.Rect(80, 66, 8, 3, 1, Palette.Gold, 1);
        s.Circle(90, 67, 3, Palette.Gold, 1);
    }

    static void Xylophone(Sketch s, GoodsInks g)
    {
        s.Rect(14, 74, 72, 8, 3, Palette.Wood);
        SKColor[] bars = { Ink.Hex("#f59a9a"), Ink.Hex("#f7c27a"), Ink.Hex("#f7e38a"), Ink.Hex("#a8dc98"), Ink.Hex("#9cc8f0"), Ink.Hex("#c6a4ea") };
        // Top and height change by 3 in opposite directions, so each bar ends at 76, on the rail:
        // bar 0 runs from 44 and bar 5 from 59. The loop needs six colours in the array.
        for (var i = 0; i < 6; i++) s.Rect(18 + i * 11, 44 + i * 3, 9, 32 - i * 3, 2, bars[i], 1.2f);
        var hit = g.Frame == 1 ? 8f : 0f;
        s.Segment(66, 28 + hit, 80, 12, Palette.Wood, 2);
        s.Circle(65, 30 + hit, 4, g.C2, 1);
        if (g.Frame == 1) s.Text("♪", 30, 36, 12, Palette.BrownSoft);
    }

    static void Harp(Sketch s, GoodsInks g)
    {
        using (var frame = new SKPath())
        {
            frame.MoveTo(30, 88);
            frame.LineTo(30, 20);
            frame.QuadTo(56, 10, 76, 40);
            frame.LineTo(76, 88);
            // The path is left open at the bottom, where the wooden base drawn later covers both
            // ends.
            s.Stroke(frame, Ink.Outline(Palette.Gold), 6);
            s.Stroke(frame, Palette.Gold, 4);
        }
        // Strings stand at 36, 43, 50, 57, 64 and 71, and each top is 0.4 lower per unit to the
        // right to follow the neck. The plucked string is found by x == 50, so a new start or step
        // that skips 50 stops the movement.
        for (var x = 36; x < 76; x += 7)
            s.Segment(x, 20 + (x - 30) * 0.4f, x + (g.Frame == 1 && x == 50 ? 1.5f : 0), 86, Palette.Cream, 1);
        s.Rect(26, 84, 54, 6, 3, Palette.Wood);
        s.Heart(30, 20, 4, g.C1, 1);
    }

    static void Mobile(Sketch s, GoodsInks g)
    {
        s.Rect(46, 80, 8, 10, 2, Palette.Wood);
        s.Segment(50, 82, 50, 14, Palette.Wood, 2.6f);
        var sway = g.Frame == 1 ? 4f : -4f;
        s.Segment(22 + sway, 18, 78 - sway, 18, Palette.BrownSoft, 2);
        foreach (var (x, len, c) in new[] { (26f, 22f, g.C1), (50f, 32f, g.C2), (74f, 18f, g.C3) })
        {
            // The outer strings move by the same amount as the ends of the arm and stay 4 units
            // inside them: 22 and 78 in frame 0, 30 and 70 in frame 1. The middle string stays on
            // the pole.
            var xx = x + (x < 50 ? sway : x > 50 ? -sway : 0);
            s.Segment(xx, 18, xx, 18 + len, Palette.Grey, 0.8f);
            if (x == 50f) s.Star(xx, 24 + len, 7, Palette.Gold, 1.2f);
            else
            {
                s.Oval(xx - 5, 24 + len, 5, 6, c, 1.2f);
                s.Oval(xx + 5, 24 + len, 5, 6, c, 1.2f);
                s.Rect(xx - 1, 19 + len, 2, 10, 1, Palette.BrownSoft, 0);
            }
        }
    }
}
