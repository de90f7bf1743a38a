/*
 * Paints one good, either in a yard pose or as an icon. Paint and Icon fit the 100-unit design box
 * to their target, get the shape from GoodsNames.Kind and optional colours from Motifs.Of, then
 * hand both to Draw. Draw lays the shadow first and then builds the shape in one switch case, back
 * to front, because later calls cover earlier ones. The class keeps no state of its own; what can
 * leak is the canvas transform, so every Save needs its Restore before the case ends.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// Draws goods (toys and furniture) in a 100 x 100 design box standing on the ground at y = 90, with the
/// soft yard shadow. Frame 1 is the second pose of the little animation (a bounce, a sway, a twinkle).
/// </summary>
public static class GoodsPainter
{
    /// <summary>
    /// "L" in either letter case gives the large canvas; any other size, null included, gives the
    /// small one, as the static string.Equals accepts null. Paint then works at a scale of 4 for
    /// 480 x 400 and 3.2 for 320 x 320.
    /// </summary>
    public static (int W, int H) CanvasSize(ItemRow item) =>
        string.Equals(item.Size, "L", StringComparison.OrdinalIgnoreCase) ? (480, 400) : (320, 320);

    /// <summary>
    /// Expects w and h to be the pixel size of the area to fill, normally what CanvasSize returned.
    /// The ordinal reaches both GoodsNames.Kind and Draw, so changing it can change the colours
    /// and, for a name with no known word, the shape.
    /// </summary>
    public static void Paint(SKCanvas canvas, ItemRow item, int ordinal, int frame, int w, int h)
    {
        // The shorter side sets the scale so the whole box fits: 480 x 400 gives 400 / 100 = 4.
        var scale = Math.Min(w, h) / 100f;
        // Saved so that the shift and scale below do not carry over to whatever the caller draws
        // next on this canvas.
        canvas.Save();
        // Centres the box sideways and rests it on the bottom edge, so spare height ends up above
        // the good. For 480 x 400 the shift is (480 - 400) / 2 = 40 across and 0 down.
        canvas.Translate((w - 100 * scale) / 2f, h - 100 * scale);
        // Must come after Translate, whose offsets are in pixels; the other way round they would
        // be multiplied by the scale as well.
        canvas.Scale(scale);
        Draw(new Sketch(canvas, 1.4f), GoodsNames.Kind(item.Name, ordinal), ordinal, frame, true, Motifs.Of(item.Name));
        canvas.Restore();
    }

    /// <summary>
    /// Needs no shift, because the box fills a square exactly. The frame is fixed at 0, so an icon
    /// shows the first pose, and passing the same ordinal as to Paint gives the same kind and
    /// colours.
    /// </summary>
    public static void Icon(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        var scale = size / 100f;
        canvas.Save();
        canvas.Scale(scale);
        Draw(new Sketch(canvas, 1.6f), GoodsNames.Kind(item.Name, ordinal), ordinal, 0, true, Motifs.Of(item.Name));
        canvas.Restore();
    }

    /// <summary>
    /// Works purely in design units, so the canvas must already be scaled. Pass 0 or 1 as f: some
    /// cases test f == 1 while others multiply by f, and a 2 would push those parts past both
    /// poses. Since y grows downwards, a negative offset lifts a part. The braces round each case
    /// matter too, because names such as bob, sway and steam are declared again in several of them.
    /// </summary>
    public static void Draw(Sketch s, GoodsKind kind, int ord, int f, bool shadow, (SKColor Main, SKColor Second)? motif = null)
    {
        // A motif replaces only the first two colours; the third comes from the ordinal even then,
        // so two items with the same motif can still differ in their small details.
        var c1 = motif?.Main ?? Palette.Toy(ord);
        var c2 = motif?.Second ?? Palette.Toy(ord, 1);
        var c3 = Palette.Toy(ord, 2);
        var wood = Palette.Wood;
        var cream = Palette.Cream;
        // Drawn before the shape so that it lies beneath it, centred one unit under the ground
        // line at 90.
        if (shadow) s.Shadow(50, 91, ShadowWidth(kind), 4.5f);
        var cv = s.Canvas;
        // Most numbers below are tied to y = 90: a leg or post that starts at y with height h
        // should satisfy y + h = 90, or the good will float or sink.
        switch (kind)
        {
            case GoodsKind.Ball:
            {
                // In the jump, lift raises the ball by 10 and squash drops to 0. At rest the
                // centre is 68 + 1 = 69 and the vertical radius 22 - 1 = 21, so the flattened ball
                // still touches 90; in the air it is round and ends at 80.
                var lift = f == 1 ? 10f : 0f;
                var squash = f == 1 ? 0f : 2f;
                s.Oval(50, 68 - lift + squash / 2, 22 + squash / 2, 22 - squash / 2, c1);
                using (var band = new SKPath())
                {
                    // Band, star and shine subtract the same lift as the ball, otherwise they
                    // would stay behind when it jumps.
                    band.MoveTo(29, 62 - lift);
                    band.QuadTo(50, 74 - lift, 71, 62 - lift);
                    s.Stroke(band, cream, 5);
                }
                s.Star(50, 64 - lift, 6, c3, 1);
                s.Shine(41, 57 - lift, 6, 4);
                break;
            }
            case GoodsKind.Slide:
            {
                // Both posts run from 26 down to 26 + 64 = 90.
                s.Rect(22, 26, 6, 64, 2, c2);
                s.Rect(36, 26, 6, 64, 2, c2);
                // Gives five rungs, at 36, 48, 60, 72 and 84; the limit of 88 keeps another one
                // from landing below the ground.
                for (var y = 36; y < 88; y += 12) s.Rect(24, y, 16, 3.5f, 1.5f, Ink.Lighter(c2, 0.1f), 1);
                s.Rect(18, 22, 28, 8, 3, c1);
                using (var chute = new SKPath())
                {
                    // Goes down the upper edge to (90, 84) and comes back along the lower edge
                    // from (90, 90), which makes a closed strip 10 units deep at the top and 6 at
                    // the foot.
                    chute.MoveTo(42, 26);
                    chute.CubicTo(60, 30, 64, 78, 90, 84);
                    chute.LineTo(90, 90);
                    chute.CubicTo(60, 86, 54, 40, 42, 36);
                    chute.Close();
                    s.Fill(chute, c1);
                }
                if (f == 1) s.Sparkle(78, 70, 5, Palette.Gold);
                else s.Sparkle(58, 46, 4, Palette.Gold);
                break;
            }
            case GoodsKind.Swing:
            {
                // Each leg is laid twice, the outline colour at width 6 and then wood at 4,
                // leaving a rim of 1 unit on both sides. In the reverse order the outline would
                // hide the wood.
                s.Segment(16, 90, 26, 14, Ink.Outline(wood), 6);
                s.Segment(16, 90, 26, 14, wood, 4);
                s.Segment(84, 90, 74, 14, Ink.Outline(wood), 6);
                s.Segment(84, 90, 74, 14, wood, 4);
                s.Rect(20, 10, 60, 7, 3, wood);
                // Only the lower rope ends and the seat take the sway; the upper ends stay at x 40
                // and 60 on the beam. With 7 the ropes end at 47 and 67 and the seat spans 41 to
                // 73, so it still reaches 6 past either rope.
                var sway = f == 1 ? 7f : -4f;
                s.Segment(40, 16, 40 + sway, 66, Palette.BrownSoft, 1.6f);
                s.Segment(60, 16, 60 + sway, 66, Palette.BrownSoft, 1.6f);
                s.Rect(34 + sway, 64, 32, 6, 3, c1);
                break;
            }
            case GoodsKind.Cushion:
            {
                // Moves the upper and lower control points apart by 2. A quadratic curve follows
                // its control point by half at the middle, so each edge swells by only 1 unit: the
                // top goes from 64 to 63.
                var puff = f == 1 ? 2f : 0f;
                using var p = new SKPath();
                p.MoveTo(18, 70);
                p.QuadTo(50, 58 - puff, 82, 70);
                p.QuadTo(88, 80, 82, 88);
                p.QuadTo(50, 94 + puff, 18, 88);
                p.QuadTo(12, 80, 18, 70);
                p.Close();
                s.Fill(p, c1);
                s.Dot(50, 78, 3, 2, Ink.Darker(c1, 0.12f));
                s.Heart(30, 78, 4, c3, 1);
                s.Heart(70, 78, 4, c3, 1);
                // The corner beads sit on the ends of the upper edge, points that puff does not
                // move, so they stay attached in both poses.
                foreach (var x in new[] { 18f, 82f }) s.Circle(x, 70, 3, c2, 1);
                break;
            }
            case GoodsKind.Bed:
            {
                // Head and foot boards both end at 90 (48 + 42 and 60 + 30); the head is simply 12
                // taller.
                s.Rect(10, 48, 12, 42, 4, wood);
                s.Rect(80, 60, 10, 30, 4, wood);
                s.Rect(14, 66, 74, 16, 5, cream);
                s.Oval(30, 62, 12, 7, Palette.White);
                using (var blanket = new SKPath())
                {
                    // Adding f lowers the left hem and the curve's control point by 1 while the
                    // right corner holds at 64, a slight breath.
                    blanket.MoveTo(38, 62 + f);
                    blanket.QuadTo(62, 56 + f, 86, 64);
                    blanket.LineTo(86, 80);
                    blanket.LineTo(38, 80);
                    blanket.Close();
                    s.Fill(blanket, c1);
                }
                // Places four dots, at x 46, 58, 70 and 82, which keeps them between the blanket's
                // edges at 38 and 86.
                for (var x = 46; x < 84; x += 12) s.Dot(x, 71, 2.5f, 2.5f, Ink.Lighter(c1, 0.2f));
                // Comes after the mattress, which reaches 82, so that the rail starting at 80
                // covers its lower edge.
                s.Rect(10, 80, 80, 6, 3, Ink.Darker(wood, 0.05f));
                if (f == 1) s.Text("z", 22, 44, 10, Palette.BrownSoft);
                break;
            }
            case GoodsKind.Table:
            {
                // Legs go first because the table top spans 51 to 69 and has to hide their upper
                // ends at 62.
                s.Rect(24, 62, 6, 28, 2, wood);
                s.Rect(70, 62, 6, 28, 2, wood);
                s.Oval(50, 60, 38, 9, wood);
                s.Oval(50, 58, 30, 6, cream, 1);
                s.Rect(44, 46, 12, 12, 3, c1);
                s.Segment(56, 50, 60, 52, Ink.Outline(c1), 1.4f);
                // Subtracted from both ends of each wisp, so the steam rises 3 units without
                // changing length.
                var steam = f == 1 ? 3f : 0f;
                s.Segment(48, 42 - steam, 50, 36 - steam, Palette.Grey, 1.6f);
                s.Segment(52, 42 - steam, 54, 36 - steam, Palette.Grey, 1.6f);
                break;
            }
            case GoodsKind.Chair:
            {
                s.Rect(30, 30, 40, 30, 8, c1);
                s.Heart(50, 44, 6, c3, 1);
                // The seat starts at 58 and ends at 67, overlapping the back, which ends at 60,
                // and the legs, which start at 66, so no gap shows at the joins.
                s.Rect(28, 58, 44, 9, 4, wood);
                s.Rect(32, 66, 5, 24, 2, wood);
                s.Rect(63, 66, 5, 24, 2, wood);
                if (f == 1) s.Sparkle(72, 30, 4, Palette.Gold);
                break;
            }
            case GoodsKind.Tent:
            {
                using (var body = new SKPath())
                {
                    body.MoveTo(50, 18);
                    body.LineTo(90, 88);
                    body.LineTo(10, 88);
                    body.Close();
                    s.Fill(body, c1);
                }
                // Covers the part of the body right of the centre line out to x 66 with a lighter
                // tone, which reads as a second face of the tent; the doorway has to follow it to
                // stay visible.
                s.Poly(Ink.Lighter(c1, 0.15f), 1.4f, new SKPoint(50, 18), new SKPoint(66, 88), new SKPoint(50, 88));
                // Widens the doorway at the ground on both sides, from 40-60 to 36-64, while its
                // peak stays at (50, 44).
                var open = f == 1 ? 4f : 0f;
                s.Poly(Ink.Darker(c1, 0.25f), 0, new SKPoint(50, 44), new SKPoint(60 + open, 88), new SKPoint(40 - open, 88));
                s.Segment(50, 18, 50, 8, Palette.BrownSoft, 1.6f);
                // The pole edge of the flag is fixed at x 50 and only the tip drops, from 11 to
                // 13, so it seems to flutter.
                s.Poly(c3, 1, new SKPoint(50, 8), new SKPoint(62, 11 + f * 2), new SKPoint(50, 15));
                break;
            }
            case GoodsKind.Sandbox:
            {
                s.Rect(8, 66, 84, 22, 4, wood);
                s.Oval(50, 68, 40, 6, Ink.Hex("#f3dfaa"), 1);
                s.Oval(36, 64, 12, 7, Ink.Hex("#ecd295"), 1);
                // The bucket and its handle share the f * 3 offset and hop together; the spade
                // beside them does not move.
                s.Rect(58, 50 - f * 3, 12, 14, 3, c1);
                s.Segment(58, 52 - f * 3, 52, 46 - f * 3, Ink.Outline(c1), 1.6f);
                s.Segment(74, 66, 84, 48, Ink.Outline(c2), 2.6f);
                s.Oval(85, 46, 4, 6, c2);
                break;
            }
            case GoodsKind.Drum:
            {
                s.Rect(24, 52, 52, 34, 8, c1);
                s.Oval(50, 52, 26, 8, cream);
                // The limit is inclusive, giving five cords from x 30 to 70. Each leans 5 to the
                // right, so the last ends at 75, just inside the drum's edge at 76.
                for (var x = 30; x <= 70; x += 10)
                    s.Segment(x, 58, x + 5, 84, Palette.Gold, 1.4f);
                s.Rect(24, 80, 52, 6, 3, Ink.Darker(c1, 0.1f));
                // Lifts the outer end of the left stick and its bead from 36 to 28, while the tip
                // stays at (44, 50), so the stick swings about the point it strikes. The right
                // stick is still.
                var beat = f == 1 ? -8f : 0f;
                s.Segment(30, 36 + beat, 44, 50, wood, 2.4f);
                s.Circle(30, 36 + beat, 3, c2, 1);
                s.Segment(72, 34, 58, 50, wood, 2.4f);
                s.Circle(72, 34, 3, c2, 1);
                if (f == 1) s.Text("♪", 80, 32, 12, Palette.BrownSoft);
                break;
            }
            case GoodsKind.Kite:
            {
                // Shifts the sail, its crossed spars, the start of the tail and the end of the
                // string. The tail's lower end and the two bows keep their places, so the tail
                // stretches between a moving and a fixed point.
                var dx = f == 1 ? 4f : 0f;
                s.Poly(c1, 1.4f, new SKPoint(58 + dx, 8), new SKPoint(80 + dx, 28), new SKPoint(58 + dx, 54), new SKPoint(38 + dx, 28));
                s.Segment(58 + dx, 8, 58 + dx, 54, Ink.Lighter(c1, 0.2f), 1.2f);
                s.Segment(38 + dx, 28, 80 + dx, 28, Ink.Lighter(c1, 0.2f), 1.2f);
                using (var tail = new SKPath())
                {
                    tail.MoveTo(58 + dx, 54);
                    // The two control points move towards each other, from 62 and 70 to 66 and 66,
                    // which changes the bend of the tail while its end remains at (56, 80).
                    tail.CubicTo(50, 62 + f * 4, 66, 70 - f * 4, 56, 80);
                    s.Stroke(tail, Palette.BrownSoft, 1.2f);
                }
                s.Poly(c2, 1, new SKPoint(54, 62), new SKPoint(60, 60), new SKPoint(57, 66));
                s.Poly(c3, 1, new SKPoint(56, 72), new SKPoint(62, 71), new SKPoint(58, 76));
                s.Rect(26, 78, 14, 12, 3, wood);
                s.Segment(33, 78, 58 + dx, 54, Palette.Grey, 0.8f);
                break;
            }
            case GoodsKind.Blocks:
            {
                s.Rect(18, 64, 24, 24, 3, c1);
                s.Text("あ", 30, 82, 14, Palette.White);
                s.Rect(44, 64, 24, 24, 3, c2);
                s.Circle(56, 76, 6, Palette.White, 1);
                // Only the upper block hops. At rest its bottom is 40 + 24 = 64, exactly the top
                // of the two lower blocks; the star takes the same offset to stay in its middle.
                var top = f == 1 ? -3f : 0f;
                s.Rect(30, 40 + top, 24, 24, 3, c3);
                s.Star(42, 52 + top, 7, Palette.White, 1);
                // Uses toy colour 4, outside the 0 to 2 range that c1 to c3 draw from.
                s.Poly(Palette.Toy(ord, 4), 1.4f, new SKPoint(70, 88), new SKPoint(84, 62), new SKPoint(96, 88));
                break;
            }
            case GoodsKind.RockingHorse:
            {
                // Everything up to Restore turns as one piece about (50, 88), near the ground
                // under the middle, by 6 degrees clockwise or 3 the other way. A part added after
                // Restore would not rock with the horse.
                var rock = f == 1 ? 6f : -3f;
                cv.Save();
                cv.RotateDegrees(rock, 50, 88);
                using (var rocker = new SKPath())
                {
                    // Skia measures angles clockwise from the right, so 20 to 160 degrees follows
                    // the lower side of the oval and gives a runner curved like a bowl. The one
                    // path is then stroked wide in the outline colour and narrower in wood.
                    rocker.AddArc(new SKRect(10, 40, 90, 92), 20, 140);
                    s.Stroke(rocker, Ink.Outline(wood), 6);
                    s.Stroke(rocker, wood, 4);
                }
                s.Rect(34, 74, 4, 14, 2, wood);
                s.Rect(62, 74, 4, 14, 2, wood);
                s.Oval(50, 68, 20, 10, c1);
                s.Oval(72, 50, 9, 12, c1);
                s.Rect(64, 54, 8, 14, 3, c1);
                s.Dot(75, 47, 1.8f, 1.8f, Ink.Hex("#4a3128"));
                s.Poly(c2, 1, new SKPoint(64, 40), new SKPoint(58, 52), new SKPoint(66, 52));
                s.Oval(44, 60, 10, 4, c3);
                s.Segment(30, 66, 24, 74, c2, 3);
                cv.Restore();
                break;
            }
            case GoodsKind.Books:
            {
                s.Rect(14, 24, 72, 66, 4, wood);
                s.Rect(18, 28, 64, 28, 2, Ink.Darker(wood, 0.2f), 0);
                s.Rect(18, 60, 64, 26, 2, Ink.Darker(wood, 0.2f), 0);
                SKColor[] spines = { c1, c2, c3, Palette.Toy(ord, 3), Palette.Toy(ord, 5) };
                // Odd books start 4 lower and are 4 shorter, so heights vary but the feet agree:
                // 32 + 24 and 36 + 20 are both 56, the floor of the upper shelf.
                for (var i = 0; i < 5; i++) s.Rect(20 + i * 12, 32 + (i % 2) * 4, 10, 24 - (i % 2) * 4, 2, spines[i], 1.2f);
                // Takes spine colours from the far end, indexes 4, 3 and 2, so that the first two
                // books differ in index from those above them.
                for (var i = 0; i < 3; i++) s.Rect(22 + i * 12, 64, 10, 22, 2, spines[4 - i], 1.2f);
                cv.Save();
                // Pivots at the foot of the last book, and a negative angle tips its top to the
                // left. At -18 the upper left corner comes to about x 55.6, where the third book's
                // right edge is at 56, so it leans on its neighbour.
                cv.RotateDegrees(f == 1 ? -18 : -8, 70, 86);
                s.Rect(62, 64, 10, 22, 2, spines[1], 1.2f);
                cv.Restore();
                break;
            }
            case GoodsKind.Piano:
            {
                s.Rect(14, 38, 72, 36, 6, c1);
                s.Rect(18, 60, 64, 12, 2, Palette.White, 1);
                // Gives eight dark keys, x 22 to 78; the last ends at 82, level with the white
                // keyboard (18 + 64).
                for (var x = 22; x < 80; x += 8) s.Rect(x, 60, 4, 7, 1, Ink.Darker(c1, 0.35f), 0);
                s.Rect(20, 74, 6, 16, 2, Ink.Darker(c1, 0.1f));
                s.Rect(74, 74, 6, 16, 2, Ink.Darker(c1, 0.1f));
                // The pose changes only the note's place, from the left side to the right and 2
                // units higher.
                s.Text(f == 1 ? "♪" : "♪", f == 1 ? 66 : 34, f == 1 ? 30 : 32, 14, Palette.BrownSoft);
                break;
            }
            case GoodsKind.Trampoline:
            {
                s.Oval(50, 72, 40, 12, c1);
                s.Oval(50, 71, 32, 8, Ink.Darker(c1, 0.3f), 0);
                foreach (var x in new[] { 18f, 40f, 60f, 82f }) s.Rect(x - 2, 78, 4, 12, 2, Palette.Grey);
                // A smaller y is higher, so the star hangs at 36 in the second pose and sits near
                // the mat at 56 in the first.
                var y = f == 1 ? 36f : 56f;
                s.Star(50, y, 8, Palette.Gold, 1.2f, f * 20);
                break;
            }
            // Two kinds share the water, bubbles and yellow float; only the vessel and the water
            // level depend on which one it is.
            case GoodsKind.Pool:
            case GoodsKind.Bath:
            {
                var water = Ink.Hex("#9fd8f0");
                if (kind == GoodsKind.Bath)
                {
                    s.Rect(14, 52, 72, 34, 14, Palette.White);
                    s.Rect(20, 84, 6, 6, 2, Palette.Gold);
                    s.Rect(74, 84, 6, 6, 2, Palette.Gold);
                }
                else
                {
                    s.Oval(50, 72, 42, 16, c1);
                }
                // The water keeps its size and moves from 68 in the pool to 56 in the bath, whose
                // body starts higher up. The float at y 62 fits both, as the water covers 47 to 65
                // in the bath and 59 to 77 in the pool.
                s.Oval(50, kind == GoodsKind.Bath ? 56 : 68, 34, 9, water, 1);
                // Makes three bubbles at x 32, 48 and 64; the middle one sits 6 higher and is 1
                // larger. In the second pose they all drift 3 right and 4 up.
                for (var i = 0; i < 3; i++)
                    s.Circle(32 + i * 16 + f * 3, 52 - (i % 2) * 6 - f * 4, 3 + i % 2, Ink.Lighter(water, 0.12f), 0.8f);
                s.Oval(62, 62, 6, 4, Palette.Gold);
                s.Circle(66, 58, 3.5f, Palette.Gold);
                break;
            }
            case GoodsKind.Parasol:
            {
                // The pole precedes the canopy, which hides its upper end.
                s.Segment(50, 24, 50, 88, Palette.Grey, 2.6f);
                using (var canopy = new SKPath())
                {
                    // Adding f on the left and subtracting it on the right tilts the rim by 1 unit
                    // each way. The last curve has to end at 40 + f as well, or Close would add a
                    // short straight edge.
                    canopy.MoveTo(14, 40 + f);
                    // The control point lies above the box at -4, yet the curve peaks only halfway
                    // to it, at y 18, where the white panel has its tip.
                    canopy.QuadTo(50, -4, 86, 40 - f);
                    canopy.QuadTo(77, 35, 68, 40);
                    canopy.QuadTo(59, 35, 50, 40);
                    canopy.QuadTo(41, 35, 32, 40);
                    canopy.QuadTo(23, 35, 14, 40 + f);
                    canopy.Close();
                    s.Fill(canopy, c1);
                }
                s.Poly(Palette.White, 0, new SKPoint(50, 18), new SKPoint(42, 38), new SKPoint(58, 38));
                s.Circle(50, 16, 2.5f, c2, 1);
                s.Oval(50, 88, 10, 3, Ink.Darker(c1, 0.05f));
                break;
            }
            case GoodsKind.Flowerpot:
            {
                // Moves the flower heads and upper stem ends together. The stem feet stay at 66,
                // hidden by the pot and its rim, which are painted afterwards.
                var bob = f == 1 ? -2f : 0f;
                s.Segment(50, 66, 50, 36 + bob, Ink.Hex("#7dbf6a"), 2.4f);
                s.Segment(40, 66, 36, 46 + bob, Ink.Hex("#7dbf6a"), 2f);
                s.Segment(60, 66, 64, 44 + bob, Ink.Hex("#7dbf6a"), 2f);
                s.Oval(44, 56, 6, 3, Ink.Hex("#9fd68a"));
                // Each blossom is centred 3 or 4 units above the end of its stem, for instance 32
                // against 36 in the middle. Moving a blossom therefore means moving the matching
                // segment above.
                foreach (var (x, y, c) in new[] { (50f, 32f, c1), (35f, 43f, c2), (65f, 41f, c3) })
                {
                    // Declared inside the loop so that each native path is released before the
                    // next blossom is made.
                    using var fl = Shapes.Flower(x, y + bob, 11, 5);
                    s.Fill(fl, c, 1.2f);
                    s.Circle(x, y + bob, 2.5f, Palette.Gold, 0.8f);
                }
                s.Poly(Ink.Hex("#e0916a"), 1.4f, new SKPoint(30, 64), new SKPoint(70, 64), new SKPoint(64, 90), new SKPoint(36, 90));
                s.Rect(28, 62, 44, 7, 3, Ink.Hex("#e89f78"));
                break;
            }
            case GoodsKind.Hammock:
            {
                s.Rect(8, 30, 6, 60, 2, wood);
                s.Rect(86, 30, 6, 60, 2, wood);
                s.Circle(11, 28, 8, Ink.Hex("#9fd68a"));
                s.Circle(89, 28, 8, Ink.Hex("#9fd68a"));
                var sag = f == 1 ? 4f : 0f;
                using var net = new SKPath();
                // Two curves share the end points on the posts, one pulled down to 84 and one to
                // 70. At the middle they reach 64 and 57, so the cloth is 7 thick there and tapers
                // to nothing at the ends.
                net.MoveTo(14, 44);
                net.QuadTo(50, 84 + sag, 86, 44);
                net.QuadTo(50, 70 + sag, 14, 44);
                net.Close();
                s.Fill(net, c1);
                // The height works out as 64 + sag / 2 - 0.2 * |50 - x|, so dots nearer the ends
                // sit higher: 63.6 at x 48 and 59.6 at x 28. They take half of sag because the
                // middle of the curve also moves by half.
                for (var x = 28; x < 76; x += 10) s.Dot(x, 58 + sag / 2 + MathF.Abs(50 - x) * -0.2f + 6, 1.6f, 1.6f, Palette.White);
                break;
            }
            case GoodsKind.Seesaw:
            {
                var tilt = f == 1 ? 10f : -10f;
                // Drawn before the rotation, so the stand remains upright while the board turns on
                // its tip at (50, 66), the same point that RotateDegrees uses.
                s.Poly(wood, 1.4f, new SKPoint(42, 90), new SKPoint(50, 66), new SKPoint(58, 90));
                cv.Save();
                cv.RotateDegrees(tilt, 50, 66);
                s.Rect(8, 60, 84, 7, 3, c1);
                s.Rect(14, 52, 4, 9, 2, c2);
                s.Rect(82, 52, 4, 9, 2, c2);
                cv.Restore();
                break;
            }
            case GoodsKind.Balloon:
            {
                var bob = f == 1 ? -4f : 0f;
                // Strings run from just below each balloon to (50, 80), inside the basket, which
                // is painted last and covers the knot. Bob moves the balloons but not that lower
                // end, so the strings stretch a little.
                foreach (var (x, y, c) in new[] { (36f, 30f, c1), (62f, 24f, c2), (52f, 44f, c3) })
                {
                    s.Segment(x, y + 14 + bob, 50, 80, Palette.Grey, 0.8f);
                    s.Oval(x, y + bob, 11, 13, c);
                    s.Shine(x - 4, y - 5 + bob, 3, 2);
                }
                s.Rect(42, 78, 16, 12, 3, wood);
                break;
            }
            case GoodsKind.Sofa:
            case GoodsKind.Bench:
            {
                // One colour choice turns the same furniture into either kind: wood for the bench,
                // the first toy colour for the sofa.
                var main = kind == GoodsKind.Bench ? wood : c1;
                s.Rect(14, 40, 72, 28, 10, main);
                // Adds three slats, at 46, 53 and 60, above the seat, which begins at 62.
                if (kind == GoodsKind.Bench)
                    for (var y = 46; y < 64; y += 7) s.Segment(20, y, 80, y, Ink.Darker(wood, 0.15f), 1.2f);
                s.Rect(8, 54, 16, 26, 6, Ink.Darker(main, 0.05f));
                s.Rect(76, 54, 16, 26, 6, Ink.Darker(main, 0.05f));
                s.Rect(22, 62, 56, 16, 5, Ink.Lighter(main, 0.08f));
                s.Rect(14, 78, 5, 12, 2, Palette.BrownSoft);
                s.Rect(81, 78, 5, 12, 2, Palette.BrownSoft);
                // The accessory is what moves: the sofa's pillow slides from x 30 to 50, the
                // bench's heart from 50 to 56.
                if (kind == GoodsKind.Sofa) s.Rect(30 + f * 20, 52, 18, 14, 5, c3);
                else s.Heart(50 + f * 6, 52, 5, c3, 1);
                break;
            }
            case GoodsKind.Basket:
            {
                s.Rect(18, 56, 64, 32, 8, wood);
                for (var y = 62; y < 86; y += 7) s.Segment(22, y, 78, y, Ink.Darker(wood, 0.12f), 1.2f);
                // The cloth lies over y 60 to 70, so of the four weave lines at 62, 69, 76 and 83
                // it covers the first two. Eight white stripes, 4 wide and 4 apart, then pattern
                // it.
                s.Rect(16, 60, 68, 10, 4, c1);
                for (var x = 20; x < 84; x += 8) s.Rect(x, 60, 4, 10, 0, Palette.White, 0);
                using (var handle = new SKPath())
                {
                    // Starting at 180 degrees and sweeping 180 follows the upper half of the oval,
                    // from the left side over the top to the right.
                    handle.AddArc(new SKRect(28, 28, 72, 74), 180, 180);
                    s.Stroke(handle, Ink.Outline(wood), 5);
                    s.Stroke(handle, wood, 3);
                }
                s.Circle(40, 54 - f * 2, 6, Ink.Hex("#f27f7f"), 1.2f);
                s.Rect(52, 46, 16, 10, 3, Ink.Hex("#f7e3a6"), 1.2f);
                break;
            }
            case GoodsKind.Car:
            case GoodsKind.Train:
            {
                // Applies to the body, cab, windows and lamp, while the wheels stay at y 80; the
                // vehicle therefore bounces on wheels that keep to the ground.
                var bump = f == 1 ? -1.5f : 0f;
                s.Rect(12, 54 + bump, 76, 24, 8, c1);
                // The train has a narrow cab at x 54 to 84, which leaves room for the chimney at
                // 20; the car has a wide one at 26 to 70 with space for a second window.
                s.Rect(kind == GoodsKind.Train ? 54 : 26, 36 + bump, kind == GoodsKind.Train ? 30 : 44, 22, 6, c2);
                s.Rect(kind == GoodsKind.Train ? 60 : 32, 40 + bump, kind == GoodsKind.Train ? 18 : 14, 12, 3, Ink.Hex("#cfeaf7"), 1);
                if (kind == GoodsKind.Car) s.Rect(52, 40 + bump, 14, 12, 3, Ink.Hex("#cfeaf7"), 1);
                if (kind == GoodsKind.Train)
                {
                    s.Rect(20, 38 + bump, 12, 18, 3, c3);
                    // The puff starts centred over the chimney at x 26, then drifts 3 left and 4
                    // up while its radius grows from 5 to 6.
                    s.Circle(26 - f * 3, 28 - f * 4, 5 + f, Palette.White, 1);
                }
                foreach (var x in new[] { 28f, 72f })
                {
                    s.Circle(x, 80, 9, Ink.Hex("#8d7a70"));
                    s.Circle(x, 80, 3.5f, Palette.Grey, 1);
                }
                s.Circle(86, 62 + bump, 3, Palette.Gold, 1);
                break;
            }
            case GoodsKind.Boat:
            {
                var rock = f == 1 ? 4f : -3f;
                cv.Save();
                // Hull, mast and sails rock together about (50, 80), a point low in the hull, so
                // the mast top travels farthest.
                cv.RotateDegrees(rock, 50, 80);
                s.Poly(c1, 1.4f, new SKPoint(10, 64), new SKPoint(90, 64), new SKPoint(76, 86), new SKPoint(24, 86));
                s.Segment(12, 70, 88, 70, Palette.White, 2);
                s.Segment(50, 64, 50, 18, wood, 2.6f);
                s.Poly(Palette.White, 1.4f, new SKPoint(52, 20), new SKPoint(80, 56), new SKPoint(52, 56));
                s.Poly(c2, 1.2f, new SKPoint(48, 26), new SKPoint(28, 56), new SKPoint(48, 56));
                cv.Restore();
                break;
            }
            case GoodsKind.Snowman:
            {
                var white = Ink.Hex("#f4f9ff");
                // The body ends at 70 + 20 = 90 and the head overlaps it by 2, from 50 to 52; the
                // scarf at 48 to 54 is painted later to cover that join.
                s.Circle(50, 70, 20, white);
                s.Circle(50, 38, 14, white);
                s.Dot(45, 36, 1.8f, 2f, Ink.Hex("#4a3128"));
                s.Dot(55, 36, 1.8f, 2f, Ink.Hex("#4a3128"));
                s.Poly(Ink.Hex("#f5a05a"), 0.8f, new SKPoint(50, 40), new SKPoint(60, 42), new SKPoint(50, 44));
                s.Rect(36, 48, 28, 6, 3, c1);
                s.Rect(54, 50, 6, 14, 3, c1);
                s.Rect(38, 20, 24, 6, 3, c2);
                s.Rect(42, 10, 16, 12, 3, c2);
                // Only the left hand rises, from 54 to 48; the shoulder at (32, 64) is fixed, so
                // the snowman waves.
                s.Segment(32, 64, 18, 54 - f * 6, wood, 2);
                s.Segment(68, 64, 82, 56, wood, 2);
                break;
            }
            case GoodsKind.Lantern:
            {
                s.Segment(50, 14, 50, 24, Palette.BrownSoft, 1.6f);
                // Comes before the lantern body so that the halo shows round it instead of washing
                // over it; the body also switches to a paler yellow in this pose.
                if (f == 1) s.Glow(50, 48, 30, new SKColor(255, 225, 140, 150));
                s.Rect(36, 24, 28, 6, 3, Palette.BrownSoft);
                s.Oval(50, 48, 18, 20, f == 1 ? Ink.Hex("#ffe59a") : Ink.Hex("#f7d27c"));
                for (var x = 40; x <= 60; x += 10) s.Segment(x, 32, x, 64, Ink.Darker(Ink.Hex("#f7d27c"), 0.12f), 1);
                s.Rect(36, 66, 28, 6, 3, Palette.BrownSoft);
                s.Rect(44, 72, 12, 18, 3, wood);
                break;
            }
            case GoodsKind.Campfire:
            {
                s.Rect(22, 80, 56, 8, 4, wood);
                s.Rect(26, 74, 48, 8, 4, Ink.Darker(wood, 0.06f));
                using (var flame = new SKPath())
                {
                    var k = f == 1 ? 4f : 0f;
                    // The flame begins and ends at 28 - k, so both places must change together to
                    // keep the outline closed at the tip. In the second pose the tip rises to 24
                    // while the left control point drops to 52, which makes the flame lean
                    // differently.
                    flame.MoveTo(50, 28 - k);
                    flame.CubicTo(66, 46, 72, 62, 62, 76);
                    flame.LineTo(38, 76);
                    flame.CubicTo(28, 62, 36, 48 + k, 50, 28 - k);
                    flame.Close();
                    s.Fill(flame, Ink.Hex("#f7a25a"));
                }
                s.Oval(50, 66, 8, 10, Ink.Hex("#ffe08a"), 0);
                foreach (var x in new[] { 24f, 40f, 60f, 76f }) s.Circle(x, 88, 4, Palette.Grey, 1);
                break;
            }
            case GoodsKind.House:
            {
                s.Rect(20, 46, 60, 44, 4, cream);
                // The roof overlaps the wall, whose top is at 46, down to 50, so it has to be
                // painted after it.
                s.Poly(c1, 1.4f, new SKPoint(12, 50), new SKPoint(50, 16), new SKPoint(88, 50));
                s.Rect(42, 62, 16, 28, 6, wood);
                s.Dot(54, 76, 1.5f, 1.5f, Palette.Gold);
                // Both windows use the same test and go from pale blue to warm yellow together;
                // the building itself does not move.
                s.Rect(26, 56, 12, 12, 2, f == 1 ? Ink.Hex("#ffe59a") : Ink.Hex("#cfeaf7"), 1.2f);
                s.Rect(62, 56, 12, 12, 2, f == 1 ? Ink.Hex("#ffe59a") : Ink.Hex("#cfeaf7"), 1.2f);
                s.Heart(50, 38, 5, c3, 1);
                break;
            }
            case GoodsKind.SwimRing:
            {
                var bob = f == 1 ? -3f : 0f;
                using var ring = new SKPath();
                ring.AddOval(new SKRect(22, 56 + bob, 78, 88 + bob));
                ring.AddOval(new SKRect(38, 64 + bob, 62, 80 + bob));
                // Even-odd filling leaves the area inside both ovals empty, which makes the hole.
                // Under the default winding rule the two ovals, added in the same direction, would
                // fill as one solid disc.
                ring.FillType = SKPathFillType.EvenOdd;
                s.Fill(ring, c1);
                s.Rect(26, 66 + bob, 8, 12, 3, Palette.White, 0);
                s.Rect(66, 66 + bob, 8, 12, 3, Palette.White, 0);
                break;
            }
            case GoodsKind.Mushroom:
            {
                s.Rect(40, 54, 20, 36, 8, cream);
                using (var cap = new SKPath())
                {
                    cap.MoveTo(12, 58);
                    // The control point at y 0 brings the cap up only to 29, halfway between 0 and
                    // its base at 58.
                    cap.QuadTo(50, 0, 88, 58);
                    cap.Close();
                    s.Fill(cap, c1);
                }
                foreach (var (x, y) in new[] { (34f, 40f), (56f, 30f), (70f, 48f) }) s.Dot(x, y, 5, 4, Palette.White);
                if (f == 1) s.Sparkle(84, 24, 4, Palette.Gold);
                break;
            }
            case GoodsKind.Plush:
            {
                // Works from the ordinal alone, so the motif colours play no part in this shape.
                // Neighbouring ordinals ask for numbers three apart: 2, 5, 8.
                var look = BearLook.ForFamily(ord * 3 + 2, 1);
                s.Canvas.Save();
                s.Canvas.Translate(22, 34 + (f == 1 ? -2 : 0));
                // The bear is painted for a 320 canvas and shrunk to 56 units, so with the shift
                // above it covers x 22 to 78 and ends at y 34 + 56 = 90. Translate comes first,
                // which keeps its offsets in design units.
                s.Canvas.Scale(56 / 320f);
                BearPainter.Paint(s.Canvas, 320, look, f == 1 ? BearPose.Wave : BearPose.Idle);
                s.Canvas.Restore();
                break;
            }
            case GoodsKind.Tree:
            {
                s.Rect(44, 56, 12, 34, 4, wood);
                s.Circle(50, 38, 26, Ink.Hex("#9fd68a"));
                s.Circle(34, 48, 14, Ink.Hex("#93cf7e"));
                s.Circle(66, 48, 14, Ink.Hex("#93cf7e"));
                // Only the three fruits move, dropping by 2 in the second pose; the crown circles
                // behind them are fixed.
                foreach (var (x, y) in new[] { (40f, 34f), (60f, 28f), (56f, 50f) }) s.Circle(x, y + (f == 1 ? 2 : 0), 4, c1, 1);
                break;
            }
            case GoodsKind.Rug:
            {
                s.Oval(50, 80, 44, 12, c1);
                s.Oval(50, 80, 34, 8, Ink.Lighter(c1, 0.12f), 1);
                s.Oval(50, 80, 20, 4.5f, c2, 1);
                // The rug's rings share one centre and stay still; the star jumps from x 30 to 70.
                s.Star(30 + f * 40, 68, 4, Palette.Gold, 1);
                break;
            }
            case GoodsKind.Kotatsu:
            {
                s.Rect(14, 56, 72, 30, 10, c1);
                for (var x = 22; x < 86; x += 12) s.Dot(x, 72, 3, 3, Ink.Lighter(c1, 0.2f));
                // The table top goes over the quilt's upper edge at 56. The two lower fruits have
                // radius 6 and centre 42, so they rest exactly on its surface at 48, with the
                // third above the gap between them.
                s.Rect(10, 48, 80, 10, 3, wood);
                s.Circle(38, 42, 6, Ink.Hex("#f5a85a"), 1.2f);
                s.Circle(52, 42, 6, Ink.Hex("#f5a85a"), 1.2f);
                s.Circle(45, 36, 6, Ink.Hex("#f5a85a"), 1.2f);
                if (f == 1) s.Segment(66, 38, 68, 30, Palette.Grey, 1.4f);
                break;
            }
            case GoodsKind.HoneyPot:
            {
                var honey = Ink.Hex("#f6c14e");
                s.Oval(50, 68, 28, 22, Ink.Hex("#e8b06a"));
                s.Rect(34, 40, 32, 12, 5, Ink.Hex("#e8b06a"));
                s.Oval(50, 41, 18, 5, honey, 1.4f);
                using (var drip = new SKPath())
                {
                    drip.MoveTo(36, 46);
                    // Only the control points take f; the joints at y 50 are fixed. The drips thus
                    // grow by half the change, 2 units for the first and 3 for the second.
                    drip.QuadTo(42, 58 + f * 4, 46, 50);
                    drip.QuadTo(52, 62 + f * 6, 58, 50);
                    drip.QuadTo(62, 54, 64, 46);
                    drip.Close();
                    s.Fill(drip, honey, 1.2f);
                }
                s.Rect(33, 62, 34, 14, 4, Palette.Cream, 1.2f);
                // Four full-width characters at size 7.5 take about 30 units on a label 34 wide,
                // so a longer word would need a smaller size.
                s.Text("はちみつ", 50, 71.8f, 7.5f, Palette.BrownSoft);
                s.Segment(62, 36, 76, 18, Palette.Wood, 2.6f);
                s.Oval(77, 16, 4, 5, Palette.Wood);
                break;
            }
            case GoodsKind.WateringCan:
            {
                s.Rect(26, 50, 40, 36, 10, c1);
                using (var spout = new SKPath())
                {
                    // The spout begins at x 64, inside the body that ends at 66, to leave no gap.
                    spout.MoveTo(64, 70);
                    spout.LineTo(86, 48);
                    spout.LineTo(90, 52);
                    spout.LineTo(66, 78);
                    spout.Close();
                    s.Fill(spout, c1, 1.4f);
                }
                s.Oval(89, 49, 4, 6, Ink.Darker(c1, 0.05f));
                using (var handle = new SKPath())
                {
                    handle.AddArc(new SKRect(20, 34, 56, 70), 180, 180);
                    s.Stroke(handle, Ink.Outline(c1), 5);
                    s.Stroke(handle, c1, 3);
                }
                using (var fl = Shapes.Flower(46, 68, 14, 5)) s.Fill(fl, Ink.Hex("#f7d84a"), 1);
                // The second pose adds three drops, at (92, 58), (94, 66) and (96, 74), falling
                // away from the spout and staying within the box.
                if (f == 1) for (var i = 0; i < 3; i++) s.Dot(92 + i * 2, 58 + i * 8, 1.6f, 2.4f, Ink.Hex("#8cc4ec"));
                break;
            }
            case GoodsKind.Mobile:
            {
                s.Rect(46, 80, 8, 10, 2, Palette.Wood);
                s.Segment(50, 82, 50, 14, Palette.Wood, 2.6f);
                var sway = f == 1 ? 4f : -4f;
                // The sign differs at the two ends, so the bar spans 18 to 82 in one pose and 26
                // to 74 in the other, as if seen while turning.
                s.Segment(22 + sway, 18, 78 - sway, 18, Palette.BrownSoft, 2);
                foreach (var (x, len, c) in new[] { (26f, 22f, c1), (50f, 32f, c2), (74f, 18f, c3) })
                {
                    // The outer threads follow the bar's ends, keeping 4 units inside them, and
                    // the middle one stays on the pole. A sway of 4 puts them at 30, 50 and 70.
                    var xx = x + (x < 50 ? sway : x > 50 ? -sway : 0);
                    s.Segment(xx, 18, xx, 18 + len, Palette.Grey, 0.8f);
                    // The exact float comparison works because x comes unchanged from the literal
                    // 50f in the list. That thread carries the star, the other two a pair of
                    // ovals.
                    if (kind == GoodsKind.Mobile && x == 50f) s.Star(xx, 24 + len, 7, Palette.Gold, 1.2f);
                    else
                    {
                        s.Oval(xx - 5, 24 + len, 5, 6, c, 1.2f);
                        s.Oval(xx + 5, 24 + len, 5, 6, c, 1.2f);
                        s.Rect(xx - 1, 19 + len, 2, 10, 1, Palette.BrownSoft, 0);
                    }
                }
                break;
            }
            case GoodsKind.Pinwheel:
            {
                s.Segment(50, 44, 50, 90, Palette.Wood, 2.8f);
                cv.Save();
                // Half of the 90-degree spacing between blades, so the second pose shows them
                // midway between their first places.
                cv.RotateDegrees(f * 45, 50, 40);
                SKColor[] blades = { c1, c2, c3, Palette.Toy(ord, 4) };
                for (var i = 0; i < 4; i++)
                {
                    cv.Save();
                    // Each blade is turned from the wheel's own angle, because the inner Save and
                    // Restore undo the turn before it. That makes i * 90 a plain 0, 90, 180 and
                    // 270.
                    cv.RotateDegrees(i * 90, 50, 40);
                    s.Poly(blades[i], 1.4f, new SKPoint(50, 40), new SKPoint(50, 14), new SKPoint(72, 26));
                    cv.Restore();
                }
                cv.Restore();
                // Painted after the blades to cover the point at (50, 40) where they all meet.
                s.Circle(50, 40, 3.5f, Palette.Gold, 1);
                break;
            }
            case GoodsKind.Birdhouse:
            {
                s.Rect(47, 58, 6, 32, 2, Palette.Wood);
                s.Rect(30, 30, 40, 34, 4, c1);
                s.Poly(c2, 1.4f, new SKPoint(24, 34), new SKPoint(50, 12), new SKPoint(76, 34));
                s.Circle(50, 44, 7, Ink.Hex("#6b4a3a"), 1);
                s.Rect(46, 54, 8, 3, 1, Palette.Wood, 1);
                if (f == 1)
                {
                    // The bird fills the hole of radius 7 with a circle of radius 5, leaving a
                    // dark ring of 2; its beak reaches x 58, just past the hole's edge at 57.
                    s.Circle(50, 44, 5, Ink.Hex("#8cc4ec"), 1);
                    s.Dot(51, 43, 1, 1, Ink.Hex("#4a3128"));
                    s.Poly(Ink.Hex("#f5a05a"), 0.6f, new SKPoint(54, 44), new SKPoint(58, 45), new SKPoint(54, 46));
                }
                break;
            }
            case GoodsKind.Shelf:
            {
                s.Rect(18, 30, 64, 60, 4, wood);
                s.Rect(22, 34, 56, 24, 2, Ink.Darker(wood, 0.18f), 0);
                s.Rect(22, 62, 56, 24, 2, Ink.Darker(wood, 0.18f), 0);
                s.Circle(32, 50, 6, c1, 1.2f);
                s.Rect(42, 42, 10, 14, 2, c2, 1.2f);
                s.Heart(66, 50, 6, c3, 1.2f);
                s.Rect(28, 74, 14, 10, 2, Palette.Cream, 1.2f);
                s.Star(60, 78, 6, Palette.Gold, 1.2f);
                // The two loops of the bow take f with opposite signs, so one tip rises by 1 as
                // the other drops. The knot follows to cover the corner they share.
                s.Poly(c1, 1.2f, new SKPoint(50, 30), new SKPoint(38, 22 - f), new SKPoint(40, 32));
                s.Poly(c1, 1.2f, new SKPoint(50, 30), new SKPoint(62, 22 + f), new SKPoint(60, 32));
                s.Circle(50, 30, 3, c1, 1);
                break;
            }
            case GoodsKind.Bubbles:
            {
                s.Rect(20, 74, 30, 16, 5, c1);
                s.Oval(35, 74, 15, 4, Ink.Hex("#cfeaf7"), 1);
                s.Segment(50, 68, 62, 50, c2, 2);
                s.Circle(64, 47, 5, c2, 1.2f);
                var rise = f == 1 ? -8f : 0f;
                foreach (var (x, y, r) in new[] { (72f, 36f, 8f), (58f, 24f, 6f), (82f, 18f, 5f), (44f, 40f, 4f) })
                {
                    // The low alpha keeps the bubbles see-through, with a separate bluish colour
                    // passed for the outline.
                    s.Circle(x, y + rise, r, new SKColor(220, 240, 255, 110), 1, false, Ink.Hex("#9cc8e6"));
                    // Position and size are fractions of r, so the highlight sits alike on all
                    // four bubbles: for r = 8 it is 2.8 left of and above the centre.
                    s.Shine(x - r * 0.35f, y + rise - r * 0.35f, r * 0.3f, r * 0.22f, 200);
                }
                break;
            }
            case GoodsKind.MusicBox:
            {
                s.Rect(20, 54, 60, 34, 6, c1);
                s.Rect(20, 54, 60, 8, 3, Ink.Lighter(c1, 0.1f), 1.2f);
                cv.Save();
                // Hinged at the left end, (20, 54); the negative angle lifts the right side, from
                // 10 degrees open to 24.
                cv.RotateDegrees(f == 1 ? -24 : -10, 20, 54);
                s.Rect(18, 40, 64, 14, 4, c2);
                cv.Restore();
                s.Oval(50, 52, 10, 3, Palette.Gold, 1);
                s.Text("♪", f == 1 ? 70 : 62, f == 1 ? 30 : 38, 14, Palette.BrownSoft);
                s.Rect(80, 66, 8, 3, 1, Palette.Gold, 1);
                s.Circle(90, 67, 3, Palette.Gold, 1);
                break;
            }
            case GoodsKind.Barrel:
            {
                s.Oval(50, 62, 26, 28, wood);
                s.Rect(24, 46, 52, 5, 2, Palette.Grey, 1.2f);
                s.Rect(24, 74, 52, 5, 2, Palette.Grey, 1.2f);
                s.Oval(50, 36, 22, 6, Ink.Darker(wood, 0.1f));
                foreach (var (x, c) in new[] { (40f, Ink.Hex("#9fd6e6")), (56f, Ink.Hex("#b5e3c2")) })
                {
                    // Bottles come after the barrel's mouth so that they stand in front of it, and
                    // bottle and label use the same f * 2 rise.
                    s.Rect(x - 4, 18 - f * 2, 8, 20, 3, c, 1.2f);
                    s.Circle(x, 22 - f * 2, 2.5f, Ink.Hex("#8cc4ec"), 0.8f);
                }
                break;
            }
            case GoodsKind.FishingRod:
            {
                s.Rect(14, 76, 26, 14, 5, Ink.Hex("#9fd6e6"));
                s.Segment(30, 80, 78, 14, wood, 2.6f);
                s.Circle(36, 74, 4, c2, 1);
                // Positive here, so the float dips by 6. The line's end, the float and its white
                // band all take it, while the rod tip stays at (78, 14).
                var bob = f == 1 ? 6f : 0f;
                s.Segment(78, 14, 80, 56 + bob, Palette.Grey, 0.8f);
                s.Circle(80, 58 + bob, 4, Ink.Hex("#f2737f"), 1);
                s.Rect(76, 58 + bob, 8, 2, 1, Palette.White, 0);
                s.Oval(66, 84, 14, 4, Ink.Hex("#9fd6e6"), 1);
                break;
            }
            case GoodsKind.Jar:
            {
                // The glow has to come before the glass, whose alpha of 140 lets it shine through;
                // the lights inside are painted last.
                if (f == 1) s.Glow(50, 60, 34, new SKColor(255, 240, 140, 170));
                s.Rect(30, 38, 40, 50, 12, new SKColor(220, 240, 255, 140), 1.6f, false, Ink.Hex("#9cc8e6"));
                s.Rect(32, 30, 36, 10, 3, c1);
                foreach (var (x, y) in new[] { (42f, 56f), (58f, 64f), (48f, 74f) })
                    s.Dot(x + f * 2, y - f * 3, 3, 3, f == 1 ? Ink.Hex("#fff39a") : Ink.Hex("#f7e36a"));
                s.Shine(38, 48, 3, 8, 170);
                break;
            }
            case GoodsKind.Xylophone:
            {
                s.Rect(14, 74, 72, 8, 3, wood);
                SKColor[] bars = { Ink.Hex("#f59a9a"), Ink.Hex("#f7c27a"), Ink.Hex("#f7e38a"), Ink.Hex("#a8dc98"), Ink.Hex("#9cc8f0"), Ink.Hex("#c6a4ea") };
                // Each bar starts 3 lower and is 3 shorter than the one before, so they all end at
                // 76. The last spans x 73 to 82, inside the frame's edge at 86.
                for (var i = 0; i < 6; i++) s.Rect(18 + i * 11, 44 + i * 3, 9, 32 - i * 3, 2, bars[i], 1.2f);
                // Lowers the mallet's head from 30 to 38 while the grip at (80, 12) holds, which
                // reads as a strike.
                var hit = f == 1 ? 8f : 0f;
                s.Segment(66, 28 + hit, 80, 12, wood, 2);
                s.Circle(65, 30 + hit, 4, c2, 1);
                if (f == 1) s.Text("♪", 30, 36, 12, Palette.BrownSoft);
                break;
            }
            case GoodsKind.Stall:
            {
                s.Rect(14, 56, 72, 34, 4, wood);
                s.Rect(18, 22, 5, 40, 2, wood);
                s.Rect(77, 22, 5, 40, 2, wood);
                using (var awning = new SKPath())
                {
                    awning.MoveTo(10, 30);
                    awning.LineTo(90, 30);
                    // Runs from right to left in five scallops of 16, ending exactly on the
                    // starting corner at x 10. The step has to divide the 80 units of width, or
                    // the last scallop would run past that corner. A control point at 42 makes
                    // each hang to 36.
                    for (var x = 90f; x > 10; x -= 16) awning.QuadTo(x - 8, 42, x - 16, 30);
                    awning.Close();
                    s.Fill(awning, c1);
                }
                s.Rect(10, 18, 80, 14, 4, Ink.Lighter(c1, 0.1f));
                // The raised bottle is the one whose index equals the frame, so the hop passes
                // from the first bottle to the second.
                for (var i = 0; i < 4; i++) s.Rect(22 + i * 15, 44 - (i == f ? 3 : 0), 8, 14, 3, i % 2 == 0 ? Ink.Hex("#9fd6e6") : Ink.Hex("#b5e3c2"), 1.2f);
                s.Rect(30, 64, 40, 12, 3, Palette.Cream, 1);
                break;
            }
            case GoodsKind.Broom:
            {
                cv.Save();
                // Pivots on the ground at (50, 90), so the handle swings wide while the bristles
                // barely shift.
                cv.RotateDegrees(f == 1 ? 8 : -4, 50, 90);
                s.Segment(50, 12, 50, 62, wood, 3.2f);
                s.Poly(Ink.Hex("#e8c46a"), 1.4f, new SKPoint(40, 60), new SKPoint(60, 60), new SKPoint(70, 90), new SKPoint(30, 90));
                for (var x = 36; x < 66; x += 6) s.Segment(x + 2, 66, x, 88, Ink.Darker(Ink.Hex("#e8c46a"), 0.15f), 1);
                s.Rect(40, 58, 20, 6, 2, c1);
                cv.Restore();
                using (var leaf = Shapes.Star(76, 84, 8, 4, 5, 10)) s.Fill(leaf, Ink.Hex("#ee8a6a"), 1);
                // Both leaves are painted after Restore and so do not tilt with the broom; this
                // one slides 4 to the right as if swept.
                using (var leaf = Shapes.Star(22 + f * 4, 80, 7, 3.5f, 5, 40)) s.Fill(leaf, Ink.Hex("#f2a35e"), 1);
                break;
            }
            case GoodsKind.Pot:
            {
                s.Rect(20, 80, 60, 10, 4, Palette.Grey);
                s.Rect(24, 56, 52, 26, 8, Ink.Hex("#8d7a70"));
                s.Rect(12, 60, 14, 5, 2, Ink.Hex("#8d7a70"));
                s.Rect(74, 60, 14, 5, 2, Ink.Hex("#8d7a70"));
                // Lists the lower row of three before the upper two, so the upper ones overlap it.
                foreach (var (x, y) in new[] { (36f, 54f), (50f, 52f), (64f, 54f), (43f, 48f), (57f, 48f) })
                {
                    s.Oval(x, y, 6, 5, Ink.Hex("#a8714f"), 1.2f);
                    s.Dot(x, y + 2, 4, 2, Ink.Hex("#f2d7a0"));
                }
                var steam = f == 1 ? -4f : 0f;
                s.Segment(44, 38 + steam, 46, 28 + steam, Palette.Grey, 1.6f);
                s.Segment(56, 38 + steam, 58, 28 + steam, Palette.Grey, 1.6f);
                break;
            }
            case GoodsKind.DangoStand:
            {
                s.Rect(24, 70, 52, 20, 3, Ink.Hex("#e8b06a"));
                s.Rect(20, 64, 60, 8, 2, Ink.Hex("#f2c98a"));
                s.Segment(24, 76, 76, 76, Ink.Darker(Ink.Hex("#e8b06a"), 0.15f), 1.2f);
                var white = Ink.Hex("#fbf7ee");
                (float X, float Y)[] balls = { (36, 56), (50, 56), (64, 56), (43, 45), (57, 45), (50, 34) };
                foreach (var (x, y) in balls) s.Circle(x, y, 7, white, 1.2f);
                if (f == 1) s.Sparkle(74, 30, 5, Palette.Gold);
                break;
            }
            case GoodsKind.Harp:
            {
                using (var frame = new SKPath())
                {
                    frame.MoveTo(30, 88);
                    frame.LineTo(30, 20);
                    frame.QuadTo(56, 10, 76, 40);
                    frame.LineTo(76, 88);
                    s.Stroke(frame, Ink.Outline(Palette.Gold), 6);
                    s.Stroke(frame, Palette.Gold, 4);
                }
                for (var x = 36; x < 76; x += 7)
                    s.Segment(x, 20 + (x - 30) * 0.4f, x + (f == 1 && x == 50 ? 1.5f : 0), 86, Palette.Cream, 1);
                s.Rect(26, 84, 54, 6, 3, Palette.Wood);
                s.Heart(30, 20, 4, c1, 1);
                break;
            }
            case GoodsKind.LeafPile:
            {
                // Seeded from the ordinal alone, so both frames build the same pile. Every leaf
                // takes three numbers in a fixed order, x, y and angle; an extra draw made in one
                // frame only would reshuffle the leaves after it.
                var rng = new Rng((uint)(ord * 17 + 3));
                for (var i = 0; i < 26; i++)
                {
                    var x = 14 + rng.Next() * 72;
                    // A sine arch sets the pile's outline: at x 50 the top is 90 - 34 = 56, and at
                    // x 14 about 84.7. The next line spreads leaves between that outline and 88.
                    var top = 90 - 34 * MathF.Sin((x - 10) / 80f * MathF.PI);
                    var y = top + rng.Next() * (88 - top);
                    // Lifts leaves 0, 6, 12, 18 and 24 by 10 in the second pose and uses no random
                    // number, which keeps the rest in place.
                    var lift = f == 1 && i % 6 == 0 ? -10f : 0f;
                    using var leaf = Shapes.Star(x, y + lift, 8, 4, 5, rng.Next() * 70);
                    SKColor[] tones = { Ink.Hex("#f2a35e"), Ink.Hex("#ee8a6a"), Ink.Hex("#f7c45c"), Ink.Hex("#d9a06a") };
                    s.Fill(leaf, tones[i % 4], 1);
                }
                break;
            }
            case GoodsKind.SpinningTop:
            {
                cv.Save();
                // Leans 8 degrees either way about the tip at (50, 88), so the point stays on the
                // spot. The two grey floor lines come after Restore and remain level.
                cv.RotateDegrees(f == 1 ? 8 : -8, 50, 88);
                s.Poly(c1, 1.4f, new SKPoint(24, 58), new SKPoint(76, 58), new SKPoint(50, 88));
                s.Oval(50, 56, 27, 12, c2);
                s.Oval(50, 54, 16, 6, Ink.Lighter(c2, 0.15f), 1);
                s.Rect(47, 30, 6, 22, 2, wood);
                cv.Restore();
                s.Segment(22, 84, 32, 84, Palette.Grey, 1.2f);
                s.Segment(68, 84, 78, 84, Palette.Grey, 1.2f);
                break;
            }
            case GoodsKind.Clock:
            {
                s.Rect(32, 14, 36, 76, 8, wood);
                s.Circle(50, 32, 14, Palette.Cream, 1.4f);
                s.Segment(50, 32, 50, 24, Palette.Brown, 1.6f);
                s.Segment(50, 32, 56, 34, Palette.Brown, 1.6f);
                s.Rect(40, 50, 20, 32, 4, Ink.Darker(wood, 0.2f), 1);
                // Swings the rod's lower end and the weight between x 44 and 56; the rod hangs
                // from a fixed point at (50, 52). The clock's hands do not move.
                var swing = f == 1 ? 6f : -6f;
                s.Segment(50, 52, 50 + swing, 74, Palette.Gold, 1.4f);
                s.Circle(50 + swing, 76, 4, Palette.Gold, 1);
                s.Dot(44, 12, 5, 5, Ink.Hex("#b98a64"));
                s.Dot(56, 12, 5, 5, Ink.Hex("#b98a64"));
                s.Dot(44, 12, 2, 2, Ink.Hex("#fff1a8"));
                s.Dot(56, 12, 2, 2, Ink.Hex("#fff1a8"));
                break;
            }
            case GoodsKind.Telescope:
            {
                s.Segment(50, 56, 34, 90, wood, 2.6f);
                s.Segment(50, 56, 66, 90, wood, 2.6f);
                s.Segment(50, 56, 50, 90, wood, 2.6f);
                cv.Save();
                // The tube is laid out level and then turned 30 degrees anticlockwise, which
                // raises its wide right end. The tripod is painted before this, so the tube covers
                // the joint of its legs at (50, 56).
                cv.RotateDegrees(-30, 50, 52);
                s.Rect(24, 44, 56, 14, 6, c1);
                s.Rect(76, 42, 10, 18, 4, Ink.Darker(c1, 0.1f));
                s.Rect(16, 47, 10, 8, 3, Palette.Gold);
                cv.Restore();
                s.Sparkle(82, 14, f == 1 ? 7 : 4, Palette.Gold);
                break;
            }
            default:
            {
                // Toy chest with a star, lid opening in the second frame.
                s.Rect(18, 52, 64, 38, 6, c1);
                // A lighter strip across the front, painted before the star so that the star stays
                // whole.
                s.Rect(18, 66, 64, 6, 2, Ink.Lighter(c1, 0.15f), 1);
                s.Star(50, 80, 7, Palette.Gold, 1.2f);
                cv.Save();
                // Only the turn depends on the frame; Save and Restore run in both, so they stay
                // paired. The pivot (18, 52) is the chest's upper left corner, which acts as the
                // hinge.
                if (f == 1) cv.RotateDegrees(-14, 18, 52);
                s.Rect(14, 42, 72, 12, 5, c2);
                cv.Restore();
                // The ball and sparkle appear only with the open lid and are painted after it, so
                // they stand in front.
                if (f == 1)
                {
                    s.Circle(40, 44, 6, c3, 1.2f);
                    s.Sparkle(62, 34, 5, Palette.Gold);
                }
                break;
            }
        }
    }

    /// <summary>
    /// A kind not listed gets 36, so a new enum value needs an entry only if it is clearly narrower
    /// or wider. Draw passes the result to Sketch.Shadow.
    /// </summary>
    static float ShadowWidth(GoodsKind kind) => kind switch
    {
        GoodsKind.Ball or GoodsKind.Balloon or GoodsKind.Lantern or GoodsKind.Flowerpot or GoodsKind.SwimRing => 24,
        GoodsKind.Slide or GoodsKind.Swing or GoodsKind.Sandbox or GoodsKind.Hammock or GoodsKind.Seesaw or GoodsKind.Rug => 44,
        _ => 36,
    };
}
