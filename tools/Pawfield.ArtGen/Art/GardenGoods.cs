/*
 * Draws outdoor goods in the 100 x 100 design box, with Painters as the table that leads from a
 * GoodsKind to its method. The methods share no state, and within each one later shapes cover
 * earlier ones, so glows come before the thing that shines. Movement comes from offsets that
 * depend on Frame; where several calls use the same offset, they must change together or the parts
 * come apart. Only LeafPile draws numbers from an Rng, which it seeds from Ordinal.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Things for the garden and the woods: tents, plants, fires and lights.</summary>
static class GardenGoods
{
    public static readonly (GoodsKind Kind, GoodsDraw Draw)[] Painters =
    {
        (GoodsKind.Tent, Tent),
        (GoodsKind.Parasol, Parasol),
        (GoodsKind.Flowerpot, Flowerpot),
        (GoodsKind.Hammock, Hammock),
        (GoodsKind.Mushroom, Mushroom),
        (GoodsKind.Tree, Tree),
        (GoodsKind.Snowman, Snowman),
        (GoodsKind.Lantern, Lantern),
        (GoodsKind.Lamp, Lamp),
        (GoodsKind.PaperLantern, PaperLantern),
        (GoodsKind.Campfire, Campfire),
        (GoodsKind.House, House),
        (GoodsKind.Birdhouse, Birdhouse),
        (GoodsKind.WateringCan, WateringCan),
        (GoodsKind.LeafPile, LeafPile),
        (GoodsKind.FishingRod, FishingRod),
        (GoodsKind.Telescope, Telescope),
    };

    static void Tent(Sketch s, GoodsInks g)
    {
        using (var body = new SKPath())
        {
            body.MoveTo(50, 18);
            body.LineTo(90, 88);
            body.LineTo(10, 88);
            body.Close();
            s.Fill(body, g.C1);
        }
        s.Poly(Ink.Lighter(g.C1, 0.15f), 1.4f, new SKPoint(50, 18), new SKPoint(66, 88), new SKPoint(50, 88));
        var open = g.Frame == 1 ? 4f : 0f;
        s.Poly(Ink.Darker(g.C1, 0.25f), 0, new SKPoint(50, 44), new SKPoint(60 + open, 88), new SKPoint(40 - open, 88));
        s.Segment(50, 18, 50, 8, Palette.BrownSoft, 1.6f);
        s.Poly(g.C3, 1, new SKPoint(50, 8), new SKPoint(62, 11 + g.Frame * 2), new SKPoint(50, 15));
    }

    static void Parasol(Sketch s, GoodsInks g)
    {
        s.Segment(50, 24, 50, 88, Palette.Grey, 2.6f);
        using (var canopy = new SKPath())
        {
            // In frame 1 the left edge drops by 1 and the right rises by 1, so the canopy rocks.
            // The last curve must end on this same left value, or Close would add a stray edge.
            canopy.MoveTo(14, 40 + g.Frame);
            canopy.QuadTo(50, -4, 86, 40 - g.Frame);
            canopy.QuadTo(77, 35, 68, 40);
            canopy.QuadTo(59, 35, 50, 40);
            canopy.QuadTo(41, 35, 32, 40);
            canopy.QuadTo(23, 35, 14, 40 + g.Frame);
            canopy.Close();
            s.Fill(canopy, g.C1);
        }
        s.Poly(Palette.White, 0, new SKPoint(50, 18), new SKPoint(42, 38), new SKPoint(58, 38));
        s.Circle(50, 16, 2.5f, g.C2, 1);
        s.Oval(50, 88, 10, 3, Ink.Darker(g.C1, 0.05f));
    }

    static void Flowerpot(Sketch s, GoodsInks g)
    {
        // Negative is up. The offset goes to stem tips and blossoms alike, so they stay joined,
        // while the stem feet at y = 66 stand still behind the pot, which is painted after them.
        var bob = g.Frame == 1 ? -2f : 0f;
        s.Segment(50, 66, 50, 36 + bob, Ink.Hex("#7dbf6a"), 2.4f);
        s.Segment(40, 66, 36, 46 + bob, Ink.Hex("#7dbf6a"), 2f);
        s.Segment(60, 66, 64, 44 + bob, Ink.Hex("#7dbf6a"), 2f);
        s.Oval(44, 56, 6, 3, Ink.Hex("#9fd68a"));
        foreach (var (x, y, c) in new[] { (50f, 32f, g.C1), (35f, 43f, g.C2), (65f, 41f, g.C3) })
        {
            using var fl = Shapes.Flower(x, y + bob, 11, 5);
            s.Fill(fl, c, 1.2f);
            s.Circle(x, y + bob, 2.5f, Palette.Gold, 0.8f);
        }
        s.Poly(Ink.Hex("#e0916a"), 1.4f, new SKPoint(30, 64), new SKPoint(70, 64), new SKPoint(64, 90), new SKPoint(36, 90));
        s.Rect(28, 62, 44, 7, 3, Ink.Hex("#e89f78"));
    }

    static void Hammock(Sketch s, GoodsInks g)
    {
        s.Rect(8, 30, 6, 60, 2, Palette.Wood);
        s.Rect(86, 30, 6, 60, 2, Palette.Wood);
        s.Circle(11, 28, 8, Ink.Hex("#9fd68a"));
        s.Circle(89, 28, 8, Ink.Hex("#9fd68a"));
        var sag = g.Frame == 1 ? 4f : 0f;
        using var net = new SKPath();
        net.MoveTo(14, 44);
        net.QuadTo(50, 84 + sag, 86, 44);
        net.QuadTo(50, 70 + sag, 14, 44);
        net.Close();
        s.Fill(net, g.C1);
        // Five dots from x = 28 to 68 follow the hang of the net: at rest y is 63.6 at x = 48 but
        // 59.6 at x = 28. sag is halved because a curve's middle moves half as far as its control
        // point.
        for (var x = 28; x < 76; x += 10) s.Dot(x, 58 + sag / 2 + MathF.Abs(50 - x) * -0.2f + 6, 1.6f, 1.6f, Palette.White);
    }

    static void Mushroom(Sketch s, GoodsInks g)
    {
        s.Rect(40, 54, 20, 36, 8, Palette.Cream);
        using (var cap = new SKPath())
        {
            cap.MoveTo(12, 58);
            // The curve reaches only half way to its control point, so the cap peaks at y = 29,
            // not 0. Its base at 58 overlaps the stem's top at 54.
            cap.QuadTo(50, 0, 88, 58);
            cap.Close();
            s.Fill(cap, g.C1);
        }
        foreach (var (x, y) in new[] { (34f, 40f), (56f, 30f), (70f, 48f) }) s.Dot(x, y, 5, 4, Palette.White);
        if (g.Frame == 1) s.Sparkle(84, 24, 4, Palette.Gold);
    }

    static void Tree(Sketch s, GoodsInks g)
    {
        s.Rect(44, 56, 12, 34, 4, Palette.Wood);
        s.Circle(50, 38, 26, Ink.Hex("#9fd68a"));
        s.Circle(34, 48, 14, Ink.Hex("#93cf7e"));
        s.Circle(66, 48, 14, Ink.Hex("#93cf7e"));
        foreach (var (x, y) in new[] { (40f, 34f), (60f, 28f), (56f, 50f) }) s.Circle(x, y + (g.Frame == 1 ? 2 : 0), 4, g.C1, 1);
    }

    static void Snowman(Sketch s, GoodsInks g)
    {
        var white = Ink.Hex("#f4f9ff");
        s.Circle(50, 70, 20, white);
        s.Circle(50, 38, 14, white);
        s.Dot(45, 36, 1.8f, 2f, Ink.Hex("#4a3128"));
        s.Dot(55, 36, 1.8f, 2f, Ink.Hex("#4a3128"));
        s.Poly(Ink.Hex("#f5a05a"), 0.8f, new SKPoint(50, 40), new SKPoint(60, 42), new SKPoint(50, 44));
        // Covers the seam where the head, down to y = 52, overlaps the body, up from 50.
        s.Rect(36, 48, 28, 6, 3, g.C1);
        s.Rect(54, 50, 6, 14, 3, g.C1);
        s.Rect(38, 20, 24, 6, 3, g.C2);
        s.Rect(42, 10, 16, 12, 3, g.C2);
        // Just this arm waves: its hand rises from y = 54 to 48 while the shoulder stays fixed.
        s.Segment(32, 64, 18, 54 - g.Frame * 6, Palette.Wood, 2);
        s.Segment(68, 64, 82, 56, Palette.Wood, 2);
    }

    static void Lantern(Sketch s, GoodsInks g)
    {
        // A glass lantern with a handle; its caps take the good's own colour, so each lantern is its own.
        var cap = Ink.Darker(g.C1, 0.05f);
        using (var handle = new SKPath())
        {
            handle.AddArc(new SKRect(40, 12, 60, 32), 180, 180);
            // The same arc is stroked twice, wide in the outline colour and then narrower in the
            // cap's, which leaves (3.4 - 1.8) / 2 = 0.8 of outline on both sides. Swapping the two
            // would hide the cap colour.
            s.Stroke(handle, Ink.Outline(cap), 3.4f);
            s.Stroke(handle, cap, 1.8f);
        }
        if (g.Frame == 1) s.Glow(50, 48, 30, new SKColor(255, 225, 140, 150));
        s.Rect(36, 22, 28, 8, 3, cap);
        s.Oval(50, 48, 18, 20, g.Frame == 1 ? Ink.Hex("#ffe59a") : Ink.Hex("#f7d27c"));
        for (var x = 40; x <= 60; x += 10) s.Segment(x, 32, x, 64, Ink.Darker(Ink.Hex("#f7d27c"), 0.12f), 1);
        s.Oval(50, 50, 5, 7, Ink.Hex("#fff6d0"), 0);
        s.Rect(36, 66, 28, 6, 3, cap);
        s.Rect(44, 72, 12, 18, 3, g.C2);
    }

    static void Lamp(Sketch s, GoodsInks g)
    {
        // A standing lamp whose shade is a ball of fluff, a few seeds drifting off it.
        s.Oval(50, 87, 18, 5, Palette.Wood);
        s.Segment(50, 86, 50, 52, Palette.Wood, 3);
        if (g.Frame == 1) s.Glow(50, 38, 32, Ink.Lighter(g.C2, 0.1f).WithAlpha(150));
        // Simplify merges overlapping petals into one shape, so their inner edges do not show. It
        // hands back a new path, so both need disposing.
        using (var petals = Shapes.Flower(50, 38, 24, 14))
        using (var puff = petals.Simplify())
            s.Fill(puff, g.C1, 1.4f);
        s.Circle(50, 38, 9, g.Frame == 1 ? Ink.Lighter(g.C2, 0.15f) : g.C2, 1);
        // A seed's stalk and tuft share this offset, so the whole seed moves up 4 units.
        var drift = g.Frame * 4;
        foreach (var (x, y) in new[] { (78f, 22f), (84f, 40f), (20f, 28f) })
        {
            s.Segment(x, y - drift, x + 3, y + 6 - drift, Palette.BrownSoft, 0.8f);
            s.Circle(x, y - drift, 3, g.C1, 0.8f);
        }
    }

    static void PaperLantern(Sketch s, GoodsInks g)
    {
        // A paper lantern hung from a little post, fireflies round it.
        s.Rect(20, 18, 6, 72, 2, Palette.Wood);
        s.Rect(20, 16, 40, 5, 2, Palette.Wood);
        s.Segment(56, 20, 56, 28, Palette.BrownSoft, 1.4f);
        if (g.Frame == 1) s.Glow(56, 52, 28, new SKColor(255, 236, 160, 150));
        s.Rect(48, 28, 16, 5, 2, Palette.Brown);
        s.Oval(56, 52, 17, 20, g.Frame == 1 ? Ink.Lighter(g.C1, 0.12f) : g.C1);
        // Shortens the ribs away from the middle to follow the round paper: they run from 41 to 71
        // at y = 52, but from 45.2 to 66.8 at y = 40 and 64.
        for (var y = 40; y <= 64; y += 6) s.Segment(41 + Math.Abs(52 - y) * 0.35f, y, 71 - Math.Abs(52 - y) * 0.35f, y, Ink.Darker(g.C1, 0.15f), 0.9f);
        s.Rect(48, 71, 16, 5, 2, Palette.Brown);
        s.Segment(56, 76, 56, 84, Palette.BrownSoft, 1.2f);
        var fly = g.Frame == 1 ? 5f : 0f;
        foreach (var (x, y) in new[] { (82f, 34f), (86f, 64f), (36f, 80f) })
        {
            s.Glow(x, y - fly, 6, Ink.Lighter(g.C2, 0.2f).WithAlpha(170));
            s.Dot(x, y - fly, 2, 2, Ink.Hex("#f7f08a"));
        }
    }

    static void Campfire(Sketch s, GoodsInks g)
    {
        s.Rect(22, 80, 56, 8, 4, Palette.Wood);
        s.Rect(26, 74, 48, 8, 4, Ink.Darker(Palette.Wood, 0.06f));
        using (var flame = new SKPath())
        {
            // Raises the tip from 28 to 24 and pulls the left control point down from 48 to 52, so
            // the flame moves unevenly. Start and end both use 28 - k so that the outline meets.
            var k = g.Frame == 1 ? 4f : 0f;
            flame.MoveTo(50, 28 - k);
            flame.CubicTo(66, 46, 72, 62, 62, 76);
            flame.LineTo(38, 76);
            flame.CubicTo(28, 62, 36, 48 + k, 50, 28 - k);
            flame.Close();
            s.Fill(flame, Ink.Hex("#f7a25a"));
        }
        s.Oval(50, 66, 8, 10, Ink.Hex("#ffe08a"), 0);
        foreach (var x in new[] { 24f, 40f, 60f, 76f }) s.Circle(x, 88, 4, Palette.Grey, 1);
    }

    static void House(Sketch s, GoodsInks g)
    {
        s.Rect(20, 46, 60, 44, 4, Palette.Cream);
        s.Poly(g.C1, 1.4f, new SKPoint(12, 50), new SKPoint(50, 16), new SKPoint(88, 50));
        s.Rect(42, 62, 16, 28, 6, Palette.Wood);
        s.Dot(54, 76, 1.5f, 1.5f, Palette.Gold);
        s.Rect(26, 56, 12, 12, 2, g.Frame == 1 ? Ink.Hex("#ffe59a") : Ink.Hex("#cfeaf7"), 1.2f);
        s.Rect(62, 56, 12, 12, 2, g.Frame == 1 ? Ink.Hex("#ffe59a") : Ink.Hex("#cfeaf7"), 1.2f);
        s.Heart(50, 38, 5, g.C3, 1);
    }

    static void Birdhouse(Sketch s, GoodsInks g)
    {
        s.Rect(47, 58, 6, 32, 2, Palette.Wood);
        s.Rect(30, 30, 40, 34, 4, g.C1);
        s.Poly(g.C2, 1.4f, new SKPoint(24, 34), new SKPoint(50, 12), new SKPoint(76, 34));
        s.Circle(50, 44, 7, Ink.Hex("#6b4a3a"), 1);
        s.Rect(46, 54, 8, 3, 1, Palette.Wood, 1);
        // The bird is painted over the hole, and only in frame 1. Its radius of 5 fits inside the
        // hole's 7, and its beak reaches x = 58, one past the hole's edge at 57, so it seems to
        // peep out.
        if (g.Frame == 1)
        {
            s.Circle(50, 44, 5, Ink.Hex("#8cc4ec"), 1);
            s.Dot(51, 43, 1, 1, Ink.Hex("#4a3128"));
            s.Poly(Ink.Hex("#f5a05a"), 0.6f, new SKPoint(54, 44), new SKPoint(58, 45), new SKPoint(54, 46));
        }
    }

    static void WateringCan(Sketch s, GoodsInks g)
    {
        s.Rect(26, 50, 40, 36, 10, g.C1);
        using (var spout = new SKPath())
        {
            spout.MoveTo(64, 70);
            spout.LineTo(86, 48);
            spout.LineTo(90, 52);
            spout.LineTo(66, 78);
            spout.Close();
            s.Fill(spout, g.C1, 1.4f);
        }
        s.Oval(89, 49, 4, 6, Ink.Darker(g.C1, 0.05f));
        using (var handle = new SKPath())
        {
            handle.AddArc(new SKRect(20, 34, 56, 70), 180, 180);
            s.Stroke(handle, Ink.Outline(g.C1), 5);
            s.Stroke(handle, g.C1, 3);
        }
        using (var fl = Shapes.Flower(46, 68, 14, 5)) s.Fill(fl, Ink.Hex("#f7d84a"), 1);
        // The drops land at (92, 58), (94, 66) and (96, 74), a slanting trail below the spout's
        // end at (89, 49).
        if (g.Frame == 1) for (var i = 0; i < 3; i++) s.Dot(92 + i * 2, 58 + i * 8, 1.6f, 2.4f, Ink.Hex("#8cc4ec"));
    }

    static void LeafPile(Sketch s, GoodsInks g)
    {
        // The seed leaves Frame out, so both frames get the same pile. The draws in the loop must
        // keep the same number and order in both: a draw made in only one frame would move every
        // later leaf.
        var rng = new Rng((uint)(g.Ordinal * 17 + 3));
        for (var i = 0; i < 26; i++)
        {
            var x = 14 + rng.Next() * 72;
            // Shapes the pile as a sine hump: x = 50 gives a top of 56, and x = 14 about 84.7.
            // Even there the top stays above the floor of 88, so the span for y is positive.
            var top = 90 - 34 * MathF.Sin((x - 10) / 80f * MathF.PI);
            var y = top + rng.Next() * (88 - top);
            // Leaves 0, 6, 12, 18 and 24 hop 10 units up in frame 1; the rest lie still.
            var lift = g.Frame == 1 && i % 6 == 0 ? -10f : 0f;
            using var leaf = Shapes.Star(x, y + lift, 8, 4, 5, rng.Next() * 70);
            SKColor[] tones = { Ink.Hex("#f2a35e"), Ink.Hex("#ee8a6a"), Ink.Hex("#f7c45c"), Ink.Hex("#d9a06a") };
            s.Fill(leaf, tones[i % 4], 1);
        }
    }

    static void FishingRod(Sketch s, GoodsInks g)
    {
        s.Rect(14, 76, 26, 14, 5, Ink.Hex("#9fd6e6"));
        s.Segment(30, 80, 78, 14, Palette.Wood, 2.6f);
        s.Circle(36, 74, 4, g.C2, 1);
        // Carries the line's end, the float and its white band together, so the float stays on the
        // line.
        var bob = g.Frame == 1 ? 6f : 0f;
        s.Segment(78, 14, 80, 56 + bob, Palette.Grey, 0.8f);
        s.Circle(80, 58 + bob, 4, Ink.Hex("#f2737f"), 1);
        s.Rect(76, 58 + bob, 8, 2, 1, Palette.White, 0);
        s.Oval(66, 84, 14, 4, Ink.Hex("#9fd6e6"), 1);
    }

    static void Telescope(Sketch s, GoodsInks g)
    {
        s.Segment(50, 56, 34, 90, Palette.Wood, 2.6f);
        s.Segment(50, 56, 66, 90, Palette.Wood, 2.6f);
        s.Segment(50, 56, 50, 90, Palette.Wood, 2.6f);
        s.Canvas.Save();
        // A negative angle turns anticlockwise and lifts the right end, the wide one. The pivot
        // lies near the tripod's head at (50, 56), so the tube stays on its legs.
        s.Canvas.RotateDegrees(-30, 50, 52);
        s.Rect(24, 44, 56, 14, 6, g.C1);
        s.Rect(76, 42, 10, 18, 4, Ink.Darker(g.C1, 0.1f));
        s.Rect(16, 47, 10, 8, 3, Palette.Gold);
        s.Canvas.Restore();
        s.Sparkle(82, 14, g.Frame == 1 ? 7 : 4, Palette.Gold);
    }
}
