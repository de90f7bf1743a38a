/*
 * Draws a food item as a bowl filled to a given stage. Paint and Icon scale the canvas, ask Kind
 * which food the item's name suggests, and pass that to Bowl, which works in design units. Bowl
 * paints from back to front and calls Pile between the bowl's inside and its front wall, so the
 * wall hides the feet of the food. Pile sends honey to HoneyToast and other kinds, piece by piece,
 * to Piece. Nothing is random: ordinal and piece number decide colours and tilts, so equal inputs
 * give equal pictures.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>A food's bowl at fill stage 0 (empty) to 3 (heaped), drawn in a 150 x 120 design box.</summary>
public static class FoodPainter
{
    public const int Width = 300, Height = 240;

    /// <summary>
    /// Searched from top to bottom, and the first word found in the name wins, so row order settles
    /// names that hold two words: いちごケーキ becomes Berries because いちご stands above ケーキ. Put a new
    /// word above any row it must beat.
    /// </summary>
    static readonly (string Word, FoodKind Kind)[] Words =
    {
        ("さかな", FoodKind.Fish), ("魚", FoodKind.Fish), ("さけ", FoodKind.Fish), ("しゃけ", FoodKind.Fish), ("サーモン", FoodKind.Fish), ("フィッシュ", FoodKind.Fish),
        ("ごちそう", FoodKind.Feast), ("おまつり", FoodKind.Feast), ("パーティ", FoodKind.Feast),
        ("いちご", FoodKind.Berries), ("ベリー", FoodKind.Berries),
        ("りんご", FoodKind.Apples), ("タルト", FoodKind.Apples),
        ("ケーキ", FoodKind.Cake), ("プリン", FoodKind.Cake), ("ホットケーキ", FoodKind.Cake),
        ("トースト", FoodKind.Honey), ("はちみつ", FoodKind.Honey), ("ハチミツ", FoodKind.Honey), ("ハニー", FoodKind.Honey), ("蜂蜜", FoodKind.Honey),
        ("いちご", FoodKind.Berries), ("ベリー", FoodKind.Berries), ("さくらんぼ", FoodKind.Berries), ("ぶどう", FoodKind.Berries),
        ("クッキー", FoodKind.Cookies), ("ビスケット", FoodKind.Cookies), ("せんべい", FoodKind.Cookies),
        ("おにぎり", FoodKind.Rice), ("ごはん", FoodKind.Rice), ("ライス", FoodKind.Rice), ("だんご", FoodKind.Rice), ("もち", FoodKind.Rice),
        ("りんご", FoodKind.Apples), ("リンゴ", FoodKind.Apples), ("アップル", FoodKind.Apples), ("くだもの", FoodKind.Apples), ("フルーツ", FoodKind.Apples),
        ("どんぐり", FoodKind.Acorns), ("木の実", FoodKind.Acorns), ("ナッツ", FoodKind.Acorns), ("くり", FoodKind.Acorns),
        ("にんじん", FoodKind.Carrots), ("やさい", FoodKind.Carrots), ("野菜", FoodKind.Carrots),
        ("ドーナツ", FoodKind.Donuts), ("パン", FoodKind.Donuts),
        ("とうもろこし", FoodKind.Corn), ("コーン", FoodKind.Corn), ("いも", FoodKind.Corn),
    };

    public static FoodKind Kind(string name, int ordinal)
    {
        foreach (var (word, kind) in Words)
            if (name.Contains(word, StringComparison.Ordinal)) return kind;
        var all = Enum.GetValues<FoodKind>();
        // A name with no known word takes a kind by remainder, and 4 and -4 give the same one. The
        // pick depends on the number of FoodKind values, so adding one can change the food of
        // unmatched names.
        return all[Math.Abs(ordinal) % all.Length];
    }

    public static void Paint(SKCanvas canvas, ItemRow item, int ordinal, int stage)
    {
        canvas.Save();
        // 300 / 150 = 2, so the 150 x 120 box fills the 300 x 240 picture exactly; Width and
        // Height must keep that 5 to 4 ratio.
        canvas.Scale(Width / 150f);
        Bowl(new Sketch(canvas, 1.6f), Kind(item.Name, ordinal), ordinal, stage);
        canvas.Restore();
    }

    public static void Icon(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        canvas.Save();
        var k = size / 150f;
        // Centres the wide bowl in a square: size 75 gives k = 0.5, a height of 60 and an offset
        // of 7.5. The shift comes before the scale so that it counts in output units.
        canvas.Translate(0, (size - 120 * k) / 2f);
        canvas.Scale(k);
        Bowl(new Sketch(canvas, 1.8f), Kind(item.Name, ordinal), ordinal, 3);
        canvas.Restore();
    }

    public static void Bowl(Sketch s, FoodKind kind, int ordinal, int stage)
    {
        var bowl = Ink.Pastel(Palette.Toy(ordinal, 3));
        s.Shadow(75, 112, 52, 6);
        s.Oval(75, 64, 60, 17, Ink.Darker(bowl, 0.12f), 1.6f, false);
        // An empty bowl shows its pale bottom, so it never reads as filled with something bowl-coloured.
        s.Oval(75, 68, 50, 11, stage <= 0 ? Ink.Mix(bowl, Palette.White, 0.55f) : Ink.Darker(bowl, 0.2f), 0, false);
        // Must come after the inside and before the body: the body's top edge dips to y = 77 in
        // the middle and covers whatever hangs below it from the bottom layer, placed at y 70 to
        // 74.
        Pile(s, kind, stage);
        using (var body = new SKPath())
        {
            body.MoveTo(15, 64);
            body.CubicTo(18, 98, 44, 110, 75, 110);
            body.CubicTo(106, 110, 132, 98, 135, 64);
            body.QuadTo(75, 90, 15, 64);
            body.Close();
            s.Fill(body, bowl);
        }
        using (var rim = new SKPath())
        {
            rim.MoveTo(16, 65);
            rim.QuadTo(75, 90, 134, 65);
            s.Stroke(rim, Ink.Lighter(bowl, 0.16f), 3);
        }
        s.Oval(75, 110, 26, 4, Ink.Darker(bowl, 0.08f), 1.2f);
        using (var paw = Shapes.Paw(75, 96, 7))
            s.Fill(paw, Ink.Lighter(bowl, 0.2f), 0, false);
        s.Shine(36, 80, 5, 8, 90);
    }

    // Piece places: (x, y) rows from the bottom of the bowl upwards; each stage adds a layer.
    static readonly (float X, float Y)[][] Layers =
    {
        new[] { (52f, 70f), (75f, 72f), (98f, 70f), (63f, 74f), (87f, 74f) },
        new[] { (40f, 62f), (60f, 60f), (80f, 61f), (100f, 60f), (112f, 64f), (50f, 66f) },
        new[] { (54f, 50f), (75f, 46f), (96f, 50f), (64f, 40f), (86f, 40f), (75f, 32f) },
    };

    static void Pile(Sketch s, FoodKind kind, int stage)
    {
        if (stage <= 0) return;
        if (kind == FoodKind.Honey)
        {
            HoneyToast(s, stage);
            return;
        }
        // The count runs on across layers and starts at 0 on every call, so a piece keeps its
        // colour and tilt when a higher stage adds more around it.
        var seed = 0;
        for (var layer = 0; layer < Math.Min(stage, 3); layer++)
            foreach (var (x, y) in Layers[layer])
                Piece(s, kind, x, y, seed++);
    }

    // Slices of toast, one more at each stage, with honey running over the top one.
    static readonly (float X, float Y, float Turn)[] Slices = { (62, 62, -12), (90, 60, 14), (75, 44, -3) };

    static void HoneyToast(Sketch s, int stage)
    {
        var honey = Ink.Hex("#f6c14e");
        // Stages beyond the three slices add no more, and drawing in array order lays the third
        // slice over the first two.
        for (var i = 0; i < Math.Min(stage, Slices.Length); i++)
        {
            var (x, y, turn) = Slices[i];
            s.Canvas.Save();
            // Turning about the slice's own centre keeps it at (x, y); crust, crumb and honey
            // share the turn until Restore.
            s.Canvas.RotateDegrees(turn, x, y);
            s.Rect(x - 17, y - 15, 34, 30, 9, Ink.Hex("#d9965a"), 1.4f);
            s.Rect(x - 13, y - 11, 26, 23, 6, Ink.Hex("#fbe6b8"), 0);
            using (var drip = new SKPath())
            {
                drip.MoveTo(x - 12, y - 8);
                drip.QuadTo(x, y - 13, x + 12, y - 8);
                drip.LineTo(x + 10, y + 2);
                drip.QuadTo(x + 6, y + 8, x + 3, y + 1);
                drip.QuadTo(x - 4, y + 6, x - 7, y - 1);
                drip.QuadTo(x - 11, y + 3, x - 12, y - 8);
                s.Fill(drip, honey, 1);
            }
            s.Canvas.Restore();
        }
        // The highlight at (70, 36) falls on the third slice, so it has to wait for the stage that
        // draws that slice.
        if (stage >= 3)
        {
            s.Segment(104, 48, 122, 22, Palette.Wood, 3.2f);
            s.Oval(103, 50, 7, 5, Palette.Wood);
            s.Shine(70, 36, 6, 2.5f, 150);
        }
    }

    static void Piece(Sketch s, FoodKind kind, float x, float y, int n)
    {
        if (kind == FoodKind.Feast)
        {
            // A festive mix: a little of everything.
            FoodKind[] mix = { FoodKind.Rice, FoodKind.Apples, FoodKind.Fish, FoodKind.Cookies, FoodKind.Berries, FoodKind.Donuts };
            // Takes the six kinds in turn by piece number: 0 is rice, 5 the first donut, 6 rice
            // again, so stage 1, with pieces 0 to 4, has no donut. Feast is not in the list, so
            // the switch never sees it.
            kind = mix[n % mix.Length];
        }
        // Spreads the turns over -30 to 29 degrees for the non-negative n that Pile passes: 0
        // gives -30, 1 gives 7, 2 gives -16 and 3 gives 21.
        var tilt = (n * 37 % 60) - 30;
        switch (kind)
        {
            case FoodKind.Fish:
            {
                var c = n % 3 == 0 ? Ink.Hex("#f4a58a") : Ink.Hex("#9cc8e6");
                s.Canvas.Save();
                s.Canvas.RotateDegrees(tilt * 0.6f, x, y);
                s.Oval(x, y, 11, 6, c, 1.2f);
                s.Poly(c, 1.2f, new SKPoint(x + 9, y), new SKPoint(x + 17, y - 6), new SKPoint(x + 17, y + 6));
                s.Dot(x - 5, y - 1, 1.3f, 1.3f, Ink.Hex("#4a3128"));
                s.Canvas.Restore();
                break;
            }
            case FoodKind.Berries:
                s.Heart(x, y, 8, Ink.Hex("#f2737f"), 1.2f);
                s.Dot(x - 2, y - 1, 1, 1, Ink.Hex("#ffe6a8"));
                s.Dot(x + 3, y + 2, 1, 1, Ink.Hex("#ffe6a8"));
                s.Poly(Ink.Hex("#8ccf74"), 0.8f, new SKPoint(x - 4, y - 6), new SKPoint(x, y - 9), new SKPoint(x + 4, y - 6));
                break;
            case FoodKind.Cookies:
                s.Circle(x, y, 9, Ink.Hex("#e8bd7f"), 1.2f);
                s.Dot(x - 3, y - 2, 1.6f, 1.6f, Ink.Hex("#8a5a3c"));
                s.Dot(x + 3, y + 2, 1.6f, 1.6f, Ink.Hex("#8a5a3c"));
                break;
            case FoodKind.Rice:
                s.Poly(Palette.White, 1.2f, new SKPoint(x, y - 10), new SKPoint(x + 10, y + 7), new SKPoint(x - 10, y + 7));
                s.Rect(x - 5, y + 1, 10, 6, 1, Ink.Hex("#5e7a5a"), 0);
                break;
            case FoodKind.Apples:
                s.Circle(x, y, 8.5f, n % 4 == 1 ? Ink.Hex("#f7cf62") : Ink.Hex("#f27f7f"), 1.2f);
                s.Segment(x, y - 8, x + 1, y - 12, Palette.Brown, 1.2f);
                s.Oval(x + 4, y - 10, 3, 1.6f, Ink.Hex("#8ccf74"));
                break;
            case FoodKind.Acorns:
                s.Oval(x, y + 2, 6.5f, 8, Ink.Hex("#d49a5c"), 1.2f);
                s.Oval(x, y - 4, 8, 4.5f, Ink.Hex("#9c6b43"), 1.2f);
                s.Segment(x, y - 8, x + 1, y - 11, Palette.Brown, 1.2f);
                break;
            case FoodKind.Cake:
                s.Rect(x - 9, y - 5, 18, 12, 3, Ink.Hex("#fbe3b5"), 1.2f);
                s.Rect(x - 9, y - 7, 18, 5, 2.5f, Ink.Hex("#f7b3c2"), 1);
                s.Circle(x, y - 9, 2.5f, Ink.Hex("#f2737f"), 0.8f);
                break;
            case FoodKind.Carrots:
                s.Canvas.Save();
                s.Canvas.RotateDegrees(tilt, x, y);
                s.Poly(Ink.Hex("#f6a05c"), 1.2f, new SKPoint(x - 4, y - 8), new SKPoint(x + 4, y - 8), new SKPoint(x, y + 10));
                s.Poly(Ink.Hex("#8ccf74"), 0.8f, new SKPoint(x - 3, y - 8), new SKPoint(x, y - 14), new SKPoint(x + 3, y - 8));
                s.Canvas.Restore();
                break;
            case FoodKind.Donuts:
            {
                using var ring = new SKPath();
                ring.AddOval(new SKRect(x - 9, y - 7, x + 9, y + 7));
                ring.AddOval(new SKRect(x - 3, y - 2, x + 3, y + 2));
                // Even-odd filling leaves the area inside both ovals empty, which makes the hole;
                // the default winding rule would fill it, as both ovals run the same way.
                ring.FillType = SKPathFillType.EvenOdd;
                s.Fill(ring, Ink.Hex("#e3b37a"), 1.2f);
                s.Dot(x - 4, y - 3, 1.2f, 0.8f, Ink.Hex("#f7b3c2"));
                s.Dot(x + 4, y + 3, 1.2f, 0.8f, Ink.Hex("#9cc8e6"));
                break;
            }
            case FoodKind.Corn:
                s.Canvas.Save();
                s.Canvas.RotateDegrees(tilt, x, y);
                s.Oval(x, y, 5.5f, 10, Ink.Hex("#f7d56a"), 1.2f);
                s.Poly(Ink.Hex("#a6d98a"), 0.8f, new SKPoint(x - 6, y + 10), new SKPoint(x, y - 2), new SKPoint(x + 2, y + 10));
                s.Canvas.Restore();
                break;
            // Catches a FoodKind without a case of its own, so a new kind still paints something.
            // Honey does not get here, as Pile returns first.
            default:
            {
                SKColor[] kibble = { Ink.Hex("#e3a86c"), Ink.Hex("#c98d5b"), Ink.Hex("#f0c58a") };
                using var bone = Shapes.Star(x, y, 7.5f, 5f, 6, tilt);
                s.Fill(bone, kibble[n % 3], 1.2f);
                break;
            }
        }
    }
}
