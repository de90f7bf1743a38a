/*
 * Draws one named layer of a scene per call, onto a canvas the caller supplies. Layer picks the
 * painter by name: the yard comes from StagePainter.Background, while the house, door leaves and
 * front flowers are drawn here in canvas pixels. House and Door share the door constants, which is
 * what makes the closed leaves cover the doorway once the layers are stacked. The house is laid
 * out around x = 480.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// The layers of a yard's souvenir scene, all the same size so they stack: the yard behind, a little house,
/// its two door leaves (closed), and flowers in front.
/// </summary>
public static class SouvenirPainter
{
    /// <summary>
    /// These names must match the cases in Layer, which throws on any other name.
    /// </summary>
    public static readonly string[] Layers = { "bg1", "bg2", "door1", "door2", "fg" };

    /// <summary>
    /// The doorway is 200 wide and centred on 480, so each leaf takes 100: 380 to 480 and 480 to
    /// 580.
    /// </summary>
    const float DoorLeft = 380, DoorRight = 580, DoorTop = 330, DoorBottom = 640;

    public static void Layer(SKCanvas canvas, StageTheme t, string layer, int w, int h)
    {
        var s = new Sketch(canvas, 6f);
        switch (layer)
        {
            case "bg1":
                canvas.Save();
                // The yard is painted 1920 units wide and scaled to fit, so trees and clouds keep
                // their proportions. With w 960 the scale is 0.5 and the height passed on is 2 h.
                canvas.Scale(w / 1920f);
                StagePainter.Background(canvas, t, 1920, (int)(h * 1920f / w));
                canvas.Restore();
                break;
            case "bg2":
                House(s, t, w, h);
                break;
            case "door1":
                Door(s, t, DoorLeft, (DoorLeft + DoorRight) / 2, true);
                break;
            case "door2":
                Door(s, t, (DoorLeft + DoorRight) / 2, DoorRight, false);
                break;
            case "fg":
                Front(s, t, w, h);
                break;
            default:
                throw new ArgumentException($"No souvenir layer is named \"{layer}\".", nameof(layer));
        }
    }

    static void House(Sketch s, StageTheme t, int w, int h)
    {
        // The shadow follows w while the house has fixed coordinates, so the two line up when w is
        // 960.
        s.Shadow(w / 2f, 650, 300, 22);
        var wall = t.Kind == ThemeKind.Snow ? Ink.Hex("#f3e6d6") : Palette.Cream;
        s.Rect(230, 250, 500, 400, 20, wall, null, true, Palette.BrownSoft);
        s.Poly(t.Accent, 7, new SKPoint(190, 280), new SKPoint(480, 70), new SKPoint(770, 280));
        if (t.Kind == ThemeKind.Snow) s.Poly(Palette.White, 5, new SKPoint(280, 220), new SKPoint(480, 80), new SKPoint(680, 220));
        s.Circle(480, 190, 44, Ink.Hex("#cfeaf7"), 6);
        s.Segment(480, 148, 480, 232, Palette.White, 5);
        s.Segment(438, 190, 522, 190, Palette.White, 5);
        // The dark doorway the bear steps out of, warmly lit.
        s.Rect(DoorLeft - 14, DoorTop - 14, DoorRight - DoorLeft + 28, DoorBottom - DoorTop + 14, 40, Palette.Wood);
        s.Rect(DoorLeft, DoorTop, DoorRight - DoorLeft, DoorBottom - DoorTop, 30, Ink.Hex("#f7d9a0"), 4, false);
        // Painted after the doorway so the light lies on it; its radius of 120 passes the half
        // width of 100 and lets a faint rim fall on the frame.
        s.Glow(480, 500, 120, new SKColor(255, 240, 190, 180));
        foreach (var x in new[] { 290f, 610f })
        {
            s.Rect(x, 380, 70, 70, 10, Ink.Hex("#cfeaf7"));
            s.Rect(x - 6, 446, 82, 16, 6, t.Accent);
            using var fl = Shapes.Flower(x + 18, 440, 18, 5);
            s.Fill(fl, Palette.Toy(3), 3);
        }
    }

    static void Door(Sketch s, StageTheme t, float left, float right, bool isLeft)
    {
        var wood = Ink.Lighter(Palette.Wood, 0.05f);
        using var p = new SKPath();
        var r = 30f;
        var rect = new SKRect(left, DoorTop, right, DoorBottom);
        p.AddRoundRect(rect, isLeft ? r : 4, isLeft ? r : 4);
        s.Fill(p, wood, 5);
        // Plank lines fall at y 390, 460, 530 and 600; the next, 670, is past the limit of 620.
        for (var y = DoorTop + 60; y < DoorBottom - 20; y += 70)
            s.Segment(left + 14, y, right - 14, y, Ink.Darker(wood, 0.1f), 4);
        // The knob sits 20 from the edge where the leaves meet, at x 460 on the left leaf and 500
        // on the right.
        var knobX = isLeft ? right - 20 : left + 20;
        s.Circle(knobX, 500, 9, Palette.Gold, 3);
        s.Heart((left + right) / 2, DoorTop + 40, 14, t.Accent, 3);
    }

    static void Front(Sketch s, StageTheme t, int w, int h)
    {
        // Seeding from the stage id gives a stage the same flower positions on each run.
        var rng = new Rng((uint)(t.StageId * 31 + 5));
        var bush = t.Kind == ThemeKind.Snow ? Ink.Hex("#f4f8fc") : Ink.Darker(t.Ground, 0.08f);
        foreach (var x in new[] { 60f, 170f, 790f, 900f })
            s.Circle(x, h - 40, 110, bush);
        using (var grass = new SKPath())
        {
            grass.MoveTo(0, h);
            grass.LineTo(0, h - 40);
            // The last scallop may end beyond w, so the grass has no gap at the right edge. The
            // curves peak at h - 58, halfway between their ends and the control point.
            for (var x = 0f; x <= w; x += 40) grass.QuadTo(x + 20, h - 76, x + 40, h - 40);
            grass.LineTo(w, h);
            grass.Close();
            s.Fill(grass, t.Ground, 5);
        }
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(20, w - 20);
            // Keeps the middle free so flowers don't hide the door: an x between 300 and 660 is
            // squeezed into a strip beside it. 400 becomes 284 and 600 becomes 684.
            if (x > 300 && x < 660) x = x < 480 ? 300 - (480 - x) / 5 : 660 + (x - 480) / 5;
            var y = rng.Range(h - 110, h - 40);
            if (t.Kind == ThemeKind.Snow)
            {
                s.Circle(x, y, 14, Palette.White, 4);
                continue;
            }
            using var fl = Shapes.Flower(x, y, 34, 5);
            s.Fill(fl, Palette.Toy(i, 1), 4);
            s.Circle(x, y, 7, Ink.Hex("#ffe08a"), 3);
        }
    }
}
