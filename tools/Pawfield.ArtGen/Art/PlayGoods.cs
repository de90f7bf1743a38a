/*
 * Draws the toys, from ball and kite to the toy chest, as layered shapes in the design box.
 * GoodsPainter finds a method through the Painters rows and also uses ToyBox directly as the
 * drawing for kinds that have no row. Within a method the order of calls decides what lies in
 * front, and g.Frame chooses between the two poses. Methods that tilt a toy wrap the turn in Save
 * and Restore, so that the parts meant to stand still, and whatever is drawn next, are not turned.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Toys to hold and play with, and the toy chest.</summary>
static class PlayGoods
{
    /// <summary>
    /// Kinds must not repeat here or in the lists GoodsPainter joins to this one.
    /// </summary>
    public static readonly (GoodsKind Kind, GoodsDraw Draw)[] Painters =
    {
        (GoodsKind.Ball, Ball),
        (GoodsKind.Kite, Kite),
        (GoodsKind.Blocks, Blocks),
        (GoodsKind.RockingHorse, RockingHorse),
        (GoodsKind.Balloon, Balloon),
        (GoodsKind.Plush, Plush),
        (GoodsKind.SpinningTop, SpinningTop),
        (GoodsKind.Bubbles, Bubbles),
        (GoodsKind.Pinwheel, Pinwheel),
        (GoodsKind.ToyBox, ToyBox),
    };

    static void Ball(Sketch s, GoodsInks g)
    {
        var lift = g.Frame == 1 ? 10f : 0f;
        var squash = g.Frame == 1 ? 0f : 2f;
        // At rest the ball is wider and flatter but still touches the ground: the centre drops by
        // 1 to 69 and the half height shrinks by 1 to 21, which again ends at 90. In frame 1 it is
        // round and its lower edge is at 80.
        s.Oval(50, 68 - lift + squash / 2, 22 + squash / 2, 22 - squash / 2, g.C1);
        using (var band = new SKPath())
        {
            band.MoveTo(29, 62 - lift);
            band.QuadTo(50, 74 - lift, 71, 62 - lift);
            s.Stroke(band, Palette.Cream, 5);
        }
        s.Star(50, 64 - lift, 6, g.C3, 1);
        s.Shine(41, 57 - lift, 6, 4);
    }

    static void Kite(Sketch s, GoodsInks g)
    {
        // Moves the kite, the start of its tail and the upper end of its string together; the
        // ribbons and the box on the ground stay where they are.
        var dx = g.Frame == 1 ? 4f : 0f;
        s.Poly(g.C1, 1.4f, new SKPoint(58 + dx, 8), new SKPoint(80 + dx, 28), new SKPoint(58 + dx, 54), new SKPoint(38 + dx, 28));
        s.Segment(58 + dx, 8, 58 + dx, 54, Ink.Lighter(g.C1, 0.2f), 1.2f);
        s.Segment(38 + dx, 28, 80 + dx, 28, Ink.Lighter(g.C1, 0.2f), 1.2f);
        using (var tail = new SKPath())
        {
            tail.MoveTo(58 + dx, 54);
            // In frame 1 both control points lie at y = 66 instead of 62 and 70, which changes the
            // wave while the tail's lower end stays at (56, 80).
            tail.CubicTo(50, 62 + g.Frame * 4, 66, 70 - g.Frame * 4, 56, 80);
            s.Stroke(tail, Palette.BrownSoft, 1.2f);
        }
        s.Poly(g.C2, 1, new SKPoint(54, 62), new SKPoint(60, 60), new SKPoint(57, 66));
        s.Poly(g.C3, 1, new SKPoint(56, 72), new SKPoint(62, 71), new SKPoint(58, 76));
        s.Rect(26, 78, 14, 12, 3, Palette.Wood);
        s.Segment(33, 78, 58 + dx, 54, Palette.Grey, 0.8f);
    }

    static void Blocks(Sketch s, GoodsInks g)
    {
        s.Rect(18, 64, 24, 24, 3, g.C1);
        s.Text("あ", 30, 82, 14, Palette.White);
        s.Rect(44, 64, 24, 24, 3, g.C2);
        s.Circle(56, 76, 6, Palette.White, 1);
        // Without the lift the top block ends at 64, exactly on the lower two; its star takes the
        // same offset.
        var top = g.Frame == 1 ? -3f : 0f;
        s.Rect(30, 40 + top, 24, 24, 3, g.C3);
        s.Star(42, 52 + top, 7, Palette.White, 1);
        s.Poly(Palette.Toy(g.Ordinal, 4), 1.4f, new SKPoint(70, 88), new SKPoint(84, 62), new SKPoint(96, 88));
    }

    static void RockingHorse(Sketch s, GoodsInks g)
    {
        var rock = g.Frame == 1 ? 6f : -3f;
        s.Canvas.Save();
        // Both poses lean, 3 degrees one way and 6 the other, about a point near the ground. All
        // parts up to Restore turn with the rocker.
        s.Canvas.RotateDegrees(rock, 50, 88);
        using (var rocker = new SKPath())
        {
            // The arc starts at 20 degrees and sweeps 140 clockwise, which is the lower part of
            // the oval.
            rocker.AddArc(new SKRect(10, 40, 90, 92), 20, 140);
            s.Stroke(rocker, Ink.Outline(Palette.Wood), 6);
            s.Stroke(rocker, Palette.Wood, 4);
        }
        s.Rect(34, 74, 4, 14, 2, Palette.Wood);
        s.Rect(62, 74, 4, 14, 2, Palette.Wood);
        s.Oval(50, 68, 20, 10, g.C1);
        s.Oval(72, 50, 9, 12, g.C1);
        s.Rect(64, 54, 8, 14, 3, g.C1);
        s.Dot(75, 47, 1.8f, 1.8f, Ink.Hex("#4a3128"));
        s.Poly(g.C2, 1, new SKPoint(64, 40), new SKPoint(58, 52), new SKPoint(66, 52));
        s.Oval(44, 60, 10, 4, g.C3);
        s.Segment(30, 66, 24, 74, g.C2, 3);
        s.Canvas.Restore();
    }

    static void Balloon(Sketch s, GoodsInks g)
    {
        var bob = g.Frame == 1 ? -4f : 0f;
        foreach (var (x, y, c) in new[] { (36f, 30f, g.C1), (62f, 24f, g.C2), (52f, 44f, g.C3) })
        {
            // The upper end follows the balloon and the lower end is fixed at (50, 80), inside the
            // weight that is drawn last and covers the knot.
            s.Segment(x, y + 14 + bob, 50, 80, Palette.Grey, 0.8f);
            s.Oval(x, y + bob, 11, 13, c);
            s.Shine(x - 4, y - 5 + bob, 3, 2);
        }
        s.Rect(42, 78, 16, 12, 3, Palette.Wood);
    }

    static void Plush(Sketch s, GoodsInks g)
    {
        var look = BearLook.ForFamily(g.Ordinal * 3 + 2, 1);
        s.Canvas.Save();
        s.Canvas.Translate(22, 34 + (g.Frame == 1 ? -2 : 0));
        // Shrinks a bear painted at 320 to 56 units, so it spans x 22 to 78 and y 34 to 90,
        // centred and on the ground. The translation comes first so that its numbers are in design
        // units, and the f suffix keeps the division from giving zero.
        s.Canvas.Scale(56 / 320f);
        BearPainter.Paint(s.Canvas, 320, look, g.Frame == 1 ? BearPose.Wave : BearPose.Idle);
        s.Canvas.Restore();
    }

    static void SpinningTop(Sketch s, GoodsInks g)
    {
        s.Canvas.Save();
        // The pivot is the tip of the top, which stays in place while the body leans 8 degrees to
        // either side.
        s.Canvas.RotateDegrees(g.Frame == 1 ? 8 : -8, 50, 88);
        s.Poly(g.C1, 1.4f, new SKPoint(24, 58), new SKPoint(76, 58), new SKPoint(50, 88));
        s.Oval(50, 56, 27, 12, g.C2);
        s.Oval(50, 54, 16, 6, Ink.Lighter(g.C2, 0.15f), 1);
        s.Rect(47, 30, 6, 22, 2, Palette.Wood);
        s.Canvas.Restore();
        s.Segment(22, 84, 32, 84, Palette.Grey, 1.2f);
        s.Segment(68, 84, 78, 84, Palette.Grey, 1.2f);
    }

    static void Bubbles(Sketch s, GoodsInks g)
    {
        s.Rect(20, 74, 30, 16, 5, g.C1);
        s.Oval(35, 74, 15, 4, Ink.Hex("#cfeaf7"), 1);
        s.Segment(50, 68, 62, 50, g.C2, 2);
        s.Circle(64, 47, 5, g.C2, 1.2f);
        var rise = g.Frame == 1 ? -8f : 0f;
        foreach (var (x, y, r) in new[] { (72f, 36f, 8f), (58f, 24f, 6f), (82f, 18f, 5f), (44f, 40f, 4f) })
        {
            s.Circle(x, y + rise, r, new SKColor(220, 240, 255, 110), 1, false, Ink.Hex("#9cc8e6"));
            // The highlight is sized and placed by radius: for r = 8 it sits 2.8 up and left of
            // the centre.
            s.Shine(x - r * 0.35f, y + rise - r * 0.35f, r * 0.3f, r * 0.22f, 200);
        }
    }

    static void Pinwheel(Sketch s, GoodsInks g)
    {
        s.Segment(50, 44, 50, 90, Palette.Wood, 2.8f);
        s.Canvas.Save();
        // Blades repeat every 90 degrees, so 45 puts them halfway between their first positions,
        // the clearest change a second pose can show.
        s.Canvas.RotateDegrees(g.Frame * 45, 50, 40);
        SKColor[] blades = { g.C1, g.C2, g.C3, Palette.Toy(g.Ordinal, 4) };
        for (var i = 0; i < 4; i++)
        {
            // Each blade gets its own Save and Restore, so its angle counts from the wheel's turn;
            // otherwise the turns would add up to 0, 90, 270 and 540.
            s.Canvas.Save();
            s.Canvas.RotateDegrees(i * 90, 50, 40);
            s.Poly(blades[i], 1.4f, new SKPoint(50, 40), new SKPoint(50, 14), new SKPoint(72, 26));
            s.Canvas.Restore();
        }
        s.Canvas.Restore();
        s.Circle(50, 40, 3.5f, Palette.Gold, 1);
    }

    /// <summary>
    /// Public because GoodsPainter names it as the fallback, so it must draw sensibly for any kind
    /// and not rely on g.Kind.
    /// </summary>
    public static void ToyBox(Sketch s, GoodsInks g)
    {
        // Toy chest with a star, lid opening in the second frame.
        s.Rect(18, 52, 64, 38, 6, g.C1);
        s.Rect(18, 66, 64, 6, 2, Ink.Lighter(g.C1, 0.15f), 1);
        s.Star(50, 80, 7, Palette.Gold, 1.2f);
        s.Canvas.Save();
        // Only the turn depends on the frame; Save and Restore run in both, which keeps them
        // paired. The hinge is near the lid's left end, so the right end rises.
        if (g.Frame == 1) s.Canvas.RotateDegrees(-14, 18, 52);
        s.Rect(14, 42, 72, 12, 5, g.C2);
        s.Canvas.Restore();
        if (g.Frame == 1)
        {
            s.Circle(40, 44, 6, g.C3, 1.2f);
            s.Sparkle(62, 34, 5, Palette.Gold);
        }
    }
}
