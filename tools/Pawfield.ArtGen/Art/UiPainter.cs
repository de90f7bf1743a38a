/*
 * Describes the interface pictures as a stream of UiPiece values and holds the code that paints
 * them. Pieces pairs a path, a size and a kind with a drawing delegate, and the private painters
 * do the work once that delegate is given a canvas. A painter mostly receives the piece's width
 * and height and derives outer edges from them, but many inner details are fixed numbers that suit
 * the size listed in Pieces, so resizing a piece means checking its painter too. Shapes are
 * layered back to front, with shadows and wide dark strokes first. The canvas transform is shared
 * state: painters that place a bear or a bowl wrap that step in Save and Restore.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// The interface pieces in one palette: cream panels, warm brown outlines and one coral accent.
/// </summary>
public static class UiPainter
{
    static readonly SKColor Outline = Palette.Brown;

    /// <summary>
    /// Keys have the form "scene/key" and must cover the tabs listed in AssetPlan.Tabs, because
    /// TabBar indexes this dictionary directly and a missing entry throws KeyNotFoundException. The
    /// Details entries "1" to "4" are drawn beside a paw, while "5" is a word.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> TabLabels = new Dictionary<string, string>
    {
        ["Shop/Item"] = "アイテム", ["Shop/StampFrame"] = "スタンプ・フレーム", ["Shop/Wallpaper"] = "かべがみ",
        ["Inventory/Item"] = "アイテム", ["Inventory/Wallpaper"] = "かべがみ", ["Inventory/Treasure"] = "たからもの",
        ["Decoration/Favorite"] = "おきにいり", ["Decoration/Stamp"] = "スタンプ", ["Decoration/Frame"] = "フレーム", ["Decoration/Treasure"] = "たからもの",
        ["Details/1"] = "1", ["Details/2"] = "2", ["Details/3"] = "3", ["Details/4"] = "4", ["Details/5"] = "しゃしん",
    };

    /// <summary>
    /// An iterator: it runs step by step as the caller enumerates, and a second enumeration builds
    /// new pieces. The paths are written out here one by one, so a new picture needs its own yield.
    /// </summary>
    public static IEnumerable<UiPiece> Pieces()
    {
        // Gives the drawing delegate the same w and h that the piece declares, so the two cannot
        // drift apart, and wraps the canvas in a sketch with the setting 6 that these painters
        // expect. The kind is "ui" unless the caller names another.
        UiPiece P(string path, int w, int h, Action<Sketch, int, int> draw, string kind = "ui") =>
            new(path, w, h, kind, c => draw(new Sketch(c, 6f), w, h));

        yield return P("Images/UI/panel", 960, 1200, (s, w, h) => Panel(s, w, h, 56));
        yield return P("Images/UI/page_frame", 1000, 1100, (s, w, h) => PageFrame(s, w, h));
        yield return P("Images/UI/list_item", 300, 360, (s, w, h) => ListItem(s, w, h));
        for (var f = 1; f <= 4; f++)
        {
            // The lambda captures a variable, not a value, and a for loop has one f for its whole
            // run. Without this copy, a piece drawn after the loop had ended would see f = 5 and
            // get the plain frame.
            var frame = f;
            yield return P($"Images/Frame/list_frame{frame}", 400, 440, (s, w, h) => ListFrame(s, w, h, frame));
        }
        yield return P("Images/UI/button", 420, 140, (s, w, h) => Button(s, w, h, Palette.Accent, false));
        // The pressed picture differs in two ways: a darker fill here, and the flag that makes
        // Button drop its raised face.
        yield return P("Images/UI/button_pressed", 420, 140, (s, w, h) => Button(s, w, h, Ink.Darker(Palette.Accent, 0.08f), true));
        yield return P("Images/UI/button_disabled", 420, 140, (s, w, h) => Button(s, w, h, Palette.Grey, false));
        yield return P("Images/UI/button_sub", 420, 140, (s, w, h) => Button(s, w, h, Palette.CreamDeep, false));
        yield return P("Images/UI/close", 120, 120, (s, w, h) => Close(s, w));
        yield return P("Images/UI/arrow_left", 120, 160, (s, w, h) => Arrow(s, w, h, true));
        yield return P("Images/UI/arrow_right", 120, 160, (s, w, h) => Arrow(s, w, h, false));
        yield return P("Images/UI/badge", 64, 64, (s, w, h) => Badge(s, w));
        yield return P("Images/UI/header_bar", 1080, 160, (s, w, h) => Header(s, w, h));
        yield return P("Images/UI/start_plate", 900, 140, (s, w, h) => Button(s, w, h, Palette.Cream, false));
        yield return P("Images/UI/input_field", 720, 140, (s, w, h) =>
        {
            s.Rect(4, 4, w - 8, h - 8, 34, Palette.White, 5, false, Palette.BrownSoft);
            s.Rect(18, 14, w - 36, 12, 6, Palette.CreamDeep, 0, false);   // a soft inner shade along the top: a field, not a button
        });
        // Half the inner height as corner radius gives fully round ends: (92 - 8) / 2 = 42.
        yield return P("Images/UI/header_plate", 340, 92, (s, w, h) => s.Rect(4, 4, w - 8, h - 8, (h - 8) / 2f, Palette.Cream, 4, false));
        yield return P("Images/UI/size_large", 80, 80, (s, w, h) => Mark(s, w, h, "大", Ink.Hex("#7fb6e6")));
        yield return P("Images/UI/icon_menu", 120, 120, (s, w, h) => Menu(s, w));
        yield return P("Images/UI/icon_shop", 160, 160, (s, w, h) => Shop(s, w));
        yield return P("Images/UI/icon_coin_plus", 80, 80, (s, w, h) => Plus(s, w));
        yield return P("Images/UI/toggle_on", 200, 90, (s, w, h) => Toggle(s, w, h, true));
        yield return P("Images/UI/toggle_off", 200, 90, (s, w, h) => Toggle(s, w, h, false));
        // Pieces the screens name beyond the shared list.
        yield return P("Images/UI/present_button", 180, 180, (s, w, h) => Present(s, w, false));
        yield return P("Images/UI/present_button_on", 180, 180, (s, w, h) => Present(s, w, true));
        yield return P("Images/UI/ticket_button", 180, 180, (s, w, h) => TicketButton(s, w));
        yield return P("Images/UI/icon_setup", 180, 180, (s, w, h) => Setup(s, w));
        yield return P("Images/UI/mark_new", 120, 64, (s, w, h) => Tag(s, w, h, "新着", Palette.Accent));
        yield return P("Images/UI/mark_rare", 160, 72, (s, w, h) => Rare(s, w, h));
        yield return P("Images/UI/badge_limited", 160, 64, (s, w, h) => Tag(s, w, h, "げんてい", Ink.Hex("#e98b9a")));
        yield return P("Images/UI/badge_daily", 160, 64, (s, w, h) => Tag(s, w, h, "1日1回", Ink.Hex("#7fb6e6")));
        yield return P("Images/UI/mark_having", 160, 64, (s, w, h) => Tag(s, w, h, "もってる", Ink.Hex("#9fcf8c")));
        yield return P("Images/UI/lamp_on", 96, 96, (s, w, h) => Lamp(s, w, true));
        yield return P("Images/UI/lamp_off", 96, 96, (s, w, h) => Lamp(s, w, false));
        // The ticket is placed in a 100-unit space, so the canvas is scaled by 140 / 100 = 1.4 and
        // the point (50, 50) lands on the centre at (70, 70). The scale is not undone, so anything
        // added after it would be enlarged as well.
        yield return P("Images/UI/icon_ticket", 140, 140, (s, w, h) => { s.Canvas.Scale(w / 100f); IconPainter.Ticket(new Sketch(s.Canvas, 3f), 50, 50, 1f); });
        yield return P("Images/UI/icon_lock", 100, 100, (s, w, h) => Lock(s, w));
        yield return P("Images/UI/icon_camera", 160, 160, (s, w, h) => Camera(s, w));
        yield return P("Images/UI/icon_album", 160, 160, (s, w, h) => Album(s, w));
        yield return P("Images/UI/icon_book", 160, 160, (s, w, h) => Book(s, w));
        yield return P("Images/UI/icon_bin", 140, 140, (s, w, h) => Bin(s, w));
        yield return P("Images/UI/pin_on", 100, 100, (s, w, h) => Pin(s, w, Palette.Accent));
        yield return P("Images/UI/pin_off", 100, 100, (s, w, h) => Pin(s, w, Palette.CreamDeep));
        yield return P("Images/UI/pin_disabled", 100, 100, (s, w, h) => Pin(s, w, Palette.Grey));
        yield return P("Images/UI/mark_bestshot", 120, 120, (s, w, h) => BestShot(s, w));
        yield return P("Images/UI/mark_selected", 320, 240, (s, w, h) => Selected(s, w, h));
        // Finder and focus are the same drawing in another colour, and share one size so that they
        // line up when swapped.
        yield return P("Images/UI/finder", 800, 560, (s, w, h) => Finder(s, w, h, Palette.White));
        yield return P("Images/UI/focus", 800, 560, (s, w, h) => Finder(s, w, h, Palette.Accent));
        yield return P("Images/UI/photo_default", 764, 536, (s, w, h) => PhotoDefault(s, w, h));
        yield return P("Images/UI/slot_mark", 160, 80, (s, w, h) => SlotMark(s, w, h));
        yield return P("Images/UI/gift_held", 180, 150, GiftBearerPainter.HeldGift);
        yield return P("Images/UI/gift_bubble", 200, 200, GiftBearerPainter.Bubble);
        // The track and the fill below use the same size, inset and radius, (40 - 6) / 2 = 17, so
        // they coincide when laid on each other. Change them together.
        yield return P("Images/UI/bar_back", 600, 40, (s, w, h) => s.Rect(3, 3, w - 6, h - 6, (h - 6) / 2f, Palette.CreamDeep, 4, false));
        yield return P("Images/UI/bar_fill", 600, 40, (s, w, h) => s.Rect(3, 3, w - 6, h - 6, (h - 6) / 2f, Palette.Accent, 4));

        yield return P("Images/Home/guide_food", 360, 300, (s, w, h) => GuideFood(s, w, h), "guide");

        yield return P("Images/Dialog/confirm", 720, 140, (s, w, h) => Ribbon(s, w, h, "確認", Palette.Accent), "dialog");
        yield return P("Images/Dialog/completed", 720, 140, (s, w, h) => Ribbon(s, w, h, "完了", Ink.Hex("#8fca7e")), "dialog");
        yield return P("Images/Dialog/attention", 720, 140, (s, w, h) => Ribbon(s, w, h, "注意", Ink.Hex("#f2a65a")), "dialog");

        for (var i = 1; i <= 3; i++)
        {
            // A copy for the lambda, for the same reason as in the list frames: a late draw would
            // otherwise see i = 4.
            var n = i;
            yield return P($"Images/Skip/skip{n}", AssetPlan.ScreenWidth, AssetPlan.ScreenHeight, (s, w, h) => SkipPicture(s, w, h, n), "skip");
        }

        // The currency icons do not go through P because IconPainter.Currency takes the bare
        // canvas and a size. That 80 repeats the piece's own width and height and has to follow
        // them.
        yield return new UiPiece("Images/Currency/icon_coin", 80, 80, "currency", c => IconPainter.Currency(c, MasterData.ItemIdCoin, 80));
        yield return new UiPiece("Images/Currency/icon_point", 80, 80, "currency", c => IconPainter.Currency(c, MasterData.ItemIdPoint, 80));
        yield return new UiPiece("Images/Currency/icon_gem", 80, 80, "currency", c => IconPainter.Currency(c, MasterData.ItemIdGem, 80));
        yield return new UiPiece("Images/Currency/icon_ticket", 80, 80, "currency", c => IconPainter.Currency(c, MasterData.ItemIdTicket, 80));

        // Makes one picture of the whole bar per tab, with that tab chosen. Scene "Shop" with key
        // "Item" gives Images/Tab/Shop/tabItem. The full key list goes along because TabBar draws
        // the unchosen tabs too.
        foreach (var (scene, keys) in AssetPlan.Tabs)
            foreach (var key in keys)
            {
                var k = key;
                yield return P($"Images/Tab/{scene}/tab{k}", 1080, 140, (s, w, h) => TabBar(s, w, h, scene, keys, k), "tab");
            }
    }

    /// <summary>
    /// Layers a blurred shadow, the gradient body, its outline and a dashed seam. The radius r must
    /// be larger than 16, since the seam uses r - 16; the caller's 56 gives 40.
    /// </summary>
    static void Panel(Sketch s, int w, int h, float r)
    {
        // The shadow reaches down to h - 4 while the body ends at h - 14, so it shows mainly below
        // the panel.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 50, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            s.Canvas.DrawRoundRect(new SKRect(10, 18, w - 10, h - 4), r, r, shadow);
        // A warm cream with its own gentle gradient, a shade deeper than the white entry cards laid on it.
        using (var body = Shapes.RoundRect(8, 8, w - 16, h - 22, r))
        {
            // The gradient runs from y = 8 to h - 14, which are the body's own top and bottom (8 +
            // h - 22). If the body's inset changes, these ends should move with it to keep the
            // full colour range.
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, h - 14),
                    new[] { Ink.Hex("#fff3dc"), Ink.Hex("#fbe9cc") }, SKShaderTileMode.Clamp),
            };
            s.Canvas.DrawPath(body, fill);
            s.Stroke(body, Outline, 8);
        }
        s.Canvas.Save();
        s.Canvas.Translate(0, 0);
        // Inset 26 against the body's 8, with the height reduced to match, so the seam keeps 18
        // units from the body's edge on all four sides.
        using var inner = Shapes.RoundRect(26, 26, w - 52, h - 58, r - 16);
        // Round caps add half the stroke width, 2, to both ends of a dash, so a dash looks about
        // 22 long and a gap about 10, not 18 and 14.
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.BrownSoft.WithAlpha(150),
            PathEffect = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0), StrokeCap = SKStrokeCap.Round,
        };
        s.Canvas.DrawPath(inner, dash);
        s.Canvas.Restore();
    }

    static void PageFrame(Sketch s, int w, int h)
    {
        s.Rect(6, 6, w - 12, h - 12, 40, Ink.Lighter(Palette.CreamDeep, 0.04f), 6, false, Palette.BrownSoft);
        // At a width of 1000 the dots run from x = 60 to 940 in steps of 80, twelve in all, with
        // equal margins of 60. Another width may leave the row off centre.
        for (var x = 60f; x < w - 40; x += 80) s.Dot(x, 26, 6, 6, Palette.White);
    }

    static void ListItem(Sketch s, int w, int h)
    {
        // White cards, so entries stand out from the cream panels they sit on.
        s.Rect(6, 6, w - 12, h - 12, 30, Palette.White, 5, false, Palette.BrownSoft);
        // The footer band starts just below a square as wide as the card. For 300 by 360 it spans
        // y = 296 to 342; the height h - w - 14 needs a card more than 14 units taller than it is
        // wide.
        s.Rect(20, w - 4, w - 40, h - w - 14, 16, Palette.CreamDeep, 0, false);
    }

    /// <summary>
    /// Backgrounds of shop and inventory entries by the item table's "frame_id": 1 everyday things, 2 the bigger
    /// treats, 3 the special goods bought with gems (gold), 4 treasures (pink, with hearts).
    /// </summary>
    static void ListFrame(Sketch s, int w, int h, int frame)
    {
        // Frame 1 and unknown numbers take the default colours, and the second switch below has no
        // case for them, so they get no ornaments either.
        var (edge, band) = frame switch
        {
            2 => (Ink.Hex("#8fc27f"), Ink.Hex("#dcefd2")),
            3 => (Ink.Darker(Palette.Gold, 0.2f), Ink.Hex("#fbe7a6")),
            4 => (Ink.Hex("#e98b9a"), Ink.Hex("#fbdbe2")),
            _ => (Palette.BrownSoft, Palette.CreamDeep),
        };
        s.Rect(6, 6, w - 12, h - 12, 34, Palette.White, 6, false, edge);
        // At a height of 440 the band covers y = 290 to 418, and the ornaments' centre line, h -
        // 185 = 255, falls just above it.
        s.Rect(22, h - 150, w - 44, 128, 20, band, 0, false);
        // Ornaments sit low at the sides, clear of the count at the top left and the large mark at the top right.
        var y = h - 185f;
        switch (frame)
        {
            case 2:
                foreach (var x in new[] { 36f, w - 36f })
                {
                    s.Oval(x - 8, y, 12, 7, Ink.Hex("#9fd08e"), 2, false, edge);
                    s.Oval(x + 8, y, 12, 7, Ink.Hex("#9fd08e"), 2, false, edge);
                }
                break;
            case 3:
                s.Sparkle(36, y, 16, Palette.Gold);
                s.Sparkle(w - 36, y, 16, Palette.Gold);
                s.Sparkle(w - 52, y - 34, 9, Palette.Gold);
                break;
            case 4:
                s.Heart(36, y, 13, Ink.Hex("#f3a0b2"), 2.5f);
                s.Heart(w - 36, y, 13, Ink.Hex("#f3a0b2"), 2.5f);
                break;
        }
    }

    /// <summary>
    /// A button is two equal pills: a darker base and a face raised by 10. At h = 140 the raised
    /// face covers y = 4 to 124 and the base 14 to 134, which leaves a lip of 10 below. When
    /// pressed, the lift is 0 and the face hides the base, so the button seems to sink while the
    /// picture keeps its size.
    /// </summary>
    public static void Button(Sketch s, int w, int h, SKColor fill, bool pressed)
    {
        var lift = pressed ? 0f : 10f;
        s.Rect(6, 14, w - 12, h - 20, (h - 20) / 2f, Ink.Darker(fill, 0.16f), 5, false, Outline);
        s.Rect(6, 14 - lift + (pressed ? 0 : 0), w - 12, h - 20, (h - 20) / 2f, fill, 5, true, Outline);
        // Subtracting the lift moves the highlight with the face, from y = 32 when raised to 42
        // when pressed.
        s.Shine(w * 0.28f, 36 - lift + 6, w * 0.16f, 8, 120);
    }

    static void Close(Sketch s, int w)
    {
        var c = w / 2f;
        s.Circle(c, c + 4, c - 8, Ink.Darker(Palette.Accent, 0.15f), 5, false);
        s.Circle(c, c, c - 8, Palette.Accent, 5);
        s.Segment(c - 20, c - 20, c + 20, c + 20, Palette.White, 12);
        s.Segment(c + 20, c - 20, c - 20, c + 20, Palette.White, 12);
    }

    static void Arrow(Sketch s, int w, int h, bool left)
    {
        using var p = new SKPath();
        // Both directions are mirror images within the width: at w = 120 the left arrow has its
        // tip at 14 and its back at 100, the right one 106 and 20.
        float tip = left ? 14 : w - 14, back = left ? w - 20 : 20;
        p.MoveTo(tip, h / 2f);
        p.LineTo(back, 16);
        // The back edge bows outward by 5, half the control point's offset of 10, because a
        // quadratic curve passes halfway to its control point at the middle.
        p.QuadTo(back + (left ? 10 : -10), h / 2f, back, h - 16);
        p.Close();
        s.Fill(p, Palette.Accent, 6, true, Outline);
        s.Shine(left ? w * 0.6f : w * 0.4f, h * 0.36f, 10, 8, 130);
    }

    static void Badge(Sketch s, int w)
    {
        s.Circle(w / 2f, w / 2f, w / 2f - 4, Palette.Accent, 4, true, Palette.White);
        s.Shine(w * 0.38f, w * 0.34f, 6, 4, 160);
    }

    static void Header(Sketch s, int w, int h)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 50, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            s.Canvas.DrawRect(0, 0, w, h - 8, shadow);
        using var bar = new SKPath();
        bar.MoveTo(0, 0);
        bar.LineTo(w, 0);
        bar.LineTo(w, h - 26);
        // Walks the lower edge from right to left in scallops of 60, so the width should be a
        // multiple of 60 for the last one to end at x = 0; 1080 gives eighteen. With the control
        // point at h - 6, a scallop's lowest point is h - 16.
        for (var x = w; x > 0; x -= 60) bar.QuadTo(x - 30, h - 6, x - 60, h - 26);
        bar.Close();
        s.Fill(bar, Palette.Cream, 5, true, Outline);
        // Six paws, at x = 90 to 990, evenly spread for a width of 1080.
        for (var x = 90f; x < w; x += 180)
        {
            using var paw = Shapes.Paw(x, 24, 10);
            s.Fill(paw, Palette.CreamDeep, 0, false);
        }
    }

    static void Mark(Sketch s, int w, int h, string text, SKColor fill)
    {
        s.Circle(w / 2f, h / 2f, w / 2f - 5, fill, 4, true, Outline);
        s.Text(text, w / 2f, h / 2f + w * 0.16f, w * 0.48f, Palette.White, Outline, 5, true);
    }

    static void Menu(Sketch s, int w)
    {
        s.Rect(8, 8, w - 16, w - 16, 28, Palette.Cream, 5, true, Outline);
        // Bars at y = 38, 60 and 82, which is centred for a width of 120; their ends follow the
        // width but their heights do not.
        for (var i = 0; i < 3; i++) s.Segment(34, 38 + i * 22, w - 34, 38 + i * 22, Palette.BrownSoft, 10);
    }

    static void Shop(Sketch s, int w)
    {
        s.Rect(26, 70, w - 52, 76, 10, Palette.Cream, 5, true, Outline);
        s.Rect(58, 96, 44, 50, 8, Palette.Wood, 4, true, Outline);
        using var awning = new SKPath();
        awning.MoveTo(14, 70);
        awning.LineTo(30, 28);
        awning.LineTo(w - 30, 28);
        awning.LineTo(w - 14, 70);
        // Starts where the previous line ended, at x = 146 for a width of 160, and takes four
        // steps of 33 to arrive exactly at 14, the awning's first corner. Another width needs
        // another step.
        for (var x = w - 14f; x > 14; x -= 33) awning.QuadTo(x - 16, 92, x - 33, 70);
        awning.Close();
        s.Fill(awning, Palette.Accent, 5, true, Outline);
        // Three stripes, at x = 40, 73 and 106, leaning with the awning's left slope. They come
        // after the fill, which would hide them.
        for (var x = 40f; x < w - 30; x += 33) s.Segment(x, 30, x - 6, 70, Palette.White.WithAlpha(170), 8);
        s.Heart(w / 2f, 48, 10, Palette.White, 0);
    }

    static void Plus(Sketch s, int w)
    {
        s.Circle(w / 2f, w / 2f, w / 2f - 5, Ink.Hex("#8fca7e"), 4, true, Outline);
        s.Segment(w / 2f, 22, w / 2f, w - 22, Palette.White, 9);
        s.Segment(22, w / 2f, w - 22, w / 2f, Palette.White, 9);
    }

    static void Toggle(Sketch s, int w, int h, bool on)
    {
        s.Rect(6, 10, w - 12, h - 20, (h - 20) / 2f, on ? Palette.Accent : Palette.Grey, 5, true, Outline);
        // Puts the knob at the centre of the track's round end. For 200 by 90 the end radius is
        // 35, so the knob sits at x = 159 when on and 41 when off, and the label goes to the side
        // left free.
        var knob = on ? w - 6 - (h - 20) / 2f : 6 + (h - 20) / 2f;
        s.Circle(knob, h / 2f, (h - 28) / 2f, Palette.White, 4, true, Outline);
        s.Text(on ? "オン" : "オフ", on ? w * 0.36f : w * 0.64f, h / 2f + 11, 30, Palette.White, null, 0, true);
    }

    static void Present(Sketch s, int w, bool full)
    {
        s.Circle(w / 2f, w / 2f, w / 2f - 8, Palette.Cream, 6, true, Outline);
        var box = full ? Palette.Accent : Palette.BrownSoft;
        // The sides follow the width, but the heights are fixed for the 180-unit button. The gold
        // band drawn later spans y = 62 to 142, exactly from the top of the lid to the bottom of
        // the box.
        s.Rect(44, 78, w - 88, 64, 10, box, 5, true, Outline);
        s.Rect(36, 62, w - 72, 22, 8, Ink.Lighter(box, 0.08f), 5, true, Outline);
        s.Rect(w / 2f - 9, 62, 18, 80, 3, Palette.Gold, 4, false, Outline);
        s.Oval(w / 2f - 18, 54, 16, 10, Palette.Gold, 4);
        s.Oval(w / 2f + 18, 54, 16, 10, Palette.Gold, 4);
        // The sparkles, with the accent colour of the box, are what tells the filled state from
        // the empty one.
        if (full)
        {
            s.Sparkle(36, 36, 12, Palette.Gold);
            s.Sparkle(w - 34, 44, 9, Palette.Gold);
        }
    }

    /// <summary>The home screen's skip ticket button: the ticket on a round cream button like the present's.</summary>
    static void TicketButton(Sketch s, int w)
    {
        s.Circle(w / 2f, w / 2f, w / 2f - 8, Palette.Cream, 6, true, Outline);
        IconPainter.Ticket(s, w / 2f, w / 2f + 2, 1.3f);
    }

    /// <summary>The set-up goods button: a toy block and a ball on a round cream button.</summary>
    static void Setup(Sketch s, int w)
    {
        s.Circle(w / 2f, w / 2f, w / 2f - 8, Palette.Cream, 6, true, Outline);
        s.Shadow(w / 2f, 136, 52, 7);
        s.Rect(44, 70, 58, 62, 10, Palette.Wood, 5, true, Outline);
        // The star sits at the block's centre: 44 + 58 / 2 = 73 and 70 + 62 / 2 = 101. The ball
        // then overlaps the block's right side, so it appears in front.
        s.Star(73, 101, 14, Palette.Gold, 3);
        s.Circle(122, 108, 26, Palette.Accent, 5, true, Outline);
        s.Shine(114, 98, 8, 5, 170);
        s.Sparkle(132, 52, 11, Palette.Gold);
    }

    static void Tag(Sketch s, int w, int h, string text, SKColor fill)
    {
        s.Rect(4, 4, w - 8, h - 8, (h - 8) / 2f, fill, 4, true, Outline);
        // Starts at half the tag's height and shrinks by 1 until the text leaves 28 units free
        // across the width, stopping once the size is 10 or less even if the text is still too
        // wide.
        var size = h * 0.5f;
        while (size > 10 && Sketch.MeasureText(text, size) > w - 28) size -= 1;
        s.Text(text, w / 2f, h / 2f + size * 0.36f, size, Palette.White, Outline, 4, true);
    }

    static void Rare(Sketch s, int w, int h)
    {
        s.Rect(4, 8, w - 8, h - 16, (h - 16) / 2f, Palette.Gold, 4, true, Ink.Darker(Palette.Gold, 0.3f));
        s.Star(28, h / 2f, 14, Palette.White, 2.5f);
        // Shifted 14 to the right of the centre to leave room for the star at the left end.
        s.Text("レア", w / 2f + 14, h / 2f + 12, 32, Palette.White, Ink.Darker(Palette.Gold, 0.3f), 5, true);
    }

    static void Lamp(Sketch s, int w, bool on)
    {
        var c = w / 2f;
        // The glow must come before the bulb, or it would wash over it. Its radius c reaches to
        // the picture's edge.
        if (on) s.Glow(c, c, c, new SKColor(255, 228, 120, 200));
        s.Circle(c, c, c * 0.56f, on ? Ink.Hex("#ffe27a") : Ink.Hex("#e9dfcf"), 4, true, Outline);
        s.Shine(c - 9, c - 10, 8, 6, on ? (byte)220 : (byte)150);
    }

    static void Lock(Sketch s, int w)
    {
        using (var shackle = new SKPath())
        {
            shackle.AddArc(new SKRect(28, 12, 72, 60), 180, 180);
            // The dark 14-wide stroke under the 8-wide grey one leaves an outline of 3 on either
            // side. The body follows, so it lies over the shackle wherever they meet.
            s.Stroke(shackle, Outline, 14);
            s.Stroke(shackle, Palette.Grey, 8);
        }
        s.Rect(18, 40, 64, 52, 12, Palette.Gold, 5, true, Outline);
        s.Circle(50, 62, 7, Ink.Darker(Palette.Gold, 0.3f), 0);
        s.Rect(47, 64, 6, 14, 3, Ink.Darker(Palette.Gold, 0.3f), 0, false);
    }

    static void Camera(Sketch s, int w)
    {
        s.Circle(w / 2f, w / 2f, w / 2f - 6, Palette.Cream, 6, true, Outline);
        s.Rect(34, 58, w - 68, 62, 14, Palette.Accent, 5, true, Outline);
        s.Rect(60, 46, 40, 16, 6, Palette.Accent, 5, true, Outline);
        s.Circle(w / 2f, 89, 20, Palette.White, 5, true, Outline);
        s.Circle(w / 2f, 89, 9, Ink.Hex("#8cc4ec"), 3);
    }

    static void Album(Sketch s, int w)
    {
        s.Rect(30, 24, w - 60, w - 48, 12, Ink.Hex("#8cc4ec"), 5, true, Outline);
        s.Rect(46, 44, w - 92, w - 96, 8, Palette.White, 4, false, Outline);
        s.Heart(w / 2f, w / 2f, 14, Palette.Accent, 3);
        s.Rect(26, 30, 12, w - 60, 6, Ink.Darker(Ink.Hex("#8cc4ec"), 0.1f), 4, false, Outline);
    }

    static void Book(Sketch s, int w)
    {
        s.Rect(28, 26, w - 56, w - 50, 12, Ink.Hex("#9fd89a"), 5, true, Outline);
        s.Rect(w - 44, 32, 10, w - 62, 4, Palette.White, 3, false);
        // The paw is set 6 left of the centre because the strip of pages takes up the right side
        // of the cover.
        using var paw = Shapes.Paw(w / 2f - 6, w / 2f, 22);
        s.Fill(paw, Palette.White, 0, false);
    }

    static void Bin(Sketch s, int w)
    {
        s.Rect(30, 42, w - 60, w - 60, 14, Palette.CreamDeep, 5, true, Outline);
        s.Rect(22, 30, w - 44, 18, 8, Palette.BrownSoft, 5, true, Outline);
        s.Rect(w / 2f - 14, 18, 28, 14, 6, Palette.BrownSoft, 4, true, Outline);
        for (var x = 50; x < w - 40; x += 20) s.Segment(x, 60, x, w - 30, Palette.BrownSoft, 5);
    }

    static void Pin(Sketch s, int w, SKColor fill)
    {
        // The needle goes first so that the round head, which reaches down to y = 66, covers its
        // upper end at 56.
        s.Segment(50, 56, 50, 92, Outline, 6);
        s.Circle(50, 38, 28, fill, 5, true, Outline);
        s.Shine(40, 28, 8, 6, 160);
    }

    static void BestShot(Sketch s, int w)
    {
        s.Star(w / 2f, w / 2f + 4, w / 2f - 8, Palette.Gold, 5);
        s.Shine(w * 0.42f, w * 0.4f, 8, 6, 180);
    }

    static void Selected(Sketch s, int w, int h)
    {
        using var p = Shapes.RoundRect(6, 6, w - 12, h - 12, 26);
        // The path is stroked but not filled, so what lies inside the mark stays visible. The
        // accent line on top leaves 3 units of white on both sides of it, which separates it from
        // the picture below.
        s.Stroke(p, Palette.White, 14);
        s.Stroke(p, Palette.Accent, 8);
    }

    static void Finder(Sketch s, int w, int h, SKColor color)
    {
        const float len = 90, m = 10;
        (float X, float Y, float Dx, float Dy)[] corners = { (m, m, 1, 1), (w - m, m, -1, 1), (m, h - m, 1, -1), (w - m, h - m, -1, -1) };
        foreach (var (x, y, dx, dy) in corners)
        {
            using var p = new SKPath();
            p.MoveTo(x, y + dy * len);
            p.LineTo(x, y);
            p.LineTo(x + dx * len, y);
            // A dark, half-transparent stroke below the coloured one keeps the brackets legible on
            // pale photos.
            s.Stroke(p, Outline.WithAlpha(160), 16);
            s.Stroke(p, color, 9);
        }
        s.Segment(w / 2f - 24, h / 2f, w / 2f + 24, h / 2f, color, 5);
        s.Segment(w / 2f, h / 2f - 24, w / 2f, h / 2f + 24, color, 5);
    }

    static void PhotoDefault(Sketch s, int w, int h)
    {
        s.Rect(0, 0, w, h, 0, Palette.CreamDeep, 0);
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, h * 0.72f);
            hill.QuadTo(w / 2f, h * 0.5f, w, h * 0.72f);
            hill.LineTo(w, h);
            hill.LineTo(0, h);
            hill.Close();
            s.Fill(hill, Ink.Hex("#d8e9c4"), 0);
        }
        s.Canvas.Save();
        // The translation comes before the scale, so it is in picture units: half of the bear's
        // 220 is taken off the centre, which places it between x = 272 and 492 at a width of 764.
        s.Canvas.Translate(w / 2f - 110, h * 0.32f);
        s.Canvas.Scale(220f / BearPainter.Size);
        // The with expression makes a changed copy: the bear keeps its family's other traits but
        // takes muted fur and belly colours that suit a placeholder.
        var look = BearLook.ForFamily(0, 1) with { Fur = Ink.Hex("#e2d3c0"), Belly = Ink.Hex("#f3ebe0") };
        BearPainter.Paint(s.Canvas, BearPainter.Size, look, BearPose.Blink);
        s.Canvas.Restore();
    }

    static void SlotMark(Sketch s, int w, int h)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(6, 6, w - 6, h - 6));
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.White.WithAlpha(230),
            PathEffect = SKPathEffect.CreateDash(new[] { 16f, 10f }, 0), StrokeCap = SKStrokeCap.Round,
        };
        // Alpha 70 keeps the oval translucent, so the scene stays visible through it while the
        // nearly solid dashes mark its rim.
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        s.Canvas.DrawPath(p, fill);
        s.Canvas.DrawPath(p, dash);
    }

    static void Ribbon(Sketch s, int w, int h, string word, SKColor fill)
    {
        var tail = Ink.Darker(fill, 0.1f);
        // A fifth point, pulled in to x = 44, cuts the notch in the ribbon's end; the next polygon
        // mirrors it with w - x. The band starts at x = 70 and is painted later, so it covers the
        // inner part of both tails.
        s.Poly(tail, 5, new SKPoint(8, 40), new SKPoint(120, 40), new SKPoint(120, 124), new SKPoint(8, 124), new SKPoint(44, 82));
        s.Poly(tail, 5, new SKPoint(w - 8, 40), new SKPoint(w - 120, 40), new SKPoint(w - 120, 124), new SKPoint(w - 8, 124), new SKPoint(w - 44, 82));
        using (var band = new SKPath())
        {
            band.MoveTo(70, 20);
            // The control points lie 16 above the ends, so the upper and lower edges both rise by
            // 8 in the middle and the band keeps its thickness.
            band.QuadTo(w / 2f, 4, w - 70, 20);
            band.LineTo(w - 70, 112);
            band.QuadTo(w / 2f, 96, 70, 112);
            band.Close();
            s.Fill(band, fill, 6, true, Outline);
        }
        s.Text(word, w / 2f, 84, 64, Palette.White, Outline, 8, true);
        s.Sparkle(130, 36, 9, Palette.White);
        s.Sparkle(w - 130, 92, 7, Palette.White);
    }

    /// <summary>
    /// Draws a bar of equal tabs on a strip, with the tab whose key equals chosen made taller,
    /// accent-coloured and outlined in its text.
    /// </summary>
    static void TabBar(Sketch s, int w, int h, string scene, string[] keys, string chosen)
    {
        var n = keys.Length;
        var gap = 10f;
        // Takes off a margin of 10 at both ends and the gaps between tabs, then divides by the
        // count: at w = 1080 three tabs are about 346.7 wide and four are 257.5.
        var tabW = (w - 20 - gap * (n - 1)) / n;
        s.Rect(0, h - 26, w, 26, 0, Palette.Accent, 0, false);
        s.Segment(0, h - 26, w, h - 26, Outline, 5);
        for (var i = 0; i < n; i++)
        {
            var on = keys[i] == chosen;
            var x = 10 + i * (tabW + gap);
            // The chosen tab starts 18 higher, and the bottoms agree at h - 20, so it stands out
            // above its neighbours.
            var top = on ? 8f : 26f;
            using var p = new SKPath();
            p.AddRoundRect(new SKRect(x, top, x + tabW, h - 20), 26, 26);
            s.Fill(p, on ? Palette.Accent : Palette.CreamDeep, 5, true, Outline);
            var label = TabLabels[$"{scene}/{keys[i]}"];
            // The label shrinks by 2 at a time until it leaves 30 units free in the tab, with 18
            // as the floor. Labels are sized one by one, so a long one can end up smaller than the
            // rest.
            var size = 44f;
            while (size > 18 && Sketch.MeasureText(label, size) > tabW - 30) size -= 2;
            var cy = (top + h - 20) / 2f + size * 0.36f;
            // Numbered Details tabs show a paw at 30 left of the tab's centre and the number at 18
            // right of it. Key "5" has a whole word as its label and takes the centred form below.
            if (scene == "Details" && keys[i] != "5")
            {
                using var paw = Shapes.Paw(x + tabW / 2f - 30, (top + h - 20) / 2f, 16);
                s.Fill(paw, on ? Palette.White : Palette.BrownSoft, 0, false);
                s.Text(label, x + tabW / 2f + 18, cy, size, on ? Palette.White : Palette.Brown, on ? Outline : null, on ? 6 : 0, true);
            }
            else
            {
                s.Text(label, x + tabW / 2f, cy, size, on ? Palette.White : Palette.Brown, on ? Outline : null, on ? 6 : 0, true);
            }
        }
        // Drawn again after the tabs, from h - 22 down, to hide their rounded lower corners and
        // outlines, which end at h - 20. This is what makes the tabs grow out of the strip.
        s.Rect(0, h - 22, w, 22, 0, Palette.Accent, 0, false);
    }

    /// <summary>
    /// Paints one of three full-screen scenes: a clock with running bears, day turning to night, or
    /// a sleeping bear. Heights are mostly fixed numbers down to the text at y = 1780, so the
    /// screen has to be taller than that.
    /// </summary>
    static void SkipPicture(Sketch s, int w, int h, int n)
    {
        var c = s.Canvas;
        switch (n)
        {
            case 1:
            {
                using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { Ink.Hex("#fde2d2"), Ink.Hex("#fff6e4") }, SKShaderTileMode.Clamp) })
                    c.DrawRect(0, 0, w, h, bg);
                for (var i = 0; i < 12; i++)
                {
                    var y = 300 + i * 120f;
                    // The remainder of i by 3 shifts the streaks by 0, 80 and 160 in turn, so they
                    // do not line up in a column.
                    s.Segment(60 + (i % 3) * 80, y, 360 + (i % 3) * 80, y, Palette.White.WithAlpha(200), 16);
                }
                s.Circle(w / 2f, 720, 300, Palette.Cream, 14);
                s.Circle(w / 2f, 720, 260, Palette.White, 6, false, Palette.BrownSoft);
                for (var i = 0; i < 12; i++)
                {
                    // Sine for x and minus cosine for y start at the top and go clockwise: i = 0
                    // is straight above the centre at y = 500, i = 3 is 220 to its right.
                    var a = i * MathF.Tau / 12;
                    s.Dot(w / 2f + MathF.Sin(a) * 220, 720 - MathF.Cos(a) * 220, 12, 12, Palette.BrownSoft);
                }
                s.Segment(w / 2f, 720, w / 2f, 560, Palette.Brown, 18);
                s.Segment(w / 2f, 720, w / 2f + 130, 800, Palette.Accent, 14);
                // The hub follows the hands to cover the point where they meet.
                s.Circle(w / 2f, 720, 18, Palette.Accent, 5);
                s.Rect(w / 2f - 40, 380, 80, 50, 16, Palette.Accent, 8);
                RunBear(s, 200, 1180, 460, 0, false);
                RunBear(s, 560, 1260, 400, 5, true);
                s.Text("スキップ！", w / 2f, 1780, 110, Palette.White, Palette.Accent, 16, true);
                break;
            }
            case 2:
            {
                using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), new[] { Ink.Hex("#b3d9f5"), Ink.Hex("#fde8c8"), Ink.Hex("#8f90c8") }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp) })
                    c.DrawRect(0, 0, w, h, bg);
                using (var arc = new SKPath())
                {
                    arc.AddArc(new SKRect(140, 560, w - 140, 1360), 180, 180);
                    using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Palette.White, PathEffect = SKPathEffect.CreateDash(new[] { 40f, 30f }, 0), StrokeCap = SKStrokeCap.Round };
                    c.DrawPath(arc, dash);
                }
                s.Glow(260, 760, 240, new SKColor(255, 236, 160, 170));
                s.Circle(260, 760, 130, Ink.Hex("#ffd36b"), 10);
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.Tau / 10;
                    // Rays run from 160 to 200 units from the sun's centre, clear of its disc,
                    // whose radius is 130.
                    s.Segment(260 + MathF.Cos(a) * 160, 760 + MathF.Sin(a) * 160, 260 + MathF.Cos(a) * 200, 760 + MathF.Sin(a) * 200, Ink.Hex("#f7c04a"), 14);
                }
                using (var moon = new SKPath())
                {
                    moon.AddCircle(w - 260, 760, 130);
                    using var bite = new SKPath();
                    bite.AddCircle(w - 200, 710, 110);
                    // Cutting a smaller circle, moved up and to the right, out of the disc leaves
                    // the crescent. It is filled as a single path, so the outline follows the
                    // inner curve as well.
                    using var cres = moon.Op(bite, SKPathOp.Difference);
                    s.Fill(cres, Ink.Hex("#fff1b0"), 10);
                }
                for (var i = 0; i < 6; i++) s.Sparkle(w - 420 + i * 60, 520 + (i % 2) * 90, 22, Ink.Hex("#fff6c8"));
                s.Canvas.Save();
                s.Canvas.Translate(w / 2f - 230, 1160);
                s.Canvas.Scale(460f / BearPainter.Size);
                BearPainter.Paint(s.Canvas, BearPainter.Size, BearLook.ForFamily(1, 2), BearPose.Wave);
                s.Canvas.Restore();
                s.Text("じかんがすすむよ", w / 2f, 1780, 96, Palette.White, Palette.BrownSoft, 14, true);
                break;
            }
            // Takes whatever number is not 1 or 2; Pieces asks for it with 3.
            default:
            {
                using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { Ink.Hex("#6f78b8"), Ink.Hex("#c2b4e2") }, SKShaderTileMode.Clamp) })
                    c.DrawRect(0, 0, w, h, bg);
                // The constant seed makes the stars fall in the same places on each run. One star
                // uses three numbers in the order x, y, size, so an extra draw or a new order
                // would move the stars that follow.
                var rng = new Rng(3);
                for (var i = 0; i < 70; i++) s.Sparkle(rng.Range(0, w), rng.Range(0, h * 0.8f), rng.Range(8, 24), Ink.Hex("#fff6c8"));
                using (var cloud = Shapes.Cloud(w / 2f, 1200, 900)) s.Fill(cloud, Palette.White, 12, false, Ink.Hex("#c9cbe8"));
                s.Canvas.Save();
                s.Canvas.Translate(w / 2f - 250, 820);
                s.Canvas.Scale(500f / BearPainter.Size);
                BearPainter.Paint(s.Canvas, BearPainter.Size, BearLook.ForFamily(3, 1), BearPose.Blink);
                s.Canvas.Restore();
                s.Text("Z", w / 2f + 230, 800, 140, Palette.White);
                s.Text("z", w / 2f + 340, 680, 100, Palette.White);
                s.Text("z", w / 2f + 420, 590, 70, Palette.White);
                s.Text("おやすみ…", w / 2f, 1780, 100, Palette.White, Ink.Hex("#8185bd"), 14, true);
                break;
            }
        }
    }

    /// <summary>The food guide's picture: a full bowl with a bear come to visit.</summary>
    static void GuideFood(Sketch s, int w, int h)
    {
        s.Oval(w / 2f, h - 40, w / 2f - 10, 36, Ink.Hex("#d8ecc4"), 0);
        s.Canvas.Save();
        s.Canvas.Translate(10, 120);
        // The canvas applies the scale to the drawing first and the translation after it, so the
        // bowl's origin lands at (10, 120). Swapped, the offset would be scaled too, to (13, 156).
        s.Canvas.Scale(1.3f);
        FoodPainter.Bowl(new Sketch(s.Canvas, 1.6f), FoodKind.Cookies, 0, 3);
        // The bear below is placed in picture units, so the bowl's transform must be gone by then.
        // Being painted later, the bear comes in front where the two overlap.
        s.Canvas.Restore();
        s.Canvas.Save();
        s.Canvas.Translate(164, 50);
        s.Canvas.Scale(186f / BearPainter.Size);
        BearPainter.Paint(s.Canvas, BearPainter.Size, BearLook.ForFamily(0, 1, "はちみつぐま"), BearPose.Wave);
        s.Canvas.Restore();
        s.Heart(200, 40, 16, Ink.Hex("#f7a6b4"), 4);
        s.Heart(240, 22, 10, Ink.Hex("#f7a6b4"), 3);
        s.Sparkle(40, 60, 14, Palette.Gold);
    }

    static void RunBear(Sketch s, float x, float y, float size, int family, bool wave)
    {
        s.Canvas.Save();
        s.Canvas.Translate(x, y);
        // Tilts the bear to the left around the bottom middle of its square, so its feet stay in
        // place. The pivot is given in picture units, which is right only while the rotation comes
        // before the scale.
        s.Canvas.RotateDegrees(-8, size / 2, size);
        s.Canvas.Scale(size / BearPainter.Size);
        BearPainter.Paint(s.Canvas, BearPainter.Size, BearLook.ForFamily(family, 1), wave ? BearPose.Wave : BearPose.Idle);
        s.Canvas.Restore();
        // Drawn after Restore, so the streaks stay level instead of tilting with the bear. For x =
        // 200, y = 1180 and size = 460, the first runs from 160 to 220 at y = 1318, and the next
        // two step 10 left and 60 down.
        for (var i = 0; i < 3; i++) s.Segment(x - 40 - i * 10, y + size * 0.3f + i * 60, x + 20 - i * 10, y + size * 0.3f + i * 60, Palette.BrownSoft.WithAlpha(150), 10);
    }
}
