using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Photo stamps, photo frames, wallpapers and treasures.</summary>
public static class DecorPainter
{
    public const int StampSize = 256;

    enum StampKind { Heart, Star, Paw, Flower, Note, Ribbon, Clover, Rainbow, Sun, Cloud, Moon, Cake, Balloon, Butterfly, Bubble, BearFace }

    static readonly (string Word, StampKind Kind)[] StampWords =
    {
        ("ハート", StampKind.Heart), ("はーと", StampKind.Heart), ("ほし", StampKind.Star), ("星", StampKind.Star), ("スター", StampKind.Star), ("きらきら", StampKind.Star), ("キラキラ", StampKind.Star),
        ("にくきゅう", StampKind.Paw), ("肉球", StampKind.Paw), ("あしあと", StampKind.Paw), ("足あと", StampKind.Paw),
        ("おんぷ", StampKind.Note), ("音符", StampKind.Note), ("リボン", StampKind.Ribbon), ("クローバー", StampKind.Clover),
        ("にじ", StampKind.Rainbow), ("虹", StampKind.Rainbow), ("たいよう", StampKind.Sun), ("太陽", StampKind.Sun),
        ("くも", StampKind.Cloud), ("雲", StampKind.Cloud), ("つき", StampKind.Moon), ("月", StampKind.Moon),
        ("ケーキ", StampKind.Cake), ("ふうせん", StampKind.Balloon), ("風船", StampKind.Balloon), ("ちょうちょ", StampKind.Butterfly), ("ちょう", StampKind.Butterfly),
        ("ふきだし", StampKind.Bubble), ("ありがとう", StampKind.Bubble), ("おめでとう", StampKind.Bubble), ("すき", StampKind.Bubble), ("かわいい", StampKind.Bubble),
        ("くま", StampKind.BearFace), ("クマ", StampKind.BearFace), ("はな", StampKind.Flower), ("花", StampKind.Flower),
    };

    static StampKind KindOfStamp(string name, int ordinal)
    {
        foreach (var (word, kind) in StampWords)
            if (name.Contains(word, StringComparison.Ordinal)) return kind;
        var all = Enum.GetValues<StampKind>();
        return all[Math.Abs(ordinal) % all.Length];
    }

    /// <summary>Words for a speech-bubble stamp: the name's quoted part, else a greeting.</summary>
    static string BubbleWord(string name)
    {
        foreach (var w in new[] { "ありがとう", "おめでとう", "だいすき", "すき", "かわいい", "やったね", "おはよう", "おやすみ" })
            if (name.Contains(w, StringComparison.Ordinal)) return w;
        var open = name.IndexOf('「');
        var close = name.IndexOf('」');
        if (open >= 0 && close > open + 1) return name[(open + 1)..close];
        return "ハロー";
    }

