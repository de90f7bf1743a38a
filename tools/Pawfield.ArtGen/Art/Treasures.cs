/*
 * Draws treasure pictures by looking up a painter for the TreasureKind and calling it with a
 * sketch and the item's inks. Most of the painters build the object from hand-placed shapes in a
 * space of about 100 by 100 units, where later calls cover earlier ones. Balloon, Lantern,
 * Mushroom, MusicBox and Umbrella instead borrow a GoodsPainter drawing through Goods, while Jewel
 * and Stone share Gem with different colours. Ribbon, Pinecone and Honey also read the item's name
 * and change the picture when it holds certain words, so renaming such an item can change its art.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

enum TreasureKind { Acorn, Shell, Jewel, Leaf, Pinecone, Feather, Bell, Medal, Crown, Letter, Key, Button, Clover, Pearl, Honey, Stone, Ribbon, Balloon, Lantern, Mushroom, Sack, Glasses, MusicBox, Flower, Jam, Handkerchief, Umbrella }

/// <summary>Treasures: one small painter per kind.</summary>
static class Treasures
{
    /// <summary>
    /// The table has a row for each of the enum's kinds, so the HoneyJar fallback matters when a
    /// kind is added without a painter.
    /// </summary>
    static readonly PainterTable<TreasureKind, DecorDraw> Painters = new(new (TreasureKind, DecorDraw)[]
    {
        (TreasureKind.Ribbon, Ribbon),
        (TreasureKind.Sack, Sack),
        (TreasureKind.Glasses, Glasses),
        (TreasureKind.Flower, Flower),
        (TreasureKind.Jam, Jam),
        (TreasureKind.Handkerchief, Handkerchief),
        (TreasureKind.Acorn, Acorn),
        (TreasureKind.Shell, Shell),
        (TreasureKind.Leaf, Leaf),
        (TreasureKind.Pinecone, Pinecone),
        (TreasureKind.Feather, Feather),
        (TreasureKind.Bell, Bell),
        (TreasureKind.Medal, Medal),
        (TreasureKind.Crown, Crown),
        (TreasureKind.Letter, Letter),
        (TreasureKind.Key, Key),
        (TreasureKind.Button, Button),
        (TreasureKind.Clover, Clover),
        (TreasureKind.Pearl, Pearl),
        (TreasureKind.Balloon, Balloon),
        (TreasureKind.Lantern, Lantern),
        (TreasureKind.Mushroom, Mushroom),
        (TreasureKind.MusicBox, MusicBox),
        (TreasureKind.Umbrella, Umbrella),
        (TreasureKind.Jewel, Jewel),
        (TreasureKind.Stone, Stone),
        (TreasureKind.Honey, Honey),
    }, HoneyJar);

    /// <summary>Paints the kind, or HoneyJar for a kind without a painter of its own.</summary>
    public static void Paint(TreasureKind kind, Sketch s, DecorInks d) => Painters[kind](s, d);

    static void Ribbon(Sketch s, DecorInks d)
    {
        s.Poly(d.C1, 2.4f, new SKPoint(50, 48), new SKPoint(14, 26), new SKPoint(12, 70));
        s.Poly(d.C1, 2.4f, new SKPoint(50, 48), new SKPoint(86, 26), new SKPoint(88, 70));
        s.Poly(Ink.Darker(d.C1, 0.05f), 2, new SKPoint(46, 52), new SKPoint(34, 88), new SKPoint(48, 82));
        s.Poly(Ink.Darker(d.C1, 0.05f), 2, new SKPoint(54, 52), new SKPoint(66, 88), new SKPoint(52, 82));
        s.Circle(50, 48, 9, Ink.Lighter(d.C1, 0.05f), 2);
        // A name containing "にじ" adds four coloured strips over the left loop. They start 8 units
        // apart in height and end 2 apart, from (20, 36)-(40, 44) to (32, 60)-(40, 50), so they
        // draw together towards the knot.
        if (d.Item.Name.Contains("にじ", StringComparison.Ordinal))
            for (var i = 0; i < 4; i++) s.Segment(20 + i * 4, 36 + i * 8, 40, 44 + i * 2, Palette.Toy(i), 2.4f);
    }

    static void Sack(Sketch s, DecorInks d)
    {
        s.Oval(50, 62, 30, 26, Ink.Hex("#e2c28f"));
        s.Rect(38, 28, 24, 14, 6, Ink.Hex("#e2c28f"));
        s.Segment(36, 40, 64, 40, d.C1, 4);
        s.Oval(44, 30, 7, 5, Ink.Hex("#a8714f"), 1.4f);
        s.Oval(56, 28, 7, 5, Ink.Hex("#a8714f"), 1.4f);
        s.Star(50, 64, 9, d.C1, 1.6f);
    }

    static void Glasses(Sketch s, DecorInks d)
    {
        using (var g = new SKPath())
        {
            g.AddCircle(32, 52, 17);
            g.AddCircle(68, 52, 17);
            // Each MoveTo starts a separate contour, which keeps bridge and arms from being joined
            // by stray lines. Their ends sit on the lens rims: 32 + 17 = 49 and 68 - 17 = 51 for
            // the bridge, 15 and 85 for the arms.
            g.MoveTo(49, 50);
            g.QuadTo(50, 44, 51, 50);
            g.MoveTo(15, 50);
            g.LineTo(6, 42);
            g.MoveTo(85, 50);
            g.LineTo(94, 42);
            s.Stroke(g, Palette.Brown, 6);
            // The gold goes over the wider brown stroke of the same path, leaving a brown edge of
            // 1.25 on either side.
            s.Stroke(g, Palette.Gold, 3.5f);
        }
        s.Shine(26, 46, 5, 3, 170);
        s.Shine(62, 46, 5, 3, 170);
    }

    static void Flower(Sketch s, DecorInks d)
    {
        using (var fl = Shapes.Flower(50, 50, 40, 8)) s.Fill(fl, Ink.Hex("#f3a0c0"), 2);
        using (var fl = Shapes.Flower(50, 50, 22, 6)) s.Fill(fl, Ink.Hex("#f8c6d8"), 1.6f);
        s.Circle(50, 50, 6, Ink.Hex("#ffe08a"), 1.4f);
        s.Oval(74, 76, 14, 7, Ink.Hex("#9fd68a"));
    }

    static void Jam(Sketch s, DecorInks d)
    {
        s.Rect(28, 38, 44, 46, 10, Ink.Hex("#f2737f"));
        s.Rect(26, 28, 48, 12, 4, Palette.Cream);
        // Six dots, at x = 30 to 70 in steps of 8, inside the lid's span of 26 to 74.
        for (var x = 30; x < 74; x += 8) s.Dot(x, 34, 2.5f, 2.5f, Ink.Hex("#f2737f"));
        s.Rect(34, 52, 32, 18, 4, Palette.Cream, 1.2f);
        s.Heart(50, 61, 6, Ink.Hex("#f2737f"), 1);
        s.Shine(34, 46, 3, 6, 160);
    }

    static void Handkerchief(Sketch s, DecorInks d)
    {
        s.Poly(Ink.Hex("#bfe1f5"), 2.4f, new SKPoint(50, 14), new SKPoint(88, 50), new SKPoint(50, 86), new SKPoint(12, 50));
        foreach (var (x, y) in new[] { (50f, 32f), (36f, 50f), (64f, 50f), (50f, 68f), (50f, 50f) }) s.Dot(x, y, 4.5f, 4.5f, Palette.White);
    }

    static void Acorn(Sketch s, DecorInks d)
    {
        s.Oval(50, 60, 20, 24, Ink.Hex("#d49a5c"));
        // The cap comes after the nut because it has to overlap the nut's top.
        s.Oval(50, 40, 25, 13, Ink.Hex("#9c6b43"));
        s.Segment(50, 28, 54, 18, Palette.Brown, 3);
        s.Shine(43, 58, 4, 7);
    }

    static void Shell(Sketch s, DecorInks d)
    {
        using (var sh = new SKPath())
        {
            sh.MoveTo(18, 68);
            // The control point at y = -2 pulls the curve but is not touched by it: the top of the
            // shell lies at 0.25 * 68 + 0.5 * -2 + 0.25 * 68 = 33.
            sh.QuadTo(50, -2, 82, 68);
            sh.QuadTo(50, 80, 18, 68);
            s.Fill(sh, Ink.Hex("#fbd3c4"));
        }
        // The absolute value lowers the outer ribs equally on both sides, with ends at (50, 32),
        // then x = 37 and 63 at y = 38, then x = 24 and 76 at y = 44. The hinge drawn next hides
        // their common start at (50, 70).
        for (var i = -2; i <= 2; i++) s.Segment(50, 70, 50 + i * 13, 32 + Math.Abs(i) * 6, Ink.Hex("#eab2a0"), 2);
        s.Rect(40, 66, 20, 12, 4, Ink.Hex("#f4c0ae"));
    }

    static void Leaf(Sketch s, DecorInks d)
    {
        using (var leaf = new SKPath())
        {
            leaf.MoveTo(20, 80);
            leaf.QuadTo(10, 20, 80, 18);
            leaf.QuadTo(86, 80, 20, 80);
            s.Fill(leaf, Ink.Hex("#f2a35e"));
            s.Segment(20, 80, 66, 32, Ink.Hex("#d9874a"), 2.4f);
        }
    }

    static void Pinecone(Sketch s, DecorInks d)
    {
        // A name containing "きん" turns the cone gold; the scale lines keep their brown in both
        // cases.
        s.Oval(50, 54, 22, 30, d.Item.Name.Contains("きん", StringComparison.Ordinal) ? Palette.Gold : Ink.Hex("#b98a64"));
        for (var y = 36; y < 80; y += 10) s.Segment(32, y, 68, y + 4, Ink.Hex("#8a5a3c"), 2);
        s.Segment(50, 24, 50, 14, Ink.Hex("#7dbf6a"), 3);
    }

    static void Feather(Sketch s, DecorInks d)
    {
        using (var fe = new SKPath())
        {
            fe.MoveTo(24, 84);
            fe.QuadTo(20, 30, 76, 14);
            fe.QuadTo(78, 60, 24, 84);
            s.Fill(fe, Ink.Lighter(d.C1, 0.1f));
            s.Segment(24, 84, 70, 22, Ink.Darker(d.C1, 0.1f), 2);
        }
    }

    static void Bell(Sketch s, DecorInks d)
    {
        s.Circle(50, 54, 26, Palette.Gold);
        s.Segment(30, 58, 70, 58, Ink.Outline(Palette.Gold), 2.4f);
        s.Circle(50, 68, 5, Ink.Darker(Palette.Gold, 0.25f), 1.4f);
        s.Rect(36, 22, 28, 10, 5, Ink.Hex("#f28da2"));
        s.Shine(42, 44, 6, 4);
    }

    static void Medal(Sketch s, DecorInks d)
    {
        s.Poly(Ink.Hex("#8cc4ec"), 2, new SKPoint(34, 10), new SKPoint(48, 10), new SKPoint(54, 42), new SKPoint(40, 42));
        s.Poly(Ink.Hex("#f3a0b2"), 2, new SKPoint(66, 10), new SKPoint(52, 10), new SKPoint(46, 42), new SKPoint(60, 42));
        // The disc must follow the two straps: its top is at y = 38, so it covers their cut ends
        // at y = 42.
        s.Circle(50, 62, 24, Palette.Gold);
        s.Star(50, 62, 12, Ink.Lighter(Palette.Gold, 0.15f), 1.6f);
    }

    static void Crown(Sketch s, DecorInks d)
    {
        s.Poly(Palette.Gold, 2.4f, new SKPoint(18, 74), new SKPoint(14, 30), new SKPoint(34, 50), new SKPoint(50, 22), new SKPoint(66, 50), new SKPoint(86, 30), new SKPoint(82, 74));
        s.Circle(50, 58, 6, Ink.Hex("#f28da2"), 1.6f);
        s.Circle(30, 62, 4, Ink.Hex("#7fc6e8"), 1.4f);
        s.Circle(70, 62, 4, Ink.Hex("#7fc6e8"), 1.4f);
    }

    static void Letter(Sketch s, DecorInks d)
    {
        s.Rect(16, 30, 68, 46, 6, Palette.White);
        using (var flap = new SKPath())
        {
            flap.MoveTo(18, 33);
            flap.LineTo(50, 58);
            flap.LineTo(82, 33);
            // The path is left open and stroked, not filled, so the flap is just a V; the heart
            // then seals its tip at (50, 58).
            s.Stroke(flap, Palette.BrownSoft, 2.4f);
        }
        s.Heart(50, 60, 8, Ink.Hex("#f2737f"), 1.6f);
    }

    static void Key(Sketch s, DecorInks d)
    {
        s.Circle(34, 40, 16, Palette.Gold);
        // The hole is painted in cream rather than cut out, so whatever lies behind the key does
        // not show through it.
        s.Circle(34, 40, 6, Palette.Cream, 1.6f);
        // The shaft begins at x = 46, inside the ring's right edge at 50, and the two teeth begin
        // at y = 44, one unit inside the shaft, so no gaps appear between the parts.
        s.Rect(46, 36, 40, 9, 3, Palette.Gold);
        s.Rect(72, 44, 6, 12, 2, Palette.Gold);
        s.Rect(62, 44, 6, 9, 2, Palette.Gold);
    }

    static void Button(Sketch s, DecorInks d)
    {
        s.Circle(50, 50, 30, d.C1);
        s.Circle(50, 50, 22, Ink.Lighter(d.C1, 0.08f), 1.6f);
        foreach (var (x, y) in new[] { (43f, 43f), (57f, 43f), (43f, 57f), (57f, 57f) }) s.Dot(x, y, 3.5f, 3.5f, Ink.Darker(d.C1, 0.3f));
    }

    static void Clover(Sketch s, DecorInks d)
    {
        using (var cl = Shapes.Flower(50, 46, 38, 4)) s.Fill(cl, Ink.Hex("#9fd89a"));
        s.Segment(50, 62, 58, 88, Ink.Hex("#6faa5e"), 3.5f);
    }

    static void Pearl(Sketch s, DecorInks d)
    {
        s.Circle(50, 54, 24, Ink.Hex("#f7f1f4"));
        s.Shine(42, 44, 8, 6, 220);
        s.Sparkle(76, 28, 8, Palette.Gold);
    }

    static void HoneyJar(Sketch s, DecorInks d)
    {
        s.Rect(30, 36, 40, 46, 12, Ink.Hex("#f7d27c"));
        s.Rect(26, 28, 48, 12, 5, Palette.Wood);
        using (var drip = new SKPath())
        {
            drip.MoveTo(30, 40);
            drip.LineTo(70, 40);
            drip.LineTo(70, 48);
            drip.QuadTo(60, 46, 58, 58);
            drip.QuadTo(54, 64, 52, 54);
            drip.QuadTo(46, 46, 30, 50);
            // Closing runs the left side back up to (30, 40). The lid ends at that same height, so
            // the honey seems to run out from under it.
            drip.Close();
            s.Fill(drip, Ink.Hex("#f6c14e"), 1.6f);
        }
        s.Heart(50, 66, 7, Ink.Hex("#f2a35e"), 1.4f);
    }

    static void Balloon(Sketch s, DecorInks d) => Goods(s, d, GoodsKind.Balloon, 0);

    static void Lantern(Sketch s, DecorInks d) => Goods(s, d, GoodsKind.Lantern, 1);

    static void Mushroom(Sketch s, DecorInks d) => Goods(s, d, GoodsKind.Mushroom, 1);

    static void MusicBox(Sketch s, DecorInks d) => Goods(s, d, GoodsKind.MusicBox, 0);

    static void Umbrella(Sketch s, DecorInks d) => Goods(s, d, GoodsKind.Parasol, 0);

    /// <summary>
    /// Opens a second sketch on the same canvas with its own setting of 2, so any transform already
    /// on the canvas still applies. The caller chooses the goods and the frame number; the item's
    /// ordinal is passed on as it is.
    /// </summary>
    static void Goods(Sketch s, DecorInks d, GoodsKind goods, int frame) =>
        GoodsPainter.Draw(new Sketch(s.Canvas, 2f), goods, d.Ordinal, frame, false);

    static void Jewel(Sketch s, DecorInks d) => Gem(s, d.C1);

    static void Stone(Sketch s, DecorInks d) => Gem(s, Ink.Hex("#c9d4dc"));

    static void Gem(Sketch s, SKColor g)
    {
        s.Poly(g, 2.4f, new SKPoint(30, 36), new SKPoint(70, 36), new SKPoint(84, 50), new SKPoint(50, 86), new SKPoint(16, 50));
        // The lighter facet reuses the body's top edge, (30, 36) to (70, 36), and is painted over
        // it. Moving one of those corners means moving it in both polygons.
        s.Poly(Ink.Lighter(g, 0.15f), 1.4f, new SKPoint(30, 36), new SKPoint(70, 36), new SKPoint(60, 50), new SKPoint(40, 50));
        s.Sparkle(72, 26, 8, Palette.Gold);
    }

    static void Honey(Sketch s, DecorInks d)
    {
        // Only a honey pot by name is drawn as the pot; other honey treasures are the jar.
        if (!d.Item.Name.Contains("つぼ", StringComparison.Ordinal))
        {
            HoneyJar(s, d);
            return;
        }
        GoodsPainter.Draw(new Sketch(s.Canvas, 2f), GoodsKind.HoneyPot, d.Ordinal, 1, false);
        // The gold sparkle belongs to the pot branch: a name with "きん" but no "つぼ" has already
        // returned with the plain jar.
        if (d.Item.Name.Contains("きん", StringComparison.Ordinal)) s.Sparkle(80, 30, 8, Palette.Gold);
    }
}
