/*
 * Draws household goods in a 100 x 100 design box. Painters is the way in: it pairs a GoodsKind
 * with a method that fits the GoodsDraw delegate. The methods keep no state between calls and take
 * colours, ordinal and frame from GoodsInks. Shapes go down from back to front, so the order of
 * calls decides what hides what. Frames 0 and 1 give two poses; tests for 1 treat any other value
 * like 0, while sums that use Frame would move further.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Things for inside the house: seats, beds, tables, shelves and the clock.</summary>
static class FurnitureGoods
{
    public static readonly (GoodsKind Kind, GoodsDraw Draw)[] Painters =
    {
        (GoodsKind.Cushion, Cushion),
        (GoodsKind.Bed, Bed),
        (GoodsKind.Table, Table),
        (GoodsKind.Chair, Chair),
        (GoodsKind.Sofa, SofaOrBench),
        (GoodsKind.Bench, SofaOrBench),
        (GoodsKind.Books, Books),
        (GoodsKind.Shelf, Shelf),
        (GoodsKind.Rug, Rug),
        (GoodsKind.Kotatsu, Kotatsu),
        (GoodsKind.Clock, Clock),
    };

    static void Cushion(Sketch s, GoodsInks g)
    {
        // A quadratic curve's middle moves half as far as its control point, so a puff of 2 lifts
        // the top from y = 64 to 63 and lowers the bottom from 91 to 92.
        var puff = g.Frame == 1 ? 2f : 0f;
        using var p = new SKPath();
        p.MoveTo(18, 70);
        p.QuadTo(50, 58 - puff, 82, 70);
        p.QuadTo(88, 80, 82, 88);
        p.QuadTo(50, 94 + puff, 18, 88);
        p.QuadTo(12, 80, 18, 70);
        p.Close();
        s.Fill(p, g.C1);
        s.Dot(50, 78, 3, 2, Ink.Darker(g.C1, 0.12f));
        s.Heart(30, 78, 4, g.C3, 1);
        s.Heart(70, 78, 4, g.C3, 1);
        foreach (var x in new[] { 18f, 82f }) s.Circle(x, 70, 3, g.C2, 1);
    }

    static void Bed(Sketch s, GoodsInks g)
    {
        s.Rect(10, 48, 12, 42, 4, Palette.Wood);
        s.Rect(80, 60, 10, 30, 4, Palette.Wood);
        s.Rect(14, 66, 74, 16, 5, Palette.Cream);
        s.Oval(30, 62, 12, 7, Palette.White);
        using (var blanket = new SKPath())
        {
            // Frame 1 lowers the left corner and the control point while the right end stays at
            // 64, so the cover seems to breathe.
            blanket.MoveTo(38, 62 + g.Frame);
            blanket.QuadTo(62, 56 + g.Frame, 86, 64);
            blanket.LineTo(86, 80);
            blanket.LineTo(38, 80);
            blanket.Close();
            s.Fill(blanket, g.C1);
        }
        for (var x = 46; x < 84; x += 12) s.Dot(x, 71, 2.5f, 2.5f, Ink.Lighter(g.C1, 0.2f));
        s.Rect(10, 80, 80, 6, 3, Ink.Darker(Palette.Wood, 0.05f));
        if (g.Frame == 1) s.Text("z", 22, 44, 10, Palette.BrownSoft);
    }

    static void Table(Sketch s, GoodsInks g)
    {
        s.Rect(24, 62, 6, 28, 2, Palette.Wood);
        s.Rect(70, 62, 6, 28, 2, Palette.Wood);
        s.Oval(50, 60, 38, 9, Palette.Wood);
        s.Oval(50, 58, 30, 6, Palette.Cream, 1);
        s.Rect(44, 46, 12, 12, 3, g.C1);
        s.Segment(56, 50, 60, 52, Ink.Outline(g.C1), 1.4f);
        var steam = g.Frame == 1 ? 3f : 0f;
        s.Segment(48, 42 - steam, 50, 36 - steam, Palette.Grey, 1.6f);
        s.Segment(52, 42 - steam, 54, 36 - steam, Palette.Grey, 1.6f);
    }

    static void Chair(Sketch s, GoodsInks g)
    {
        s.Rect(30, 30, 40, 30, 8, g.C1);
        s.Heart(50, 44, 6, g.C3, 1);
        // The seat overlaps the back by 2 units and the legs start 1 unit inside the seat, so no
        // gap shows between the parts.
        s.Rect(28, 58, 44, 9, 4, Palette.Wood);
        s.Rect(32, 66, 5, 24, 2, Palette.Wood);
        s.Rect(63, 66, 5, 24, 2, Palette.Wood);
        if (g.Frame == 1) s.Sparkle(72, 30, 4, Palette.Gold);
    }

    static void SofaOrBench(Sketch s, GoodsInks g)
    {
        var main = g.Kind == GoodsKind.Bench ? Palette.Wood : g.C1;
        s.Rect(14, 40, 72, 28, 10, main);
        // Slats fall at y = 46, 53 and 60, just above the seat that is drawn later from y = 62.
        if (g.Kind == GoodsKind.Bench)
            for (var y = 46; y < 64; y += 7) s.Segment(20, y, 80, y, Ink.Darker(Palette.Wood, 0.15f), 1.2f);
        s.Rect(8, 54, 16, 26, 6, Ink.Darker(main, 0.05f));
        s.Rect(76, 54, 16, 26, 6, Ink.Darker(main, 0.05f));
        s.Rect(22, 62, 56, 16, 5, Ink.Lighter(main, 0.08f));
        s.Rect(14, 78, 5, 12, 2, Palette.BrownSoft);
        s.Rect(81, 78, 5, 12, 2, Palette.BrownSoft);
        // Frame 1 moves the sofa's cushion from x = 30 to 50, and the bench's heart from 50 to 56.
        if (g.Kind == GoodsKind.Sofa) s.Rect(30 + g.Frame * 20, 52, 18, 14, 5, g.C3);
        else s.Heart(50 + g.Frame * 6, 52, 5, g.C3, 1);
    }

    static void Books(Sketch s, GoodsInks g)
    {
        s.Rect(14, 24, 72, 66, 4, Palette.Wood);
        s.Rect(18, 28, 64, 28, 2, Ink.Darker(Palette.Wood, 0.2f), 0);
        s.Rect(18, 60, 64, 26, 2, Ink.Darker(Palette.Wood, 0.2f), 0);
        SKColor[] spines = { g.C1, g.C2, g.C3, Palette.Toy(g.Ordinal, 3), Palette.Toy(g.Ordinal, 5) };
        // Odd books start 4 lower and are 4 shorter, so both sizes stand on y = 56, the floor of
        // the upper bay: 32 + 24 and 36 + 20.
        for (var i = 0; i < 5; i++) s.Rect(20 + i * 12, 32 + (i % 2) * 4, 10, 24 - (i % 2) * 4, 2, spines[i], 1.2f);
        for (var i = 0; i < 3; i++) s.Rect(22 + i * 12, 64, 10, 22, 2, spines[4 - i], 1.2f);
        s.Canvas.Save();
        // The pivot (70, 86) lies on the lower bay's floor, so the foot stays put while the top
        // tips left towards the row.
        s.Canvas.RotateDegrees(g.Frame == 1 ? -18 : -8, 70, 86);
        s.Rect(62, 64, 10, 22, 2, spines[1], 1.2f);
        s.Canvas.Restore();
    }

    static void Shelf(Sketch s, GoodsInks g)
    {
        s.Rect(18, 30, 64, 60, 4, Palette.Wood);
        s.Rect(22, 34, 56, 24, 2, Ink.Darker(Palette.Wood, 0.18f), 0);
        s.Rect(22, 62, 56, 24, 2, Ink.Darker(Palette.Wood, 0.18f), 0);
        s.Circle(32, 50, 6, g.C1, 1.2f);
        s.Rect(42, 42, 10, 14, 2, g.C2, 1.2f);
        s.Heart(66, 50, 6, g.C3, 1.2f);
        s.Rect(28, 74, 14, 10, 2, Palette.Cream, 1.2f);
        s.Star(60, 78, 6, Palette.Gold, 1.2f);
        // The bow's tips move opposite ways in frame 1, the left up to 21 and the right down to
        // 23, so it sways. The knot goes on last to cover the joint.
        s.Poly(g.C1, 1.2f, new SKPoint(50, 30), new SKPoint(38, 22 - g.Frame), new SKPoint(40, 32));
        s.Poly(g.C1, 1.2f, new SKPoint(50, 30), new SKPoint(62, 22 + g.Frame), new SKPoint(60, 32));
        s.Circle(50, 30, 3, g.C1, 1);
    }

    static void Rug(Sketch s, GoodsInks g)
    {
        s.Oval(50, 80, 44, 12, g.C1);
        s.Oval(50, 80, 34, 8, Ink.Lighter(g.C1, 0.12f), 1);
        s.Oval(50, 80, 20, 4.5f, g.C2, 1);
        s.Star(30 + g.Frame * 40, 68, 4, Palette.Gold, 1);
    }

    static void Kotatsu(Sketch s, GoodsInks g)
    {
        s.Rect(14, 56, 72, 30, 10, g.C1);
        for (var x = 22; x < 86; x += 12) s.Dot(x, 72, 3, 3, Ink.Lighter(g.C1, 0.2f));
        s.Rect(10, 48, 80, 10, 3, Palette.Wood);
        s.Circle(38, 42, 6, Ink.Hex("#f5a85a"), 1.2f);
        s.Circle(52, 42, 6, Ink.Hex("#f5a85a"), 1.2f);
        s.Circle(45, 36, 6, Ink.Hex("#f5a85a"), 1.2f);
        if (g.Frame == 1) s.Segment(66, 38, 68, 30, Palette.Grey, 1.4f);
    }

    static void Clock(Sketch s, GoodsInks g)
    {
        s.Rect(32, 14, 36, 76, 8, Palette.Wood);
        s.Circle(50, 32, 14, Palette.Cream, 1.4f);
        s.Segment(50, 32, 50, 24, Palette.Brown, 1.6f);
        s.Segment(50, 32, 56, 34, Palette.Brown, 1.6f);
        s.Rect(40, 50, 20, 32, 4, Ink.Darker(Palette.Wood, 0.2f), 1);
        // Rod and bob both use swing, so they stay joined. With radius 4 the bob spans 40 to 48 or
        // 52 to 60, just reaching the window's sides at 40 and 60, so a wider swing would leave
        // it.
        var swing = g.Frame == 1 ? 6f : -6f;
        s.Segment(50, 52, 50 + swing, 74, Palette.Gold, 1.4f);
        s.Circle(50 + swing, 76, 4, Palette.Gold, 1);
        s.Dot(44, 12, 5, 5, Ink.Hex("#b98a64"));
        s.Dot(56, 12, 5, 5, Ink.Hex("#b98a64"));
        s.Dot(44, 12, 2, 2, Ink.Hex("#fff1a8"));
        s.Dot(56, 12, 2, 2, Ink.Hex("#fff1a8"));
    }
}
