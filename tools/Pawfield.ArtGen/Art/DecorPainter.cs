/*
 * Draws the decorations of the game, namely stickers, photo borders, phone-shaped wallpapers and
 * little treasures, straight onto a Skia canvas the caller supplies. Each public painter picks a
 * motif by searching the item's name for known Japanese words, falls back to the item's ordinal
 * when no word fits, and takes its toy colours from the same ordinal. Random details come from a
 * generator seeded with the item id, so they follow the item and not the run. The two icon
 * painters call the full-size painters under a scaled canvas, so a change to a frame or wallpaper
 * shows in its icon too. Nothing is kept between calls, and each painter that changes the canvas
 * transform or clip restores it before returning.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Photo stamps, photo frames, wallpapers and treasures.</summary>
public static class DecorPainter
{
    public const int StampSize = 256;

    /// <summary>
    /// The list is searched from the top and the first word found in the name wins, so order
    /// decides when a name holds several. A name with both はちみつ and くま becomes Honey, because はちみつ
    /// stands first. Put a new word above any more general word that could share a name with it.
    /// </summary>
    static readonly (string Word, StampKind Kind)[] StampWords =
    {
        ("はちみつ", StampKind.Honey), ("たんぽぽ", StampKind.Dandelion), ("しゃぼん", StampKind.Bubbles), ("もみじ", StampKind.Maple), ("おうかん", StampKind.Crown), ("かんむり", StampKind.Crown),
        ("ハート", StampKind.Heart), ("はーと", StampKind.Heart), ("ほし", StampKind.Star), ("星", StampKind.Star), ("スター", StampKind.Star), ("きらきら", StampKind.Star), ("キラキラ", StampKind.Star),
        ("にくきゅう", StampKind.Paw), ("肉球", StampKind.Paw), ("あしあと", StampKind.Paw), ("足あと", StampKind.Paw),
        ("おんぷ", StampKind.Note), ("音符", StampKind.Note), ("リボン", StampKind.Ribbon), ("クローバー", StampKind.Clover),
        ("にじ", StampKind.Rainbow), ("虹", StampKind.Rainbow), ("たいよう", StampKind.Sun), ("太陽", StampKind.Sun),
        ("くも", StampKind.Cloud), ("雲", StampKind.Cloud), ("つき", StampKind.Moon), ("月", StampKind.Moon),
        ("ケーキ", StampKind.Cake), ("ふうせん", StampKind.Balloon), ("風船", StampKind.Balloon), ("ちょうちょ", StampKind.Butterfly), ("ちょう", StampKind.Butterfly),
        ("ふきだし", StampKind.Bubble), ("ありがとう", StampKind.Bubble), ("おめでとう", StampKind.Bubble), ("すき", StampKind.Bubble), ("かわいい", StampKind.Bubble),
        ("くま", StampKind.BearFace), ("クマ", StampKind.BearFace), ("はな", StampKind.Flower), ("花", StampKind.Flower),
    };

    /// <summary>
    /// The comparison is ordinal, so hiragana and katakana spellings count as different words and
    /// each needs its own entry, as with ハート and はーと.
    /// </summary>
    static StampKind KindOfStamp(string name, int ordinal)
    {
        foreach (var (word, kind) in StampWords)
            if (name.Contains(word, StringComparison.Ordinal)) return kind;
        // With no word found, the ordinal wraps round the enum's values. The length is read from
        // the enum, so a new StampKind joins the rotation by itself, but it also shifts which kind
        // the unnamed stamps get.
        var all = Enum.GetValues<StampKind>();
        return all[Math.Abs(ordinal) % all.Length];
    }

    public static void Stamp(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        canvas.Save();
        // From here on the drawing works in a 100 unit square whatever the size in pixels: at size
        // 256 one unit is 2.56 pixels, and a centre of 50 falls on pixel 128.
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 2f);
        var c1 = Palette.Toy(ordinal);
        var c2 = Palette.Toy(ordinal, 1);
        var kind = KindOfStamp(item.Name, ordinal);
        // Kinds that are one closed outline get a path here and share the sticker treatment below.
        // The others yield null and are drawn by Stamps.Paint, so a kind moved between the two
        // groups must be handled on the side it moves to.
        SKPath? shape = kind switch
        {
            StampKind.Heart => Shapes.Heart(50, 52, 38),
            StampKind.Star => Shapes.Star(50, 54, 44, 22, 5),
            StampKind.Paw => Shapes.Paw(50, 52, 38),
            StampKind.Flower => Shapes.Flower(50, 50, 44, 6),
            StampKind.Clover => Shapes.Flower(50, 46, 40, 4),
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
            // The fill has to follow the white stroke. That stroke is centred on the outline, so
            // of its 10 units about 5 lie inside the shape and are covered here, while the outer 5
            // remain as the sticker's margin.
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
            Stamps.Paint(kind, s, new DecorInks(item, ordinal, c1, c2));
        }
        canvas.Restore();
    }

    /// <summary>
    /// Draws eyes, a smile and cheeks around (x, y), with each offset and size multiplied by k so
    /// that the face keeps its proportions. The cloud passes 0.8, which puts its eyes 7.2 units to
    /// either side of the centre instead of 9.
    /// </summary>
    static void Face(Sketch s, float x, float y, float k)
    {
        s.Dot(x - 9 * k, y - 3 * k, 2.6f * k, 3f * k, Ink.Hex("#6b4536"));
        s.Dot(x + 9 * k, y - 3 * k, 2.6f * k, 3f * k, Ink.Hex("#6b4536"));
        using var m = new SKPath();
        m.MoveTo(x - 5 * k, y + 4 * k);
        // A quadratic curve goes only halfway to its control point, so the smile dips to y + 6.5k
        // and not to y + 9k.
        m.QuadTo(x, y + 9 * k, x + 5 * k, y + 4 * k);
        s.Stroke(m, Ink.Hex("#6b4536"), 1.8f * k);
        s.Dot(x - 15 * k, y + 4 * k, 4 * k, 2.5f * k, new SKColor(244, 140, 150, 140));
        s.Dot(x + 15 * k, y + 4 * k, 4 * k, 2.5f * k, new SKColor(244, 140, 150, 140));
    }

    /// <summary>
    /// The order matters: the first eight values, Wood to Leaves, are the ones StyleOfFrame can
    /// reach by ordinal. Plain and those after it are chosen by name alone, so inserting a value
    /// earlier changes the borders of unnamed items.
    /// </summary>
    enum FrameStyle { Wood, Flowers, Lace, Stars, Hearts, Dots, BearEars, Leaves, Plain, Gingham, Water, Storybook, Gold }

    static FrameStyle StyleOfFrame(string name, int ordinal)
    {
        (string, FrameStyle)[] words =
        {
            ("まっさら", FrameStyle.Plain), ("シンプル", FrameStyle.Plain), ("ギンガム", FrameStyle.Gingham), ("チェック", FrameStyle.Gingham),
            ("みずべ", FrameStyle.Water), ("うみ", FrameStyle.Water), ("えほん", FrameStyle.Storybook), ("きん", FrameStyle.Gold), ("がくぶち", FrameStyle.Gold),
            ("おちば", FrameStyle.Leaves), ("はっぱ", FrameStyle.Leaves), ("葉", FrameStyle.Leaves), ("リーフ", FrameStyle.Leaves),
            ("ウッド", FrameStyle.Wood), ("木", FrameStyle.Wood), ("はな", FrameStyle.Flowers), ("花", FrameStyle.Flowers), ("フラワー", FrameStyle.Flowers),
            ("レース", FrameStyle.Lace), ("ほし", FrameStyle.Stars), ("星", FrameStyle.Stars), ("スター", FrameStyle.Stars), ("ハート", FrameStyle.Hearts),
            ("みずたま", FrameStyle.Dots), ("ドット", FrameStyle.Dots), ("くま", FrameStyle.BearEars), ("クマ", FrameStyle.BearEars),
        };
        foreach (var (w, st) in words)
            if (name.Contains(w, StringComparison.Ordinal)) return st;
        // Ordinal 9 gives 9 % 8 = 1, which is Flowers.
        return (FrameStyle)(Math.Abs(ordinal) % 8);
    }

    /// <summary>The border laid over a photo: the band stays within <see cref="FrameBand"/> of the edge, the middle is clear.</summary>
    public const float FrameBand = 64;

    /// <summary>
    /// Lines, insets and motifs are in fixed canvas units and do not grow with w and h. A smaller
    /// border therefore needs a scaled canvas, as FrameIcon does, and not smaller arguments.
    /// </summary>
    public static void Frame(SKCanvas canvas, ItemRow item, int ordinal, int w, int h)
    {
        var s = new Sketch(canvas, 5f);
        var style = StyleOfFrame(item.Name, ordinal);
        var c1 = Palette.Toy(ordinal);
        var c2 = Palette.Toy(ordinal, 1);
        var band = style switch
        {
            FrameStyle.Wood or FrameStyle.Storybook => Palette.Wood,
            FrameStyle.Plain => Palette.White,
            FrameStyle.Gold => Palette.Gold,
            FrameStyle.Water => Ink.Hex("#a9d9f0"),
            FrameStyle.Leaves => Ink.Hex("#f3d9a8"),
            _ => Ink.Lighter(c1, 0.08f),
        };
        // The ring starts 4 units from the edge, so it is 40 units wide for most styles and 26 for
        // Plain.
        var inset = style == FrameStyle.Plain ? 30f : 44f;
        using (var ring = new SKPath())
        {
            ring.AddRoundRect(new SKRect(4, 4, w - 4, h - 4), 28, 28);
            ring.AddRoundRect(new SKRect(inset, inset, w - inset, h - inset), 18, 18);
            // Even-odd filling turns the inner rectangle into a hole. Both rectangles run the same
            // way round, so the default winding rule would fill the middle and cover the photo.
            // The Gingham clip below relies on the same hole.
            ring.FillType = SKPathFillType.EvenOdd;
            s.Fill(ring, band, 5, true, style == FrameStyle.Plain ? Palette.BrownSoft : null);
            if (style == FrameStyle.Gingham)
            {
                s.Canvas.Save();
                s.Canvas.ClipPath(ring, antialias: true);
                using var check = new SKPaint { Color = new SKColor(255, 255, 255, 110) };
                // Translucent white stripes, 12 wide with gaps of 12, run both ways. One stripe
                // lightens the band by about 43 percent, and where two cross it comes to about 68
                // percent, which makes the woven check without a third colour.
                for (var x = 0f; x < w; x += 24) s.Canvas.DrawRect(x, 0, 12, h, check);
                for (var y = 0f; y < h; y += 24) s.Canvas.DrawRect(0, y, w, 12, check);
                s.Canvas.Restore();
            }
            if (style == FrameStyle.Gold)
            {
                using var inner = new SKPath();
                inner.AddRoundRect(new SKRect(16, 16, w - 16, h - 16), 22, 22);
                s.Stroke(inner, Ink.Lighter(Palette.Gold, 0.15f), 5);
            }
        }
        // The seed depends on the item id alone, and both the full border and its icon walk the
        // same points when drawn at 764 by 536, so their random picks agree. Adding or removing a
        // draw from rng inside the loop changes every later motif of that style.
        var rng = new Rng((uint)(item.Id * 13 + 7));
        // An inset of 24 is the middle of the 4 to 44 ring, so motifs sit centred on the band.
        foreach (var (x, y) in Around(w, h, 24, style == FrameStyle.Dots ? 60 : 90))
        {
            // This test stands outside the switch because a break inside the switch would leave
            // just the switch and go on to the next point.
            if (style == FrameStyle.Plain) break;
            switch (style)
            {
                case FrameStyle.Gingham:
                    break;
                case FrameStyle.Water:
                    if (rng.Next() < 0.5f)
                    {
                        using var drop = new SKPath();
                        drop.MoveTo(x, y - 12);
                        drop.QuadTo(x + 9, y + 2, x, y + 9);
                        drop.QuadTo(x - 9, y + 2, x, y - 12);
                        s.Fill(drop, Palette.White, 2.5f, false, Ink.Hex("#7fb6e6"));
                    }
                    else s.Circle(x, y, 6, new SKColor(255, 255, 255, 180), 2, false, Ink.Hex("#7fb6e6"));
                    break;
                case FrameStyle.Storybook:
                    s.Rect(x - 12, y - 9, 24, 18, 3, rng.Next() < 0.5f ? c1 : c2, 2.5f);
                    s.Segment(x, y - 9, x, y + 9, Palette.White, 2);
                    break;
                case FrameStyle.Gold:
                    s.Sparkle(x, y, 9, Palette.White);
                    break;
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
                        SKColor[] tones = { Ink.Hex("#f2a35e"), Ink.Hex("#ee8a6a"), Ink.Hex("#f7c45c"), Ink.Hex("#9fd68a") };
                        // The leaf's curves use control points 14 units off its axis, so the leaf
                        // is 32 long and about 14 thick. One random pick per point chooses its
                        // tone.
                        s.Fill(leaf, tones[rng.Pick(tones.Length)], 3);
                    }
                    break;
                // BearEars is the one style that arrives here, since Plain has already left the
                // loop and the rest have their own case. Its ears are added after the loop.
                default:
                    s.Dot(x, y, 5, 5, Ink.Lighter(band, 0.2f));
                    break;
            }
        }
        if (style == FrameStyle.Lace)
        {
            using var scallop = new SKPath();
            // The circles are centred 46 from the edge with radius 8, so they straddle the ring's
            // inner edge at 44 and give the lace a bumpy rim along top and bottom. A step of 28
            // keeps neighbours from touching.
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
        if (style == FrameStyle.Storybook)
        {
            s.Rect(w / 2f - 120, 6, 240, 34, 14, Palette.Cream, 4);
            s.Text("むかしむかし", w / 2f, 32, 22, Palette.Brown);
        }
        // Plain stays bare: it leaves before the name tag is drawn.
        if (style == FrameStyle.Plain) return;
        // A name tag at the bottom corner, kept inside the band.
        s.Rect(w - 200, h - 48, 150, 36, 16, Palette.Cream, 4);
        using (var paw = Shapes.Paw(w - 174, h - 30, 11)) s.Fill(paw, c2, 0, false);
        s.Segment(w - 150, h - 30, w - 70, h - 30, Palette.BrownSoft, 4);
    }

    /// <summary>
    /// Walks the border clockwise from the top left and yields evenly spaced points. The vertical
    /// sides begin a full step away from the corner so that motifs do not pile up there. For 764 by
    /// 536 with a step of 90 this gives 8 + 5 + 8 + 5 = 26 points. The step must be above zero or
    /// the loops would not end.
    /// </summary>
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

    /// <summary>
    /// Must keep the proportions of the 764 by 536 passed to Frame, or the scaled border would no
    /// longer match the box of sky and hill beneath it.
    /// </summary>
    const float PhotoRatio = 536f / 764f;

    /// <summary>
    /// Many positions are fixed numbers laid out for 1080 by 1920, such as bears at y 1150 and the
    /// moon at 1100, while others follow w and h. Other sizes would pull the parts of a scene away
    /// from each other, so WallpaperIcon scales the canvas instead.
    /// </summary>
    public static void Wallpaper(SKCanvas canvas, ItemRow item, int ordinal, int w, int h)
    {
        var s = new Sketch(canvas, 8f);
        // The ordinal reaches styles 0 to 4. Style 5, the moon viewing, comes from the word list
        // alone.
        var style = Math.Abs(ordinal) % 5;
        var scene = (ThemeKind)(Math.Abs(ordinal) % 7);
        (string Word, int Style, ThemeKind Scene)[] words =
        {
            ("ほしぞら", 2, scene), ("よぞら", 2, scene), ("おつきみ", 5, scene), ("つき", 5, scene),
            ("ひだまり", 4, ThemeKind.Meadow), ("はらっぱ", 4, ThemeKind.Meadow), ("みずべ", 4, ThemeKind.Waterside), ("うみ", 4, ThemeKind.Beach),
            ("こもれび", 4, ThemeKind.Forest), ("もり", 4, ThemeKind.Forest), ("もみじ", 4, ThemeKind.Autumn), ("ふゆ", 4, ThemeKind.Snow), ("ゆき", 4, ThemeKind.Snow),
            ("さくら", 4, ThemeKind.Blossom), ("にくきゅう", 0, scene), ("かぞく", 1, scene), ("みずたま", 3, scene),
        };
        // The first match sets both style and scene. A name such as ゆきのもり becomes Forest and not
        // Snow, because もり is listed before ゆき. The scene has an effect in style 4 only.
        foreach (var (word, st, sc) in words)
            if (item.Name.Contains(word, StringComparison.Ordinal))
            {
                style = st;
                scene = sc;
                break;
            }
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
            // The remainder keeps its fraction, so rows at y 80 and 300 start at x 120 and 230.
            // Each row is thus shifted by half the 220 spacing against the one before.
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
                    // The radii run from 700 down to 460 in steps of 60, and each arc is 56 wide,
                    // leaving a thin gap between the bands. Starting at 180 degrees and sweeping
                    // 180 draws the upper half.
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
                // Each star takes its x, its y and its size from rng in that order, so reordering
                // these arguments rearranges the sky.
                for (var i = 0; i < 80; i++) s.Sparkle(rng.Range(0, w), rng.Range(0, h), rng.Range(8, 22), Ink.Hex("#fff6c8"));
                s.Glow(w / 2f, 1100, 600, new SKColor(255, 246, 200, 90));
                using (var moon = new SKPath())
                {
                    moon.AddCircle(w / 2f, 1100, 380);
                    using var bite = new SKPath();
                    bite.AddCircle(w / 2f + 210, 950, 330);
                    // Cutting a second circle, set up and to the right, out of the moon leaves a
                    // crescent that is thick at the lower left, where the bear lies.
                    using var cres = moon.Op(bite, SKPathOp.Difference);
                    s.Fill(cres, Ink.Hex("#fff1b0"), 10);
                }
                Bear(canvas, ordinal, 2, w / 2f - 330, 980, 420, BearPose.Blink);
                s.Text("Z", w / 2f + 60, 980, 90, Palette.White);
                s.Text("z", w / 2f + 140, 900, 60, Palette.White);
                break;
            // Rows are staggered as in style 0, here by 80, half the spacing of 160. The cream
            // disc comes after the dots so that it hides those behind the bear.
            case 3:
                // Polka dots and a big bear face in the middle.
                for (var y = 60f; y < h; y += 160)
                for (var x = (y / 160 % 2) * 80 + 60; x < w; x += 160)
                    s.Dot(x, y, 26, 26, Palette.White.WithAlpha(210));
                s.Circle(w / 2f, h / 2f, 400, Palette.Cream, 12);
                Bear(canvas, ordinal, 4, w / 2f - 330, h / 2f - 360, 660, BearPose.Idle);
                break;
            case 5:
                // Moon viewing: a full moon, pampas grass and a stand of dumplings.
                using (var night = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { Ink.Hex("#4f5a98"), Ink.Hex("#9d8fc8"), Ink.Hex("#d9c6a0") }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp),
                })
                    canvas.DrawRect(0, 0, w, h, night);
                for (var i = 0; i < 50; i++) s.Sparkle(rng.Range(0, w), rng.Range(0, h * 0.5f), rng.Range(8, 18), Ink.Hex("#fff6c8"));
                s.Glow(w * 0.62f, 560, 420, new SKColor(255, 246, 200, 120));
                s.Circle(w * 0.62f, 560, 240, Ink.Hex("#fff1b0"), 10);
                s.Dot(w * 0.56f, 520, 40, 30, Ink.Hex("#f6e39a"));
                s.Dot(w * 0.7f, 620, 28, 20, Ink.Hex("#f6e39a"));
                s.Oval(w / 2f, h + 120, 900, 560, Ink.Hex("#8fae8a"));
                for (var i = 0; i < 7; i++)
                {
                    using var stalk = new SKPath();
                    var x = 60 + i * 150f;
                    stalk.MoveTo(x, h);
                    // The i % 3 term staggers the tips over three heights, and the plume below
                    // must use the same term to stay on its stalk. With h 1920 and i = 1, the tip
                    // is at (300, 1100) and the plume's centre at (300, 1070).
                    stalk.QuadTo(x + 20, h - 500, x + 90, h - 760 - (i % 3) * 60);
                    s.Stroke(stalk, Ink.Hex("#c9b98a"), 10);
                    s.Oval(x + 90, h - 790 - (i % 3) * 60, 22, 60, Ink.Hex("#efe2c0"), 4);
                }
                canvas.Save();
                canvas.Translate(20, 1420);
                canvas.Scale(4.5f);
                GoodsPainter.Draw(new Sketch(canvas, 1.6f), GoodsKind.DangoStand, ordinal, 0, true);
                canvas.Restore();
                Bear(canvas, ordinal, 1, 420, 1180, 520, BearPose.Idle);
                break;
            default:
                // The yard on a sunny day, with two bears playing.
                canvas.Save();
                canvas.Scale(h / 1920f);
                // The background is drawn 1920 high, and its width is divided by the scale in
                // advance so that it still fills w. For 540 by 960 the scale is 0.5 and the width
                // passed is 1080. The bears come after the restore and so use unscaled positions.
                StagePainter.Background(canvas, StageTheme.Make(scene, item.Id, ""), (int)(w * 1920f / h), 1920);
                canvas.Restore();
                Bear(canvas, ordinal, 1, 80, 1150, 460, BearPose.Wave);
                Bear(canvas, ordinal + 1, 3, 540, 1250, 460, BearPose.Idle);
                break;
        }
        // The pill and its paw are drawn last, over whichever scene was chosen. A corner radius of
        // 35 is half the height of 70, which makes the ends fully round.
        s.Rect(w / 2f - 140, 120, 280, 70, 35, Palette.Cream.WithAlpha(230), 5);
        using (var paw = Shapes.Paw(w / 2f, 156, 22)) s.Fill(paw, Palette.Accent, 0, false);
    }

    /// <summary>
    /// Places a bear with the top left of its square at (x, y). BearPainter is asked for its own
    /// native size and the canvas does the scaling, so line widths shrink and grow with the figure.
    /// </summary>
    static void Bear(SKCanvas canvas, int family, int index, float x, float y, float size, BearPose pose)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size / BearPainter.Size);
        BearPainter.Paint(canvas, BearPainter.Size, BearLook.ForFamily(family, index), pose);
        canvas.Restore();
    }

    /// <summary>
    /// At size 256 the screen is 244 high and 137.25 wide, and the scale of about 0.127 maps 1080
    /// by 1920 exactly onto it. The clip rounds the corners and cuts off whatever the wallpaper
    /// draws past its edges.
    /// </summary>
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
        // The rim is drawn after the restore, since under the clip its outer half would be cut
        // away and under the scale it would be far too thin.
        new Sketch(canvas).Stroke(clip, Palette.Brown, 4);
    }


    /// <summary>
    /// As with the stamps, the first word found wins, so short words that can hide inside others
    /// belong near the end. おいしいはちみつ contains いし as well as はちみつ and becomes Honey, because はちみつ is
    /// tested first.
    /// </summary>
    static readonly (string Word, TreasureKind Kind)[] TreasureWords =
    {
        ("てがみ", TreasureKind.Letter), ("リボン", TreasureKind.Ribbon), ("ふうせん", TreasureKind.Balloon), ("ランタン", TreasureKind.Lantern), ("きのこ", TreasureKind.Mushroom),
        ("めがね", TreasureKind.Glasses), ("ふくろ", TreasureKind.Sack), ("オルゴール", TreasureKind.MusicBox), ("かみかざり", TreasureKind.Flower), ("ジャム", TreasureKind.Jam),
        ("ハンカチ", TreasureKind.Handkerchief), ("かさ", TreasureKind.Umbrella), ("よつば", TreasureKind.Clover), ("ブローチ", TreasureKind.Medal),
        ("まきがい", TreasureKind.Shell), ("ガラスだま", TreasureKind.Pearl), ("ビーだま", TreasureKind.Pearl), ("かけら", TreasureKind.Jewel), ("しずく", TreasureKind.Jewel),
        ("どんぐり", TreasureKind.Acorn), ("かいがら", TreasureKind.Shell), ("貝", TreasureKind.Shell), ("ほうせき", TreasureKind.Jewel), ("宝石", TreasureKind.Jewel), ("クリスタル", TreasureKind.Jewel), ("ジェム", TreasureKind.Jewel),
        ("はっぱ", TreasureKind.Leaf), ("葉", TreasureKind.Leaf), ("もみじ", TreasureKind.Leaf), ("まつぼっくり", TreasureKind.Pinecone), ("はね", TreasureKind.Feather), ("羽", TreasureKind.Feather),
        ("すず", TreasureKind.Bell), ("鈴", TreasureKind.Bell), ("ベル", TreasureKind.Bell), ("メダル", TreasureKind.Medal), ("おうかん", TreasureKind.Crown), ("王冠", TreasureKind.Crown), ("かんむり", TreasureKind.Crown),
        ("てがみ", TreasureKind.Letter), ("手紙", TreasureKind.Letter), ("かぎ", TreasureKind.Key), ("鍵", TreasureKind.Key), ("ボタン", TreasureKind.Button),
        ("クローバー", TreasureKind.Clover), ("しんじゅ", TreasureKind.Pearl), ("真珠", TreasureKind.Pearl), ("パール", TreasureKind.Pearl), ("はちみつ", TreasureKind.Honey), ("いし", TreasureKind.Stone), ("石", TreasureKind.Stone),
    };

    public static void Treasure(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        // The 27 is written out here, where KindOfStamp asks the enum for its length. A
        // TreasureKind with a value of 27 or more is reached through a word in the name but not
        // through the ordinal.
        var kind = (TreasureKind)(Math.Abs(ordinal) % 27);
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
        // The glow goes down before the treasure so that it shines from behind, and the sparkle
        // comes last so that it lies on top. All three use the 100 unit square set by the scale
        // above.
        s.Glow(50, 52, 48, new SKColor(255, 240, 180, 150));
        Treasures.Paint(kind, s, new DecorInks(item, ordinal, c1, Palette.Toy(ordinal, 1)));
        s.Sparkle(20, 24, 6, Ink.Hex("#fff1a8"));
        canvas.Restore();
    }
}
