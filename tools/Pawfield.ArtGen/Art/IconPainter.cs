/*
 * Draws the game's currency marks and pack pictures as vector shapes on a Skia canvas. Currency
 * and Pack are the entry points that take a canvas: each saves it, scales a 100 by 100 unit space
 * to the requested size, wraps it in a Sketch and restores it at the end. The mark painters work
 * in that space from a centre and a scale factor k, so Pack reuses them at small scales inside its
 * own scenes. Nothing is kept between calls, and later shapes cover earlier ones, so the order of
 * statements is part of each picture.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Currency marks, the skip ticket and the pictures of the paid packs.</summary>
public static class IconPainter
{
    public const int PackSize = 360;

    /// <summary>
    /// Worth checking before Currency, which does not reject other ids but paints them as a coin.
    /// </summary>
    public static bool IsCurrency(int itemId) => itemId is MasterData.ItemIdCoin or MasterData.ItemIdPoint or MasterData.ItemIdGem or MasterData.ItemIdTicket;

    public static void Currency(SKCanvas canvas, int itemId, int size)
    {
        canvas.Save();
        // Everything after this is in hundredths of the icon: size 48 gives a factor of 0.48, so
        // the centre (50, 50) lands at 24, 24.
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 3.2f);
        switch (itemId)
        {
            case MasterData.ItemIdPoint: Point(s, 50, 50, 1f); break;
            case MasterData.ItemIdGem: Roe(s, 50, 50, 1f); break;
            case MasterData.ItemIdTicket: Ticket(s, 50, 50, 1f); break;
            default: Coin(s, 50, 50, 1f); break;
        }
        canvas.Restore();
    }

    public static void Coin(Sketch s, float x, float y, float k)
    {
        // The darker disc sits 3 units lower and goes first, so only a thin crescent of it shows
        // below the gold face, as the coin's thickness.
        s.Circle(x, y + 3 * k, 40 * k, Ink.Darker(Palette.Gold, 0.1f));
        s.Circle(x, y, 40 * k, Palette.Gold);
        s.Circle(x, y, 30 * k, Ink.Lighter(Palette.Gold, 0.08f), 2.4f * k, false);
        using (var paw = Shapes.Paw(x, y + 2 * k, 19 * k)) s.Fill(paw, Ink.Darker(Palette.Gold, 0.14f), 0, false);
        s.Shine(x - 18 * k, y - 20 * k, 8 * k, 5 * k, 170);
    }

    public static void Point(Sketch s, float x, float y, float k)
    {
        var pink = Ink.Hex("#f59ab0");
        using (var badge = Shapes.Flower(x, y, 44 * k, 8)) s.Fill(badge, pink, 3.2f * k);
        s.Circle(x, y, 26 * k, Palette.White, 2.4f * k, false);
        s.Heart(x, y + 2 * k, 17 * k, pink, 2 * k);
        s.Shine(x - 20 * k, y - 22 * k, 7 * k, 5 * k, 170);
    }

    /// <summary>
    /// The third currency is salmon roe (いくら in every text), so its mark is a little heap of glossy beads
    /// on a leaf; the beads stay large so the heap still reads at header size.
    /// </summary>
    public static void Roe(Sketch s, float x, float y, float k)
    {
        var leaf = Ink.Hex("#9fd67e");
        // Two curves meeting at the left and right tips enclose the leaf; both must end where the
        // other starts for the outline to stay whole.
        using (var l = new SKPath())
        {
            l.MoveTo(x - 44 * k, y + 28 * k);
            l.QuadTo(x - 4 * k, y + 4 * k, x + 44 * k, y + 20 * k);
            l.QuadTo(x + 4 * k, y + 46 * k, x - 44 * k, y + 28 * k);
            l.Close();
            s.Fill(l, leaf, 2.4f * k);
        }
        // The leaf's vein comes before the beads so that the heap covers its middle.
        s.Segment(x - 36 * k, y + 28 * k, x + 36 * k, y + 22 * k, Ink.Darker(leaf, 0.14f), 1.8f * k);

        // Back to front, so the lower beads sit in front of the upper ones.
        foreach (var (dx, dy) in new[] { (0f, -24f), (-12f, -5f), (12f, -5f), (-23f, 12f), (23f, 12f), (0f, 16f) })
            Bead(s, x + dx * k, y + dy * k, 14 * k);
        s.Sparkle(x + 30 * k, y - 30 * k, 8 * k, Ink.Hex("#fffbe0"));
    }

    /// <summary>
    /// Expects an already scaled centre and radius, unlike the public marks, which take k. Each
    /// layer is a fraction of r, painted from body to highlight.
    /// </summary>
    static void Bead(Sketch s, float cx, float cy, float r)
    {
        // The gradient starts up and left of the centre, so the far edge is about 1.46r away, just
        // past the 1.4r radius; Clamp holds the darkest tone there.
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f,
                new[] { Ink.Hex("#ffa468"), Ink.Hex("#f86a2e"), Ink.Hex("#e4471c") }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        })
            s.Canvas.DrawCircle(cx, cy, r, paint);
        // The yolk glowing through the skin, and light caught on the far side: roe is clear, not solid.
        s.Dot(cx + r * 0.2f, cy + r * 0.22f, r * 0.36f, r * 0.32f, Ink.Hex("#ff8a3c").WithAlpha(170));
        // Skia measures arcs clockwise from the right, so 15 plus a sweep of 70 runs along the
        // lower right, opposite the white highlight.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, StrokeCap = SKStrokeCap.Round, Color = Ink.Hex("#ffc690").WithAlpha(190) })
            s.Canvas.DrawArc(new SKRect(cx - r * 0.68f, cy - r * 0.68f, cx + r * 0.68f, cy + r * 0.68f), 15, 70, false, rim);
        // Comes after the body and glow so its stroke covers their edge; being centred on r, it
        // reaches 0.08r outside the bead.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f, Color = Ink.Hex("#c9501a") })
            s.Canvas.DrawCircle(cx, cy, r, ring);
        s.Dot(cx - r * 0.36f, cy - r * 0.38f, r * 0.24f, r * 0.2f, Palette.White);
    }

    public static void Ticket(Sketch s, float x, float y, float k)
    {
        var c = Ink.Hex("#9fd89a");
        using (var t = new SKPath())
        {
            t.AddRoundRect(new SKRect(x - 44 * k, y - 26 * k, x + 44 * k, y + 26 * k), 8 * k, 8 * k);
            // Circles centred on the two short edges bite half-discs out of the ticket.
            // Subtracting them, rather than painting over them, lets whatever lies behind show
            // through.
            using var notch = new SKPath();
            notch.AddCircle(x - 44 * k, y, 9 * k);
            notch.AddCircle(x + 44 * k, y, 9 * k);
            using var cut = t.Op(notch, SKPathOp.Difference);
            s.Fill(cut, c, 3.2f * k);
        }
        s.Circle(x, y, 16 * k, Palette.White, 2.4f * k);
        s.Segment(x, y, x, y - 10 * k, Palette.Brown, 2.6f * k);
        s.Segment(x, y, x + 8 * k, y + 4 * k, Palette.Brown, 2.6f * k);
        for (var i = -2; i <= 2; i++) s.Dot(x - 30 * k, y + i * 8 * k, 2 * k, 2 * k, Ink.Darker(c, 0.2f));
    }

    public static void Pack(SKCanvas canvas, PackRow pack, int size)
    {
        canvas.Save();
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 1.6f);
        var name = pack.Name;
        var moon = name.Contains("つき", StringComparison.Ordinal);
        var winter = name.Contains("ふゆ", StringComparison.Ordinal) || name.Contains("ゆき", StringComparison.Ordinal);
        // The first match wins: a winter pack holding only tickets gets the pale blue ground, not
        // the green one, and a moon name beats both.
        var bg = moon ? Ink.Hex("#c9c6ee") : winter ? Ink.Hex("#dcecf8") : pack.Tickets > 0 && pack.Coins == 0 ? Ink.Hex("#dff3d8")
            : pack.Quantity > 0 ? Ink.Hex("#fde2ea") : Ink.Hex("#fff0c8");
        s.Circle(50, 50, 46, bg, 2.4f);
        s.Circle(50, 50, 40, Ink.Lighter(bg, 0.05f), 1.2f, false);
        if (moon)
        {
            using var m = new SKPath();
            // Taking a smaller disc, shifted up and right, out of the moon leaves a crescent that
            // opens towards the upper right.
            m.AddCircle(76, 24, 11);
            using var bite = new SKPath();
            bite.AddCircle(81, 20, 9);
            using var cres = m.Op(bite, SKPathOp.Difference);
            s.Fill(cres, Ink.Hex("#fff1b0"), 1.4f);
        }
        if (winter)
            foreach (var (x, y) in new[] { (22f, 26f), (78f, 24f), (84f, 44f) })
            {
                for (var a = 0; a < 3; a++)
                {
                    // Angles of 0, 60 and 120 degrees suffice, because each stroke runs through
                    // the centre and so makes two of the flake's six arms.
                    var r = a * MathF.PI / 3;
                    s.Segment(x - MathF.Cos(r) * 5, y - MathF.Sin(r) * 5, x + MathF.Cos(r) * 5, y + MathF.Sin(r) * 5, Palette.White, 1.6f);
                }
            }

        // Only the wrapped present uses this, for its box colour and sparkles; the sack has its
        // own coin thresholds.
        var big = pack.Coins >= 3000 || name.Contains("おおぶくろ", StringComparison.Ordinal) || name.Contains("デラックス", StringComparison.Ordinal);
        if (pack.Coins == 0 && pack.Points == 0 && pack.Tickets > 0)
        {
            // A fan of skip tickets.
            for (var i = -1; i <= 1; i++)
            {
                // The pivot (50, 80) lies 28 units below the ticket's centre, so turning by -16, 0
                // and 16 degrees also spreads the tickets sideways. Each turn needs its own save
                // and restore, or the angles would add up.
                canvas.Save();
                canvas.RotateDegrees(i * 16, 50, 80);
                Ticket(s, 50, 52, 0.46f);
                canvas.Restore();
            }
            s.Text($"×{pack.Tickets}", 72, 86, 14, Palette.Brown, Palette.White, 3);
        }
        else if (name.Contains("たからばこ", StringComparison.Ordinal))
        {
            // Coins precede the chest so its front hides their lower edges: a coin at y 44 has
            // radius 6.4 and reaches 50.4, past the chest top at 48.
            for (var i = 0; i < 5; i++) Coin(s, 32 + i * 9, 44 - (i % 2) * 6, 0.16f);
            s.Rect(22, 48, 56, 32, 5, Palette.Wood);
            s.Rect(22, 58, 56, 6, 2, Palette.Gold, 1.2f);
            s.Rect(46, 54, 8, 12, 2, Palette.Gold, 1.2f);
            s.Sparkle(26, 34, 6, Palette.Gold);
            s.Sparkle(74, 36, 5, Palette.Gold);
        }
        else if (pack.Quantity > 0 || pack.Points > 0 || pack.Tickets > 0 && pack.Coins > 0)
        {
            // A wrapped present with what it holds peeking out beside it.
            var box = big ? Ink.Hex("#f3a0b2") : Ink.Hex("#8cc4ec");
            s.Rect(24, 46, 46, 36, 6, box);
            s.Rect(20, 38, 54, 12, 4, Ink.Lighter(box, 0.08f));
            s.Rect(43, 38, 8, 44, 2, Palette.Gold, 1.2f);
            s.Oval(40, 34, 8, 5, Palette.Gold, 1.2f);
            s.Oval(54, 34, 8, 5, Palette.Gold, 1.2f);
            // These are independent, so a mixed pack shows several marks, while one that got here
            // by Quantity alone shows just the box.
            if (pack.Coins > 0) Coin(s, 74, 74, 0.2f);
            if (pack.Points > 0) Point(s, 80, 56, 0.16f);
            if (pack.Tickets > 0) Ticket(s, 76, 38, 0.2f);
            if (big)
            {
                s.Sparkle(18, 30, 6, Palette.Gold);
                s.Sparkle(84, 22, 5, Palette.Gold);
            }
        }
        else
        {
            // A sack of coins, bigger with the amount, with coins spilling in front.
            var k = pack.Coins >= 1500 ? 1.15f : pack.Coins >= 800 ? 1f : 0.82f;
            // Body, neck and tie all scale by k around (50, 60), which keeps them joined at each
            // of the three sizes.
            s.Oval(50, 60, 30 * k, 26 * k, Ink.Hex("#e2c28f"));
            s.Rect(50 - 12 * k, 60 - 38 * k, 24 * k, 14 * k, 6, Ink.Hex("#e2c28f"));
            s.Segment(50 - 14 * k, 60 - 25 * k, 50 + 14 * k, 60 - 25 * k, Palette.Accent, 3);
            Coin(s, 50, 62, 0.22f * k);
            // Uses the same steps as the sack's size: 1000 coins gives three, at x 26, 42 and 58,
            // with the middle one raised by 4. Even a pack with zero coins shows two.
            var spill = pack.Coins >= 1500 ? 4 : pack.Coins >= 800 ? 3 : 2;
            for (var i = 0; i < spill; i++) Coin(s, 26 + i * 16, 84 - (i % 2) * 4, 0.14f);
        }
        canvas.Restore();
    }
}
