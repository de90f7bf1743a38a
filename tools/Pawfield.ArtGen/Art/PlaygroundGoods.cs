/*
 * Draws playground pieces, pools and vehicles as layered shapes in the design box. GoodsPainter
 * reaches the methods through the Painters rows and passes the sketch and the inks. Two methods
 * serve two kinds each and look at g.Kind to choose the parts that differ, so a change to their
 * common parts shows in both goods. g.Frame gives the second pose by shifting, turning or raising
 * some parts, while the parts that rest on the ground mostly keep their place.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Playground pieces and things to ride: slides, swings, pools and cars.</summary>
static class PlaygroundGoods
{
    /// <summary>
    /// Pool and Bath share one method, as do Car and Train; the kind reaches it through g.Kind.
    /// </summary>
    public static readonly (GoodsKind Kind, GoodsDraw Draw)[] Painters =
    {
        (GoodsKind.Slide, Slide),
        (GoodsKind.Swing, Swing),
        (GoodsKind.Trampoline, Trampoline),
        (GoodsKind.Seesaw, Seesaw),
        (GoodsKind.Sandbox, Sandbox),
        (GoodsKind.Pool, PoolOrBath),
        (GoodsKind.Bath, PoolOrBath),
        (GoodsKind.SwimRing, SwimRing),
        (GoodsKind.Car, CarOrTrain),
        (GoodsKind.Train, CarOrTrain),
        (GoodsKind.Boat, Boat),
    };

    static void Slide(Sketch s, GoodsInks g)
    {
        s.Rect(22, 26, 6, 64, 2, g.C2);
        s.Rect(36, 26, 6, 64, 2, g.C2);
        // Five rungs, at 36, 48, 60, 72 and 84, lie over both posts.
        for (var y = 36; y < 88; y += 12) s.Rect(24, y, 16, 3.5f, 1.5f, Ink.Lighter(g.C2, 0.1f), 1);
        s.Rect(18, 22, 28, 8, 3, g.C1);
        using (var chute = new SKPath())
        {
            // The outline runs down the upper edge to the foot, drops to the ground at 90 and
            // returns along the lower edge, so the chute is 10 thick at the top and 6 at the foot.
            chute.MoveTo(42, 26);
            chute.CubicTo(60, 30, 64, 78, 90, 84);
            chute.LineTo(90, 90);
            chute.CubicTo(60, 86, 54, 40, 42, 36);
            chute.Close();
            s.Fill(chute, g.C1);
        }
        if (g.Frame == 1) s.Sparkle(78, 70, 5, Palette.Gold);
        else s.Sparkle(58, 46, 4, Palette.Gold);
    }

    static void Swing(Sketch s, GoodsInks g)
    {
        s.Segment(16, 90, 26, 14, Ink.Outline(Palette.Wood), 6);
        s.Segment(16, 90, 26, 14, Palette.Wood, 4);
        s.Segment(84, 90, 74, 14, Ink.Outline(Palette.Wood), 6);
        s.Segment(84, 90, 74, 14, Palette.Wood, 4);
        s.Rect(20, 10, 60, 7, 3, Palette.Wood);
        // The ropes' upper ends stay at the beam; their lower ends and the seat take the same
        // sway, or the seat would come off the ropes.
        var sway = g.Frame == 1 ? 7f : -4f;
        s.Segment(40, 16, 40 + sway, 66, Palette.BrownSoft, 1.6f);
        s.Segment(60, 16, 60 + sway, 66, Palette.BrownSoft, 1.6f);
        s.Rect(34 + sway, 64, 32, 6, 3, g.C1);
    }

    static void Trampoline(Sketch s, GoodsInks g)
    {
        s.Oval(50, 72, 40, 12, g.C1);
        s.Oval(50, 71, 32, 8, Ink.Darker(g.C1, 0.3f), 0);
        foreach (var x in new[] { 18f, 40f, 60f, 82f }) s.Rect(x - 2, 78, 4, 12, 2, Palette.Grey);
        // The star is the jumper: it is 20 units higher in frame 1.
        var y = g.Frame == 1 ? 36f : 56f;
        s.Star(50, y, 8, Palette.Gold, 1.2f, g.Frame * 20);
    }

    static void Seesaw(Sketch s, GoodsInks g)
    {
        var tilt = g.Frame == 1 ? 10f : -10f;
        s.Poly(Palette.Wood, 1.4f, new SKPoint(42, 90), new SKPoint(50, 66), new SKPoint(58, 90));
        s.Canvas.Save();
        // The pivot is the tip of the wooden wedge, which is drawn before Save and so does not
        // tilt. The plank and both handles lean 10 degrees to one side, then to the other.
        s.Canvas.RotateDegrees(tilt, 50, 66);
        s.Rect(8, 60, 84, 7, 3, g.C1);
        s.Rect(14, 52, 4, 9, 2, g.C2);
        s.Rect(82, 52, 4, 9, 2, g.C2);
        s.Canvas.Restore();
    }

    static void Sandbox(Sketch s, GoodsInks g)
    {
        s.Rect(8, 66, 84, 22, 4, Palette.Wood);
        s.Oval(50, 68, 40, 6, Ink.Hex("#f3dfaa"), 1);
        s.Oval(36, 64, 12, 7, Ink.Hex("#ecd295"), 1);
        // The bucket and its handle rise together by 3 in frame 1.
        s.Rect(58, 50 - g.Frame * 3, 12, 14, 3, g.C1);
        s.Segment(58, 52 - g.Frame * 3, 52, 46 - g.Frame * 3, Ink.Outline(g.C1), 1.6f);
        s.Segment(74, 66, 84, 48, Ink.Outline(g.C2), 2.6f);
        s.Oval(85, 46, 4, 6, g.C2);
    }

    static void PoolOrBath(Sketch s, GoodsInks g)
    {
        var water = Ink.Hex("#9fd8f0");
        // Only the body and the water level depend on the kind; a kind other than Bath gets the
        // pool body.
        if (g.Kind == GoodsKind.Bath)
        {
            s.Rect(14, 52, 72, 34, 14, Palette.White);
            s.Rect(20, 84, 6, 6, 2, Palette.Gold);
            s.Rect(74, 84, 6, 6, 2, Palette.Gold);
        }
        else
        {
            s.Oval(50, 72, 42, 16, g.C1);
        }
        // The water lies near the top of its container: 56 in the tub, which starts at 52, and 68
        // in the lower pool.
        s.Oval(50, g.Kind == GoodsKind.Bath ? 56 : 68, 34, 9, water, 1);
        for (var i = 0; i < 3; i++)
            s.Circle(32 + i * 16 + g.Frame * 3, 52 - (i % 2) * 6 - g.Frame * 4, 3 + i % 2, Ink.Lighter(water, 0.12f), 0.8f);
        s.Oval(62, 62, 6, 4, Palette.Gold);
        s.Circle(66, 58, 3.5f, Palette.Gold);
    }

    static void SwimRing(Sketch s, GoodsInks g)
    {
        var bob = g.Frame == 1 ? -3f : 0f;
        using var ring = new SKPath();
        ring.AddOval(new SKRect(22, 56 + bob, 78, 88 + bob));
        ring.AddOval(new SKRect(38, 64 + bob, 62, 80 + bob));
        // Both ovals run in the same direction, so the default winding rule would fill the middle
        // too; even-odd leaves it open as the hole. It must be set before the fill.
        ring.FillType = SKPathFillType.EvenOdd;
        s.Fill(ring, g.C1);
        // The bands lie between the outer edge and the hole, which starts at 38, and take the same
        // bob as the ring.
        s.Rect(26, 66 + bob, 8, 12, 3, Palette.White, 0);
        s.Rect(66, 66 + bob, 8, 12, 3, Palette.White, 0);
    }

    static void CarOrTrain(Sketch s, GoodsInks g)
    {
        // Lifts the body, cab, windows and lamp by 1.5 but not the wheels, so the vehicle seems to
        // bounce on them.
        var bump = g.Frame == 1 ? -1.5f : 0f;
        s.Rect(12, 54 + bump, 76, 24, 8, g.C1);
        // The train's cab stands at the back, from 54 to 84, leaving room for the chimney at 20;
        // the car's is wider, from 26 to 70, and holds two windows.
        s.Rect(g.Kind == GoodsKind.Train ? 54 : 26, 36 + bump, g.Kind == GoodsKind.Train ? 30 : 44, 22, 6, g.C2);
        s.Rect(g.Kind == GoodsKind.Train ? 60 : 32, 40 + bump, g.Kind == GoodsKind.Train ? 18 : 14, 12, 3, Ink.Hex("#cfeaf7"), 1);
        if (g.Kind == GoodsKind.Car) s.Rect(52, 40 + bump, 14, 12, 3, Ink.Hex("#cfeaf7"), 1);
        if (g.Kind == GoodsKind.Train)
        {
            s.Rect(20, 38 + bump, 12, 18, 3, g.C3);
            // The puff drifts from (26, 28) to (23, 24) and grows from radius 5 to 6.
            s.Circle(26 - g.Frame * 3, 28 - g.Frame * 4, 5 + g.Frame, Palette.White, 1);
        }
        foreach (var x in new[] { 28f, 72f })
        {
            s.Circle(x, 80, 9, Ink.Hex("#8d7a70"));
            s.Circle(x, 80, 3.5f, Palette.Grey, 1);
        }
        s.Circle(86, 62 + bump, 3, Palette.Gold, 1);
    }

    static void Boat(Sketch s, GoodsInks g)
    {
        var rock = g.Frame == 1 ? 4f : -3f;
        s.Canvas.Save();
        // Hull, mast and sails turn as one about a point low in the hull, by 4 degrees one way and
        // 3 the other.
        s.Canvas.RotateDegrees(rock, 50, 80);
        s.Poly(g.C1, 1.4f, new SKPoint(10, 64), new SKPoint(90, 64), new SKPoint(76, 86), new SKPoint(24, 86));
        s.Segment(12, 70, 88, 70, Palette.White, 2);
        s.Segment(50, 64, 50, 18, Palette.Wood, 2.6f);
        s.Poly(Palette.White, 1.4f, new SKPoint(52, 20), new SKPoint(80, 56), new SKPoint(52, 56));
        s.Poly(g.C2, 1.2f, new SKPoint(48, 26), new SKPoint(28, 56), new SKPoint(48, 56));
        s.Canvas.Restore();
    }
}