    public static void Stamp(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        canvas.Save();
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 2f);
        var c1 = Palette.Toy(ordinal);
        var c2 = Palette.Toy(ordinal, 1);
        var kind = KindOfStamp(item.Name, ordinal);
        SKPath? shape = kind switch
        {
            StampKind.Heart => Shapes.Heart(50, 52, 38),
            StampKind.Star => Shapes.Star(50, 54, 44, 22, 5),
            StampKind.Paw => Shapes.Paw(50, 52, 38),
            StampKind.Flower => Shapes.Flower(50, 50, 82, 6),
            StampKind.Clover => Shapes.Flower(50, 46, 70, 4),
            StampKind.Cloud => Shapes.Cloud(50, 52, 86),
            StampKind.Sun => Shapes.Star(50, 50, 46, 34, 12),
            _ => null,
        };
        if (shape != null)
        {
            // A sticker: white margin, then the coloured shape.
            s.Stroke(shape, Palette.White, 10);
            var fill = kind switch
            {
                StampKind.Clover => Ink.Hex("#9fd89a"),
                StampKind.Sun => Ink.Hex("#ffd36b"),
                StampKind.Cloud => Ink.Hex("#eef7ff"),
                StampKind.Star => Ink.Hex("#ffd96b"),
                _ => c1,
            };
            s.Fill(shape, fill, 2.4f);
            if (kind == StampKind.Flower) s.Circle(50, 50, 12, Ink.Hex("#ffe08a"), 2);
            if (kind == StampKind.Sun) Face(s, 50, 52, 1f);
            if (kind == StampKind.Cloud) Face(s, 50, 56, 0.8f);
            if (kind == StampKind.Heart || kind == StampKind.Star) s.Shine(38, 38, 7, 5, 170);
            if (kind == StampKind.Clover) s.Segment(50, 70, 56, 92, Ink.Hex("#6faa5e"), 4);
            shape.Dispose();
        }
        else
        {
            switch (kind)
            {
                case StampKind.Note:
                    s.Circle(34, 74, 13, c1);
                    s.Circle(72, 66, 13, c1);
                    s.Rect(43, 16, 6, 58, 2, Ink.Darker(c1, 0.05f));
                    s.Rect(81, 10, 6, 56, 2, Ink.Darker(c1, 0.05f));
                    s.Poly(Ink.Darker(c1, 0.05f), 2, new SKPoint(43, 16), new SKPoint(87, 10), new SKPoint(87, 24), new SKPoint(43, 30));
                    break;
                case StampKind.Ribbon:
                    s.Poly(c1, 2.4f, new SKPoint(50, 48), new SKPoint(12, 24), new SKPoint(8, 70));
                    s.Poly(c1, 2.4f, new SKPoint(50, 48), new SKPoint(88, 24), new SKPoint(92, 70));
                    s.Poly(Ink.Darker(c1, 0.05f), 2.4f, new SKPoint(44, 52), new SKPoint(30, 92), new SKPoint(42, 86), new SKPoint(48, 94));
                    s.Poly(Ink.Darker(c1, 0.05f), 2.4f, new SKPoint(56, 52), new SKPoint(70, 92), new SKPoint(58, 86), new SKPoint(52, 94));
                    s.Circle(50, 48, 10, Ink.Lighter(c1, 0.05f), 2.4f);
                    break;
                case StampKind.Rainbow:
                    SKColor[] bands = { Ink.Hex("#f59a9a"), Ink.Hex("#f7c27a"), Ink.Hex("#f7e38a"), Ink.Hex("#a8dc98"), Ink.Hex("#9cc8f0") };
                    for (var i = 0; i < bands.Length; i++)
                    {
                        using var arc = new SKPath();
                        var r = 42 - i * 7;
                        arc.AddArc(new SKRect(50 - r, 70 - r, 50 + r, 70 + r), 180, 180);
                        s.Stroke(arc, Ink.Outline(bands[i]), 8);
                        s.Stroke(arc, bands[i], 6);
                    }
                    using (var c = Shapes.Cloud(16, 72, 30)) s.Fill(c, Palette.White, 2);
                    using (var c = Shapes.Cloud(84, 72, 30)) s.Fill(c, Palette.White, 2);
                    break;
                case StampKind.Moon:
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
                    break;
                case StampKind.Cake:
                    s.Rect(18, 50, 64, 38, 8, Ink.Hex("#fbe3b5"));
                    s.Rect(18, 44, 64, 16, 8, c1);
                    for (var x = 26; x < 80; x += 14) s.Dot(x, 60, 4, 5, c1);
                    s.Rect(47, 24, 6, 20, 2, c2);
                    s.Oval(50, 20, 4, 6, Ink.Hex("#ffd36b"), 1.4f);
                    break;
                case StampKind.Balloon:
                    s.Segment(50, 74, 46, 96, Palette.BrownSoft, 1.6f);
                    s.Oval(50, 44, 28, 32, c1);
                    s.Poly(c1, 2, new SKPoint(46, 78), new SKPoint(54, 78), new SKPoint(50, 72));
                    s.Shine(40, 32, 6, 9, 170);
                    break;
                case StampKind.Butterfly:
                    s.Oval(32, 38, 20, 18, c1);
                    s.Oval(68, 38, 20, 18, c1);
                    s.Oval(34, 66, 14, 14, c2);
                    s.Oval(66, 66, 14, 14, c2);
                    s.Rect(46, 30, 8, 46, 4, Palette.BrownSoft);
                    s.Segment(48, 30, 40, 16, Palette.BrownSoft, 1.6f);
                    s.Segment(52, 30, 60, 16, Palette.BrownSoft, 1.6f);
                    break;
                case StampKind.Bubble:
                {
                    var word = BubbleWord(item.Name);
                    using var b = new SKPath();
                    b.AddRoundRect(new SKRect(6, 18, 94, 74), 24, 24);
                    b.MoveTo(30, 72);
                    b.LineTo(22, 92);
                    b.LineTo(46, 73);
                    using var simple = b.Simplify();
                    s.Stroke(simple, Palette.White, 8);
                    s.Fill(simple, Palette.Cream, 2.4f, true, Palette.BrownSoft);
                    var fontSize = 20f;
                    while (fontSize > 8 && Sketch.MeasureText(word, fontSize) > 80) fontSize -= 1;
                    s.Text(word, 50, 46 + fontSize * 0.36f, fontSize, Palette.Accent, Palette.White, 3);
                    break;
                }
                default:
                {
                    var look = BearLook.ForFamily(ordinal, 1);
                    s.Circle(24, 26, 14, look.Fur);
                    s.Circle(76, 26, 14, look.Fur);
                    s.Circle(50, 54, 38, look.Fur);
                    s.Oval(50, 66, 14, 10, look.Belly, 1.6f);
                    s.Dot(36, 50, 4, 4.5f, Ink.Hex("#4a3128"));
                    s.Dot(64, 50, 4, 4.5f, Ink.Hex("#4a3128"));
                    s.Dot(50, 62, 4, 3, Ink.Hex("#6b4536"));
                    s.Dot(28, 64, 7, 4, new SKColor(244, 140, 150, 130));
                    s.Dot(72, 64, 7, 4, new SKColor(244, 140, 150, 130));
                    break;
                }
            }
        }
        canvas.Restore();
    }

    static void Face(Sketch s, float x, float y, float k)
    {
        s.Dot(x - 9 * k, y - 3 * k, 2.6f * k, 3f * k, Ink.Hex("#6b4536"));
        s.Dot(x + 9 * k, y - 3 * k, 2.6f * k, 3f * k, Ink.Hex("#6b4536"));
        using var m = new SKPath();
        m.MoveTo(x - 5 * k, y + 4 * k);
        m.QuadTo(x, y + 9 * k, x + 5 * k, y + 4 * k);
        s.Stroke(m, Ink.Hex("#6b4536"), 1.8f * k);
        s.Dot(x - 15 * k, y + 4 * k, 4 * k, 2.5f * k, new SKColor(244, 140, 150, 140));
        s.Dot(x + 15 * k, y + 4 * k, 4 * k, 2.5f * k, new SKColor(244, 140, 150, 140));
    }

    enum FrameStyle { Wood, Flowers, Lace, Stars, Hearts, Dots, BearEars, Leaves }

    static FrameStyle StyleOfFrame(string name, int ordinal)
    {
        (string, FrameStyle)[] words =
        {
            ("き", FrameStyle.Wood), ("ウッド", FrameStyle.Wood), ("木", FrameStyle.Wood), ("はな", FrameStyle.Flowers), ("花", FrameStyle.Flowers), ("フラワー", FrameStyle.Flowers),
            ("レース", FrameStyle.Lace), ("ほし", FrameStyle.Stars), ("星", FrameStyle.Stars), ("スター", FrameStyle.Stars), ("ハート", FrameStyle.Hearts),
            ("みずたま", FrameStyle.Dots), ("ドット", FrameStyle.Dots), ("くま", FrameStyle.BearEars), ("クマ", FrameStyle.BearEars), ("はっぱ", FrameStyle.Leaves), ("葉", FrameStyle.Leaves), ("リーフ", FrameStyle.Leaves),
        };
        foreach (var (w, st) in words)
            if (w.Length > 1 && name.Contains(w, StringComparison.Ordinal)) return st;
        return (FrameStyle)(Math.Abs(ordinal) % 8);
    }

    /// <summary>The border laid over a photo: the band stays within <see cref="FrameBand"/> of the edge, the middle is clear.</summary>
    public const float FrameBand = 64;

    public static void Frame(SKCanvas canvas, ItemRow item, int ordinal, int w, int h)
    {
        var s = new Sketch(canvas, 5f);
        var style = StyleOfFrame(item.Name, ordinal);
        var c1 = Palette.Toy(ordinal);
        var c2 = Palette.Toy(ordinal, 1);
        var band = style == FrameStyle.Wood ? Palette.Wood : Ink.Lighter(c1, 0.08f);
        using (var ring = new SKPath())
        {
            ring.AddRoundRect(new SKRect(4, 4, w - 4, h - 4), 28, 28);
            ring.AddRoundRect(new SKRect(44, 44, w - 44, h - 44), 18, 18);
            ring.FillType = SKPathFillType.EvenOdd;
            s.Fill(ring, band, 5);
        }
        var rng = new Rng((uint)(item.Id * 13 + 7));
        foreach (var (x, y) in Around(w, h, 24, style == FrameStyle.Dots ? 60 : 90))
        {
            switch (style)
            {
                case FrameStyle.Wood:
                    s.Dot(x, y, 6, 3, Ink.Darker(Palette.Wood, 0.12f));
                    break;
                case FrameStyle.Flowers:
                    using (var fl = Shapes.Flower(x, y, 34, 5)) s.Fill(fl, rng.Next() < 0.5f ? c2 : Palette.White, 3);
                    s.Circle(x, y, 6, Ink.Hex("#ffe08a"), 2);
                    break;
                case FrameStyle.Lace:
                    s.Circle(x, y, 9, Palette.White, 2.4f);
                    break;
                case FrameStyle.Stars:
                    s.Star(x, y, 15, Ink.Hex("#ffe08a"), 3, rng.Range(0, 60));
                    break;
                case FrameStyle.Hearts:
                    s.Heart(x, y, 14, rng.Next() < 0.5f ? c2 : Palette.White, 3);
                    break;
                case FrameStyle.Dots:
                    s.Dot(x, y, 8, 8, Palette.White);
                    break;
                case FrameStyle.Leaves:
                    using (var leaf = new SKPath())
                    {
                        leaf.MoveTo(x - 16, y);
                        leaf.QuadTo(x, y - 14, x + 16, y);
                        leaf.QuadTo(x, y + 14, x - 16, y);
                        s.Fill(leaf, Ink.Hex("#9fd68a"), 3);
                    }
                    break;
                default:
                    s.Dot(x, y, 5, 5, Ink.Lighter(band, 0.2f));
                    break;
            }
        }
        if (style == FrameStyle.Lace)
        {
            using var scallop = new SKPath();
            for (var x = 50f; x < w - 50; x += 28) scallop.AddCircle(x, 46, 8);
            for (var x = 50f; x < w - 50; x += 28) scallop.AddCircle(x, h - 46, 8);
            s.Fill(scallop, Palette.White, 2.4f);
        }
        if (style == FrameStyle.BearEars)
        {
            var look = BearLook.ForFamily(ordinal, 1);
            s.Circle(120, 26, 24, look.Fur, 5);
            s.Circle(w - 120, 26, 24, look.Fur, 5);
            s.Dot(120, 28, 12, 12, look.Belly);
            s.Dot(w - 120, 28, 12, 12, look.Belly);
        }
        // A name tag at the bottom corner, kept inside the band.
        s.Rect(w - 200, h - 48, 150, 36, 16, Palette.Cream, 4);
        using (var paw = Shapes.Paw(w - 174, h - 30, 11)) s.Fill(paw, c2, 0, false);
        s.Segment(w - 150, h - 30, w - 70, h - 30, Palette.BrownSoft, 4);
    }

    static IEnumerable<(float X, float Y)> Around(int w, int h, float inset, float step)
    {
        for (var x = inset + 16; x < w - inset - 8; x += step) yield return (x, inset);
        for (var y = inset + step; y < h - inset - 8; y += step) yield return (w - inset, y);
        for (var x = w - inset - 16; x > inset + 8; x -= step) yield return (x, h - inset);
        for (var y = h - inset - step; y > inset + 8; y -= step) yield return (inset, y);
    }

    public static void FrameIcon(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        var s = new Sketch(canvas, 4f);
        var w = size - 20f;
        var h = w * PhotoRatio;
        var top = (size - h) / 2;
        s.Rect(10, top, w, h, 12, Ink.Hex("#dff1fb"), 3);
        using (var hill = new SKPath())
        {
            hill.MoveTo(10, top + h * 0.7f);
            hill.QuadTo(10 + w / 2, top + h * 0.4f, 10 + w, top + h * 0.7f);
            hill.LineTo(10 + w, top + h);
            hill.LineTo(10, top + h);
            hill.Close();
            s.Fill(hill, Ink.Hex("#b7e09a"), 0);
        }
        canvas.Save();
        canvas.Translate(10, top);
        canvas.Scale(w / 764f);
        Frame(canvas, item, ordinal, 764, 536);
        canvas.Restore();
    }

    const float PhotoRatio = 536f / 764f;

    public static void Wallpaper(SKCanvas canvas, ItemRow item, int ordinal, int w, int h)
    {
        var s = new Sketch(canvas, 8f);
        var style = Math.Abs(ordinal) % 5;
        var c1 = Ink.Lighter(Palette.Toy(ordinal), 0.1f);
        var c2 = Ink.Lighter(Palette.Toy(ordinal, 1), 0.16f);
        using (var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { c2, Palette.Cream, c1 }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(0, 0, w, h, bg);
        var rng = new Rng((uint)(item.Id * 97 + 3));
        switch (style)
        {
            case 0:
                // Paw prints and hearts strewn over the whole screen.
                for (var y = 80f; y < h; y += 220)
                for (var x = (y / 220 % 2) * 110 + 80; x < w; x += 220)
                {
                    using var paw = Shapes.Paw(x, y, 42);
                    s.Fill(paw, Palette.White.WithAlpha(200), 0, false);
                    s.Heart(x + 110, y + 110, 18, Ink.Lighter(c1, 0.05f), 0);
                }
                Bear(canvas, ordinal, 1, w / 2f - 300, h - 900, 600, BearPose.Wave);
                break;
            case 1:
                // A family portrait on a hill under a rainbow.
                for (var i = 0; i < 5; i++)
                {
                    using var arc = new SKPath();
                    var r = 700 - i * 60;
                    arc.AddArc(new SKRect(w / 2f - r, 1000 - r, w / 2f + r, 1000 + r), 180, 180);
                    s.Stroke(arc, Palette.Toy(i, 0).WithAlpha(150), 56);
                }
                s.Oval(w / 2f, h + 200, 900, 700, Ink.Hex("#b7e09a"));
                for (var i = 1; i <= 4; i++)
                    Bear(canvas, ordinal, i, 40 + (i - 1) * 250, 1150 + (i % 2) * 60, 300, (BearPose)(i % 3));
                break;
            case 2:
                // A starry night with a sleeping bear on the moon.
                using (var night = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { Ink.Hex("#5d6aa8"), Ink.Hex("#b3a8dc") }, SKShaderTileMode.Clamp),
                })
                    canvas.DrawRect(0, 0, w, h, night);
                for (var i = 0; i < 80; i++) s.Sparkle(rng.Range(0, w), rng.Range(0, h), rng.Range(8, 22), Ink.Hex("#fff6c8"));
                s.Glow(w / 2f, 1100, 600, new SKColor(255, 246, 200, 90));
                using (var moon = new SKPath())
                {
                    moon.AddCircle(w / 2f, 1100, 380);
                    using var bite = new SKPath();
                    bite.AddCircle(w / 2f + 210, 950, 330);
                    using var cres = moon.Op(bite, SKPathOp.Difference);
                    s.Fill(cres, Ink.Hex("#fff1b0"), 10);
                }
                Bear(canvas, ordinal, 2, w / 2f - 330, 980, 420, BearPose.Blink);
                s.Text("Z", w / 2f + 60, 980, 90, Palette.White);
                s.Text("z", w / 2f + 140, 900, 60, Palette.White);
                break;
            case 3:
                // Polka dots and a big bear face in the middle.
                for (var y = 60f; y < h; y += 160)
                for (var x = (y / 160 % 2) * 80 + 60; x < w; x += 160)
                    s.Dot(x, y, 26, 26, Palette.White.WithAlpha(210));
                s.Circle(w / 2f, h / 2f, 400, Palette.Cream, 12);
                Bear(canvas, ordinal, 4, w / 2f - 330, h / 2f - 360, 660, BearPose.Idle);
                break;
            default:
                // The yard on a sunny day, with two bears playing.
                canvas.Save();
                canvas.Scale(h / 1920f);
                StagePainter.Background(canvas, StageTheme.Make((ThemeKind)(Math.Abs(ordinal) % 7), item.Id, ""), (int)(w * 1920f / h), 1920);
                canvas.Restore();
                Bear(canvas, ordinal, 1, 80, 1150, 460, BearPose.Wave);
                Bear(canvas, ordinal + 1, 3, 540, 1250, 460, BearPose.Idle);
                break;
        }
        s.Rect(w / 2f - 140, 120, 280, 70, 35, Palette.Cream.WithAlpha(230), 5);
        using (var paw = Shapes.Paw(w / 2f, 156, 22)) s.Fill(paw, Palette.Accent, 0, false);
    }

    static void Bear(SKCanvas canvas, int family, int index, float x, float y, float size, BearPose pose)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size / BearPainter.Size);
        BearPainter.Paint(canvas, BearPainter.Size, BearLook.ForFamily(family, index), pose);
        canvas.Restore();
    }

    public static void WallpaperIcon(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        var h = size - 12f;
        var w = h * 1080f / 1920f;
        var x = (size - w) / 2;
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(x, 6, x + w, 6 + h), 12, 12);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        canvas.Translate(x, 6);
        canvas.Scale(w / 1080f);
        Wallpaper(canvas, item, ordinal, 1080, 1920);
        canvas.Restore();
        new Sketch(canvas).Stroke(clip, Palette.Brown, 4);
    }

    enum TreasureKind { Acorn, Shell, Jewel, Leaf, Pinecone, Feather, Bell, Medal, Crown, Letter, Key, Button, Clover, Pearl, Honey, Stone }

    static readonly (string Word, TreasureKind Kind)[] TreasureWords =
    {
        ("どんぐり", TreasureKind.Acorn), ("かいがら", TreasureKind.Shell), ("貝", TreasureKind.Shell), ("ほうせき", TreasureKind.Jewel), ("宝石", TreasureKind.Jewel), ("クリスタル", TreasureKind.Jewel), ("ジェム", TreasureKind.Jewel),
        ("はっぱ", TreasureKind.Leaf), ("葉", TreasureKind.Leaf), ("もみじ", TreasureKind.Leaf), ("まつぼっくり", TreasureKind.Pinecone), ("はね", TreasureKind.Feather), ("羽", TreasureKind.Feather),
        ("すず", TreasureKind.Bell), ("鈴", TreasureKind.Bell), ("ベル", TreasureKind.Bell), ("メダル", TreasureKind.Medal), ("おうかん", TreasureKind.Crown), ("王冠", TreasureKind.Crown), ("かんむり", TreasureKind.Crown),
        ("てがみ", TreasureKind.Letter), ("手紙", TreasureKind.Letter), ("かぎ", TreasureKind.Key), ("鍵", TreasureKind.Key), ("ボタン", TreasureKind.Button),
        ("クローバー", TreasureKind.Clover), ("しんじゅ", TreasureKind.Pearl), ("真珠", TreasureKind.Pearl), ("パール", TreasureKind.Pearl), ("はちみつ", TreasureKind.Honey), ("いし", TreasureKind.Stone), ("石", TreasureKind.Stone),
    };

    public static void Treasure(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        var kind = (TreasureKind)(Math.Abs(ordinal) % 16);
        foreach (var (word, k) in TreasureWords)
            if (item.Name.Contains(word, StringComparison.Ordinal))
            {
                kind = k;
                break;
            }
        canvas.Save();
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 2f);
        var c1 = Palette.Toy(ordinal);
        s.Glow(50, 52, 48, new SKColor(255, 240, 180, 150));
        switch (kind)
        {
            case TreasureKind.Acorn:
                s.Oval(50, 60, 20, 24, Ink.Hex("#d49a5c"));
                s.Oval(50, 40, 25, 13, Ink.Hex("#9c6b43"));
                s.Segment(50, 28, 54, 18, Palette.Brown, 3);
                s.Shine(43, 58, 4, 7);
                break;
            case TreasureKind.Shell:
                using (var sh = new SKPath())
                {
                    sh.MoveTo(18, 68);
                    sh.QuadTo(50, -2, 82, 68);
                    sh.QuadTo(50, 80, 18, 68);
                    s.Fill(sh, Ink.Hex("#fbd3c4"));
                }
                for (var i = -2; i <= 2; i++) s.Segment(50, 70, 50 + i * 13, 32 + Math.Abs(i) * 6, Ink.Hex("#eab2a0"), 2);
                s.Rect(40, 66, 20, 12, 4, Ink.Hex("#f4c0ae"));
                break;
            case TreasureKind.Jewel:
            case TreasureKind.Stone:
            {
                var g = kind == TreasureKind.Jewel ? c1 : Ink.Hex("#c9d4dc");
                s.Poly(g, 2.4f, new SKPoint(30, 36), new SKPoint(70, 36), new SKPoint(84, 50), new SKPoint(50, 86), new SKPoint(16, 50));
                s.Poly(Ink.Lighter(g, 0.15f), 1.4f, new SKPoint(30, 36), new SKPoint(70, 36), new SKPoint(60, 50), new SKPoint(40, 50));
                s.Sparkle(72, 26, 8, Palette.Gold);
                break;
            }
            case TreasureKind.Leaf:
                using (var leaf = new SKPath())
                {
                    leaf.MoveTo(20, 80);
                    leaf.QuadTo(10, 20, 80, 18);
                    leaf.QuadTo(86, 80, 20, 80);
                    s.Fill(leaf, Ink.Hex("#f2a35e"));
                    s.Segment(20, 80, 66, 32, Ink.Hex("#d9874a"), 2.4f);
                }
                break;
            case TreasureKind.Pinecone:
                s.Oval(50, 54, 22, 30, Ink.Hex("#b98a64"));
                for (var y = 36; y < 80; y += 10) s.Segment(32, y, 68, y + 4, Ink.Hex("#8a5a3c"), 2);
                s.Segment(50, 24, 50, 14, Ink.Hex("#7dbf6a"), 3);
                break;
            case TreasureKind.Feather:
                using (var fe = new SKPath())
                {
                    fe.MoveTo(24, 84);
                    fe.QuadTo(20, 30, 76, 14);
                    fe.QuadTo(78, 60, 24, 84);
                    s.Fill(fe, Ink.Lighter(c1, 0.1f));
                    s.Segment(24, 84, 70, 22, Ink.Darker(c1, 0.1f), 2);
                }
                break;
            case TreasureKind.Bell:
                s.Circle(50, 54, 26, Palette.Gold);
                s.Segment(30, 58, 70, 58, Ink.Outline(Palette.Gold), 2.4f);
                s.Circle(50, 68, 5, Ink.Darker(Palette.Gold, 0.25f), 1.4f);
                s.Rect(36, 22, 28, 10, 5, Ink.Hex("#f28da2"));
                s.Shine(42, 44, 6, 4);
                break;
            case TreasureKind.Medal:
                s.Poly(Ink.Hex("#8cc4ec"), 2, new SKPoint(34, 10), new SKPoint(48, 10), new SKPoint(54, 42), new SKPoint(40, 42));
                s.Poly(Ink.Hex("#f3a0b2"), 2, new SKPoint(66, 10), new SKPoint(52, 10), new SKPoint(46, 42), new SKPoint(60, 42));
                s.Circle(50, 62, 24, Palette.Gold);
                s.Star(50, 62, 12, Ink.Lighter(Palette.Gold, 0.15f), 1.6f);
                break;
            case TreasureKind.Crown:
                s.Poly(Palette.Gold, 2.4f, new SKPoint(18, 74), new SKPoint(14, 30), new SKPoint(34, 50), new SKPoint(50, 22), new SKPoint(66, 50), new SKPoint(86, 30), new SKPoint(82, 74));
                s.Circle(50, 58, 6, Ink.Hex("#f28da2"), 1.6f);
                s.Circle(30, 62, 4, Ink.Hex("#7fc6e8"), 1.4f);
                s.Circle(70, 62, 4, Ink.Hex("#7fc6e8"), 1.4f);
                break;
            case TreasureKind.Letter:
                s.Rect(16, 30, 68, 46, 6, Palette.White);
                using (var flap = new SKPath())
                {
                    flap.MoveTo(18, 33);
                    flap.LineTo(50, 58);
                    flap.LineTo(82, 33);
                    s.Stroke(flap, Palette.BrownSoft, 2.4f);
                }
                s.Heart(50, 60, 8, Ink.Hex("#f2737f"), 1.6f);
                break;
            case TreasureKind.Key:
                s.Circle(34, 40, 16, Palette.Gold);
                s.Circle(34, 40, 6, Palette.Cream, 1.6f);
                s.Rect(46, 36, 40, 9, 3, Palette.Gold);
                s.Rect(72, 44, 6, 12, 2, Palette.Gold);
                s.Rect(62, 44, 6, 9, 2, Palette.Gold);
                break;
            case TreasureKind.Button:
                s.Circle(50, 50, 30, c1);
                s.Circle(50, 50, 22, Ink.Lighter(c1, 0.08f), 1.6f);
                foreach (var (x, y) in new[] { (43f, 43f), (57f, 43f), (43f, 57f), (57f, 57f) }) s.Dot(x, y, 3.5f, 3.5f, Ink.Darker(c1, 0.3f));
                break;
            case TreasureKind.Clover:
                using (var cl = Shapes.Flower(50, 46, 64, 4)) s.Fill(cl, Ink.Hex("#9fd89a"));
                s.Segment(50, 62, 58, 88, Ink.Hex("#6faa5e"), 3.5f);
                break;
            case TreasureKind.Pearl:
                s.Circle(50, 54, 24, Ink.Hex("#f7f1f4"));
                s.Shine(42, 44, 8, 6, 220);
                s.Sparkle(76, 28, 8, Palette.Gold);
                break;
            default:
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
                    drip.Close();
                    s.Fill(drip, Ink.Hex("#f6c14e"), 1.6f);
                }
                s.Heart(50, 66, 7, Ink.Hex("#f2a35e"), 1.4f);
                break;
        }
        s.Sparkle(20, 24, 6, Ink.Hex("#fff1a8"));
        canvas.Restore();
    }
}
