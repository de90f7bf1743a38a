/*
 * Draws stamp pictures by looking up a painter for the StampKind in a table and handing it a
 * sketch and the item's inks. The painters place their shapes by hand in a space of about 100 by
 * 100 units, and later shapes cover earlier ones, so the order of calls is part of the picture.
 * Several first stroke the silhouette in white and then fill it, which leaves a pale sticker rim
 * around the colour. The inks bring the item's colours, ordinal and name; the speech bubble takes
 * its text from that name through BubbleWord.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

enum StampKind { Heart, Star, Paw, Flower, Note, Ribbon, Clover, Rainbow, Sun, Cloud, Moon, Cake, Balloon, Butterfly, Bubble, BearFace, Honey, Dandelion, Bubbles, Maple, Crown }

/// <summary>The stamps that are not a plain sticker shape: one small painter per kind.</summary>
static class Stamps
{
    /// <summary>
    /// A new StampKind needs a row here; without one it quietly comes out as the BearFace passed as
    /// the fallback.
    /// </summary>
    static readonly PainterTable<StampKind, DecorDraw> Painters = new(new (StampKind, DecorDraw)[]
    {
        (StampKind.Honey, Honey),
        (StampKind.Dandelion, Dandelion),
        (StampKind.Bubbles, Bubbles),
        (StampKind.Maple, Maple),
        (StampKind.Crown, Crown),
        (StampKind.Note, Note),
        (StampKind.Ribbon, Ribbon),
        (StampKind.Rainbow, Rainbow),
        (StampKind.Moon, Moon),
        (StampKind.Cake, Cake),
        (StampKind.Balloon, Balloon),
        (StampKind.Butterfly, Butterfly),
        (StampKind.Bubble, Bubble),
    }, BearFace);

    /// <summary>Paints the kind, or BearFace for a kind without a painter of its own.</summary>
    public static void Paint(StampKind kind, Sketch s, DecorInks d) => Painters[kind](s, d);

    /// <summary>Words for a speech-bubble stamp: the name's quoted part, else a greeting.</summary>
    static string BubbleWord(string name)
    {
        // This list is tried in order and before the quotes, so a longer word must stand ahead of
        // one it contains: "だいすき" precedes "すき", or a name holding "だいすき" would give just "すき".
        foreach (var w in new[] { "ありがとう", "おめでとう", "だいすき", "すき", "かわいい", "やったね", "おはよう", "おやすみ" })
            if (name.Contains(w, StringComparison.Ordinal)) return w;
        var open = name.IndexOf('「');
        var close = name.IndexOf('」');
        // Empty quotes, a missing mark or a reversed pair fail this test and fall through to the
        // default. For "「ねこ」" open is 0 and close is 3, so the slice from 1 up to 3 gives "ねこ".
        if (open >= 0 && close > open + 1) return name[(open + 1)..close];
        return "だいすき";
    }

    static void Honey(Sketch s, DecorInks d)
    {
        s.Stroke(Shapes.RoundRect(24, 30, 52, 60, 18), Palette.White, 10);
        GoodsPainter.Draw(new Sketch(s.Canvas, 1.8f), GoodsKind.HoneyPot, d.Ordinal, 0, false);
    }

    static void Dandelion(Sketch s, DecorInks d)
    {
        s.Segment(50, 56, 50, 94, Ink.Hex("#7dbf6a"), 4);
        using (var fl = Shapes.Flower(50, 40, 40, 12))
        {
            // A stroke is centred on its path, so of these 10 units about 5 stay visible outside
            // the flower once the fill covers the inner half.
            s.Stroke(fl, Palette.White, 10);
            s.Fill(fl, Ink.Hex("#f7d84a"), 2.4f);
        }
        using (var fl = Shapes.Flower(50, 40, 22, 8)) s.Fill(fl, Ink.Hex("#f5c542"), 1.6f);
    }

    static void Bubbles(Sketch s, DecorInks d)
    {
        foreach (var (x, y, r) in new[] { (40f, 56f, 26f), (72f, 32f, 16f), (74f, 74f, 12f), (20f, 24f, 9f) })
        {
            s.Circle(x, y, r, new SKColor(225, 242, 255, 200), 2.4f, false, Ink.Hex("#9cc8e6"));
            // Offset and size follow the radius, so the gleam keeps its place in bubbles of
            // unequal size: for r = 26 at (40, 56) it sits at (30.9, 46.9).
            s.Shine(x - r * 0.35f, y - r * 0.35f, r * 0.3f, r * 0.2f, 220);
        }
    }

    static void Maple(Sketch s, DecorInks d)
    {
        using (var leaf = Shapes.Star(50, 50, 44, 20, 5))
        {
            s.Stroke(leaf, Palette.White, 10);
            s.Fill(leaf, Ink.Hex("#ee7a5a"), 2.4f);
        }
        s.Segment(50, 60, 54, 94, Ink.Hex("#c95a3c"), 3);
    }

    static void Crown(Sketch s, DecorInks d)
    {
        using (var crown = new SKPath())
        {
            crown.AddPoly(new[] { new SKPoint(14, 78), new SKPoint(10, 28), new SKPoint(32, 50), new SKPoint(50, 18), new SKPoint(68, 50), new SKPoint(90, 28), new SKPoint(86, 78) }, true);
            s.Stroke(crown, Palette.White, 10);
            s.Fill(crown, Palette.Gold, 2.4f);
        }
        s.Circle(50, 62, 7, Ink.Hex("#f28da2"), 1.6f);
        s.Circle(28, 64, 4, Ink.Hex("#7fc6e8"), 1.4f);
        s.Circle(72, 64, 4, Ink.Hex("#7fc6e8"), 1.4f);
    }

    static void Note(Sketch s, DecorInks d)
    {
        s.Circle(34, 74, 13, d.C1);
        s.Circle(72, 66, 13, d.C1);
        s.Rect(43, 16, 6, 58, 2, Ink.Darker(d.C1, 0.05f));
        s.Rect(81, 10, 6, 56, 2, Ink.Darker(d.C1, 0.05f));
        s.Poly(Ink.Darker(d.C1, 0.05f), 2, new SKPoint(43, 16), new SKPoint(87, 10), new SKPoint(87, 24), new SKPoint(43, 30));
    }

    static void Ribbon(Sketch s, DecorInks d)
    {
        s.Poly(d.C1, 2.4f, new SKPoint(50, 48), new SKPoint(12, 24), new SKPoint(8, 70));
        s.Poly(d.C1, 2.4f, new SKPoint(50, 48), new SKPoint(88, 24), new SKPoint(92, 70));
        s.Poly(Ink.Darker(d.C1, 0.05f), 2.4f, new SKPoint(44, 52), new SKPoint(30, 92), new SKPoint(42, 86), new SKPoint(48, 94));
        s.Poly(Ink.Darker(d.C1, 0.05f), 2.4f, new SKPoint(56, 52), new SKPoint(70, 92), new SKPoint(58, 86), new SKPoint(52, 94));
        s.Circle(50, 48, 10, Ink.Lighter(d.C1, 0.05f), 2.4f);
    }

    static void Rainbow(Sketch s, DecorInks d)
    {
        SKColor[] bands = { Ink.Hex("#f59a9a"), Ink.Hex("#f7c27a"), Ink.Hex("#f7e38a"), Ink.Hex("#a8dc98"), Ink.Hex("#9cc8f0") };
        for (var i = 0; i < bands.Length; i++)
        {
            using var arc = new SKPath();
            // Radii run 42, 35, 28, 21, 14. The step of 7 fits the stroke widths: the first colour
            // covers 39 to 45, and the next band's 8-wide outline reaches out to exactly 39, so it
            // does not eat into the colour. Changing a width means changing the step.
            var r = 42 - i * 7;
            arc.AddArc(new SKRect(50 - r, 70 - r, 50 + r, 70 + r), 180, 180);
            s.Stroke(arc, Ink.Outline(bands[i]), 8);
            s.Stroke(arc, bands[i], 6);
        }
        using (var c = Shapes.Cloud(16, 72, 30)) s.Fill(c, Palette.White, 2);
        using (var c = Shapes.Cloud(84, 72, 30)) s.Fill(c, Palette.White, 2);
    }

    static void Moon(Sketch s, DecorInks d)
    {
        using (var m = new SKPath())
        {
            m.AddCircle(48, 50, 38);
            using var bite = new SKPath();
            bite.AddCircle(66, 38, 32);
            using var cres = m.Op(bite, SKPathOp.Difference);
            s.Stroke(cres, Palette.White, 10);
            s.Fill(cres, Ink.Hex("#ffe59a"), 2.4f);
        }
        s.Sparkle(76, 70, 8, Ink.Hex("#ffe59a"));
    }

    static void Cake(Sketch s, DecorInks d)
    {
        s.Rect(18, 50, 64, 38, 8, Ink.Hex("#fbe3b5"));
        s.Rect(18, 44, 64, 16, 8, d.C1);
        // Drips at x = 26, 40, 54 and 68, centred on the icing's lower edge (44 + 16 = 60) and in
        // its colour, so the two read as one mass.
        for (var x = 26; x < 80; x += 14) s.Dot(x, 60, 4, 5, d.C1);
        s.Rect(47, 24, 6, 20, 2, d.C2);
        s.Oval(50, 20, 4, 6, Ink.Hex("#ffd36b"), 1.4f);
    }

    static void Balloon(Sketch s, DecorInks d)
    {
        s.Segment(50, 74, 46, 96, Palette.BrownSoft, 1.6f);
        s.Oval(50, 44, 28, 32, d.C1);
        s.Poly(d.C1, 2, new SKPoint(46, 78), new SKPoint(54, 78), new SKPoint(50, 72));
        s.Shine(40, 32, 6, 9, 170);
    }

    static void Butterfly(Sketch s, DecorInks d)
    {
        s.Oval(32, 38, 20, 18, d.C1);
        s.Oval(68, 38, 20, 18, d.C1);
        s.Oval(34, 66, 14, 14, d.C2);
        s.Oval(66, 66, 14, 14, d.C2);
        s.Rect(46, 30, 8, 46, 4, Palette.BrownSoft);
        s.Segment(48, 30, 40, 16, Palette.BrownSoft, 1.6f);
        s.Segment(52, 30, 60, 16, Palette.BrownSoft, 1.6f);
    }

    static void Bubble(Sketch s, DecorInks d)
    {
        var word = BubbleWord(d.Item.Name);
        using var b = new SKPath();
        b.AddRoundRect(new SKRect(6, 18, 94, 74), 24, 24);
        b.MoveTo(30, 72);
        b.LineTo(22, 92);
        b.LineTo(46, 73);
        // Merges the tail with the rounded box. Without this the stroke and outline would also
        // follow the tail's edge inside the bubble.
        using var simple = b.Simplify();
        s.Stroke(simple, Palette.White, 8);
        s.Fill(simple, Palette.Cream, 2.4f, true, Palette.BrownSoft);
        // The size drops from 20 in steps of 1 until the word fits 80 units, but stops at 8 even
        // if it is still too wide. The baseline offset below grows with the size, which keeps the
        // word near the box's middle at y = 46.
        var fontSize = 20f;
        while (fontSize > 8 && Sketch.MeasureText(word, fontSize) > 80) fontSize -= 1;
        s.Text(word, 50, 46 + fontSize * 0.36f, fontSize, Palette.Accent, Palette.White, 3);
    }

    static void BearFace(Sketch s, DecorInks d)
    {
        var look = BearLook.ForFamily(d.Ordinal, 1);
        s.Circle(24, 26, 14, look.Fur);
        s.Circle(76, 26, 14, look.Fur);
        s.Circle(50, 54, 38, look.Fur);
        s.Oval(50, 66, 14, 10, look.Belly, 1.6f);
        s.Dot(36, 50, 4, 4.5f, Ink.Hex("#4a3128"));
        s.Dot(64, 50, 4, 4.5f, Ink.Hex("#4a3128"));
        s.Dot(50, 62, 4, 3, Ink.Hex("#6b4536"));
        s.Dot(28, 64, 7, 4, new SKColor(244, 140, 150, 130));
        s.Dot(72, 64, 7, 4, new SKColor(244, 140, 150, 130));
    }
}
