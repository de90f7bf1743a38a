/*
 * Draws the kitchen and stall goods as layered shapes in the 100-unit design box. GoodsPainter
 * joins the Painters rows into its lookup and calls the chosen method with a sketch and the inks
 * for that good. Later shapes cover earlier ones, so the order of calls in a method is part of the
 * picture. Each method compares or multiplies by g.Frame to shift a few parts for the second pose.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Pots, jars, stalls and the things of a honey kitchen.</summary>
static class KitchenGoods
{
    /// <summary>
    /// A method is reached only through its row here; without one, GoodsPainter draws the kind as a
    /// toy chest.
    /// </summary>
    public static readonly (GoodsKind Kind, GoodsDraw Draw)[] Painters =
    {
        (GoodsKind.HoneyPot, HoneyPot),
        (GoodsKind.Jar, Jar),
        (GoodsKind.Pot, Pot),
        (GoodsKind.Barrel, Barrel),
        (GoodsKind.Stall, Stall),
        (GoodsKind.DangoStand, DangoStand),
        (GoodsKind.Basket, Basket),
        (GoodsKind.Broom, Broom),
    };

    static void HoneyPot(Sketch s, GoodsInks g)
    {
        var honey = Ink.Hex("#f6c14e");
        s.Oval(50, 68, 28, 22, Ink.Hex("#e8b06a"));
        s.Rect(34, 40, 32, 12, 5, Ink.Hex("#e8b06a"));
        s.Oval(50, 41, 18, 5, honey, 1.4f);
        using (var drip = new SKPath())
        {
            // Only the curve's control points move with the frame, and a curve goes about half as
            // far: the long drip's lowest point sinks from 56 to 59, still above the label that
            // starts at 62.
            drip.MoveTo(36, 46);
            drip.QuadTo(42, 58 + g.Frame * 4, 46, 50);
            drip.QuadTo(52, 62 + g.Frame * 6, 58, 50);
            drip.QuadTo(62, 54, 64, 46);
            drip.Close();
            s.Fill(drip, honey, 1.2f);
        }
        s.Rect(33, 62, 34, 14, 4, Palette.Cream, 1.2f);
        s.Text("はちみつ", 50, 71.8f, 7.5f, Palette.BrownSoft);
        s.Segment(62, 36, 76, 18, Palette.Wood, 2.6f);
        s.Oval(77, 16, 4, 5, Palette.Wood);
    }

    static void Jar(Sketch s, GoodsInks g)
    {
        // The glow has to come before the glass, whose fill is translucent, so that it shines
        // through from behind.
        if (g.Frame == 1) s.Glow(50, 60, 34, new SKColor(255, 240, 140, 170));
        s.Rect(30, 38, 40, 50, 12, new SKColor(220, 240, 255, 140), 1.6f, false, Ink.Hex("#9cc8e6"));
        s.Rect(32, 30, 36, 10, 3, g.C1);
        foreach (var (x, y) in new[] { (42f, 56f), (58f, 64f), (48f, 74f) })
            s.Dot(x + g.Frame * 2, y - g.Frame * 3, 3, 3, g.Frame == 1 ? Ink.Hex("#fff39a") : Ink.Hex("#f7e36a"));
        s.Shine(38, 48, 3, 8, 170);
    }

    static void Pot(Sketch s, GoodsInks g)
    {
        s.Rect(20, 80, 60, 10, 4, Palette.Grey);
        s.Rect(24, 56, 52, 26, 8, Ink.Hex("#8d7a70"));
        s.Rect(12, 60, 14, 5, 2, Ink.Hex("#8d7a70"));
        s.Rect(74, 60, 14, 5, 2, Ink.Hex("#8d7a70"));
        foreach (var (x, y) in new[] { (36f, 54f), (50f, 52f), (64f, 54f), (43f, 48f), (57f, 48f) })
        {
            s.Oval(x, y, 6, 5, Ink.Hex("#a8714f"), 1.2f);
            s.Dot(x, y + 2, 4, 2, Ink.Hex("#f2d7a0"));
        }
        // Negative is up, so the steam rises by 4 in frame 1 while pot and food stay still.
        var steam = g.Frame == 1 ? -4f : 0f;
        s.Segment(44, 38 + steam, 46, 28 + steam, Palette.Grey, 1.6f);
        s.Segment(56, 38 + steam, 58, 28 + steam, Palette.Grey, 1.6f);
    }

    static void Barrel(Sketch s, GoodsInks g)
    {
        s.Oval(50, 62, 26, 28, Palette.Wood);
        s.Rect(24, 46, 52, 5, 2, Palette.Grey, 1.2f);
        s.Rect(24, 74, 52, 5, 2, Palette.Grey, 1.2f);
        s.Oval(50, 36, 22, 6, Ink.Darker(Palette.Wood, 0.1f));
        // Body and dot of each piece share the frame offset, so they rise together by 2.
        foreach (var (x, c) in new[] { (40f, Ink.Hex("#9fd6e6")), (56f, Ink.Hex("#b5e3c2")) })
        {
            s.Rect(x - 4, 18 - g.Frame * 2, 8, 20, 3, c, 1.2f);
            s.Circle(x, 22 - g.Frame * 2, 2.5f, Ink.Hex("#8cc4ec"), 0.8f);
        }
    }

    static void Stall(Sketch s, GoodsInks g)
    {
        s.Rect(14, 56, 72, 34, 4, Palette.Wood);
        s.Rect(18, 22, 5, 40, 2, Palette.Wood);
        s.Rect(77, 22, 5, 40, 2, Palette.Wood);
        using (var awning = new SKPath())
        {
            awning.MoveTo(10, 30);
            awning.LineTo(90, 30);
            // Walks back from the right edge in scallops of 16: x takes 90, 74, 58, 42 and 26, and
            // the last curve ends at 10, where the path began. The awning's width of 80 must stay
            // a multiple of the step, or the last scallop overshoots the left edge.
            for (var x = 90f; x > 10; x -= 16) awning.QuadTo(x - 8, 42, x - 16, 30);
            awning.Close();
            s.Fill(awning, g.C1);
        }
        s.Rect(10, 18, 80, 14, 4, Ink.Lighter(g.C1, 0.1f));
        // The piece whose index equals the frame is lifted by 3, so the first one is up in frame 0
        // and the second in frame 1.
        for (var i = 0; i < 4; i++) s.Rect(22 + i * 15, 44 - (i == g.Frame ? 3 : 0), 8, 14, 3, i % 2 == 0 ? Ink.Hex("#9fd6e6") : Ink.Hex("#b5e3c2"), 1.2f);
        s.Rect(30, 64, 40, 12, 3, Palette.Cream, 1);
    }

    static void DangoStand(Sketch s, GoodsInks g)
    {
        s.Rect(24, 70, 52, 20, 3, Ink.Hex("#e8b06a"));
        s.Rect(20, 64, 60, 8, 2, Ink.Hex("#f2c98a"));
        s.Segment(24, 76, 76, 76, Ink.Darker(Ink.Hex("#e8b06a"), 0.15f), 1.2f);
        var white = Ink.Hex("#fbf7ee");
        (float X, float Y)[] balls = { (36, 56), (50, 56), (64, 56), (43, 45), (57, 45), (50, 34) };
        // Rows are 11 apart but balls are 14 across, so they overlap; the array runs from the
        // bottom row up, which puts the upper balls in front.
        foreach (var (x, y) in balls) s.Circle(x, y, 7, white, 1.2f);
        if (g.Frame == 1) s.Sparkle(74, 30, 5, Palette.Gold);
    }

    static void Basket(Sketch s, GoodsInks g)
    {
        s.Rect(18, 56, 64, 32, 8, Palette.Wood);
        // Lines fall at 62, 69, 76 and 83; the cloth drawn next spans 60 to 70 and covers the
        // first two.
        for (var y = 62; y < 86; y += 7) s.Segment(22, y, 78, y, Ink.Darker(Palette.Wood, 0.12f), 1.2f);
        s.Rect(16, 60, 68, 10, 4, g.C1);
        for (var x = 20; x < 84; x += 8) s.Rect(x, 60, 4, 10, 0, Palette.White, 0);
        using (var handle = new SKPath())
        {
            handle.AddArc(new SKRect(28, 28, 72, 74), 180, 180);
            // The wider dark stroke goes first, leaving a rim of 1 unit on each side of the wood
            // stroke.
            s.Stroke(handle, Ink.Outline(Palette.Wood), 5);
            s.Stroke(handle, Palette.Wood, 3);
        }
        s.Circle(40, 54 - g.Frame * 2, 6, Ink.Hex("#f27f7f"), 1.2f);
        s.Rect(52, 46, 16, 10, 3, Ink.Hex("#f7e3a6"), 1.2f);
    }

    static void Broom(Sketch s, GoodsInks g)
    {
        s.Canvas.Save();
        // Turns about the foot at (50, 90), so the broom sweeps through 12 degrees without leaving
        // its spot. The leaves come after Restore and do not lean with it.
        s.Canvas.RotateDegrees(g.Frame == 1 ? 8 : -4, 50, 90);
        s.Segment(50, 12, 50, 62, Palette.Wood, 3.2f);
        s.Poly(Ink.Hex("#e8c46a"), 1.4f, new SKPoint(40, 60), new SKPoint(60, 60), new SKPoint(70, 90), new SKPoint(30, 90));
        for (var x = 36; x < 66; x += 6) s.Segment(x + 2, 66, x, 88, Ink.Darker(Ink.Hex("#e8c46a"), 0.15f), 1);
        // Drawn after handle and bristles to cover the place where they join.
        s.Rect(40, 58, 20, 6, 2, g.C1);
        s.Canvas.Restore();
        // The caller owns the path that Star returns and disposes it once it is filled.
        using (var leaf = Shapes.Star(76, 84, 8, 4, 5, 10)) s.Fill(leaf, Ink.Hex("#ee8a6a"), 1);
        using (var leaf = Shapes.Star(22 + g.Frame * 4, 80, 7, 3.5f, 5, 40)) s.Fill(leaf, Ink.Hex("#f2a35e"), 1);
    }
}
