/*
 * Paints one bear from a BearLook with SkiaSharp, back to front, since later shapes cover earlier
 * ones. Paint scales the canvas and then goes through shadow, back wear, feet, body, arms,
 * neckwear, head, face, headgear, crown and held object. The main accessory and the extra are both
 * offered to the painters, which draw those they have a case for and skip the rest. Coordinates
 * are in a 320 by 320 space with the bear centred on x = 160, and head parts are placed relative
 * to headY.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Draws a sitting bear facing the viewer on a 320 x 320 canvas (scaled to the picture size).</summary>
public static class BearPainter
{
    /// <summary>
    /// The coordinates below are written for this size, so changing it would rescale the drawing,
    /// not give it more room.
    /// </summary>
    public const int Size = 320;
    static readonly SKColor EyeInk = Ink.Hex("#4a3128");
    static readonly SKColor Blush = new(244, 140, 150, 120);
    static readonly SKColor Gold = Ink.Hex("#f5c542");

    /// <summary>What a bear may hold in front of it: nothing, a wrapped present (gift bearers) or a letter.</summary>
    public enum Held { None, Present, Letter, Sack }

    /// <summary>
    /// Draws at the canvas's current origin and restores its transform at the end. A null heldColor
    /// falls back to a pink, and the colour matters only when something is held.
    /// </summary>
    public static void Paint(SKCanvas canvas, int size, BearLook look, BearPose pose, Held held = Held.None, SKColor? heldColor = null)
    {
        canvas.Save();
        // The cast keeps the fraction: a size of 160 gives 0.5, where whole-number division would
        // give 0.
        canvas.Scale(size / (float)Size);
        var s = new Sketch(canvas, 5f);
        // The blink frame also breathes in: 4 units here, 0 in the other poses.
        var breath = pose == BearPose.Blink ? 4f : 0f;
        var fur = look.Fur;

        s.Shadow(160, 300, 104, 14);
        // No halo behind the rarest bear: a locked bear is shown as its silhouette tinted black, and a halo would darken into a disc.
        BackWear(s, look, pose);

        // Feet and body.
        FootPair(s, look);
        // The body grows without leaving the ground: its bottom is 234 + 62 = 296 at rest and 232
        // + 64 = 296 when breathing in.
        s.Oval(160, 234 - breath / 2, 78 + breath / 2, 62 + breath / 2, fur);
        s.Oval(160, 244 - breath / 2, 48, 40 + breath / 3, look.Belly, 0);
        BodyPattern(s, look, breath);

        // Arms: the left rests, the right rests or waves.
        Arm(s, fur, 92, 236, 22, 34, 18);
        // A waving arm has its centre 60 units higher and is turned far over; at rest it mirrors
        // the left one.
        if (pose == BearPose.Wave) Arm(s, fur, 246, 176, 21, 34, -150);
        else Arm(s, fur, 228, 236, 22, 34, -18);

        // Drawn before the head so the chin overlaps it. Neckwear and HeadWear handle different
        // accessories, so passing the same one to both draws it once.
        Neckwear(s, look, look.Accessory);
        if (look.Extra is { } extraNeck) Neckwear(s, look, extraNeck);

        // Head.
        var headY = 126f + breath * 0.5f;
        // A hood takes the place of the ears and is drawn before the head, which then covers all
        // but its rim.
        var hood = Has(look, Accessory.StrawberryHood) || Has(look, Accessory.FrogHood);
        if (hood) Hood(s, look, headY);
        else
        {
            Ear(s, look, 92, headY - 58);
            Ear(s, look, 228, headY - 58);
        }
        s.Oval(160, headY, 88, 78, fur);
        // Has to come before the muzzle and eyes, or spots and the eye patch would cover the face.
        HeadPattern(s, look, headY);
        s.Oval(160, headY + 30, 36, 26, look.Belly, 3.5f);
        using (var nose = new SKPath())
        {
            nose.AddRoundRect(new SKRect(146, headY + 14, 174, headY + 30), 8, 8);
            s.Fill(nose, Nose(fur), 0, false);
        }
        s.Shine(154, headY + 18, 5, 3, 140);
        // One path holds two pieces: a short line down from the nose, then two curves meeting at
        // its lower end.
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(160, headY + 30);
            mouth.LineTo(160, headY + 38);
            mouth.MoveTo(148, headY + 40);
            mouth.QuadTo(154, headY + 46, 160, headY + 38);
            mouth.QuadTo(166, headY + 46, 172, headY + 40);
            s.Stroke(mouth, Nose(fur), 3.2f);
        }
        Eyes(s, look, pose, headY);
        s.Dot(112, headY + 28, 16, 10, Blush);
        s.Dot(208, headY + 28, 16, 10, Blush);
        // Follows the face so that hats lie over the forehead and its markings.
        HeadWear(s, look, look.Accessory, headY);
        if (look.Extra is { } extraHead) HeadWear(s, look, extraHead, headY);

        if (look.Rare)
        {
            if (Hat(look))
            {
                // On a hat the crown sits small and tilted at the side, inside the picture.
                s.Canvas.Save();
                // Transforms act on the crown in reverse order: its base point (160, headY - 78)
                // moves to the origin, shrinks to 0.62, moves to (222, headY - 64) and is then
                // tilted by 18 degrees. Its width of 72 becomes about 45.
                s.Canvas.RotateDegrees(18, 222, headY - 80);
                s.Canvas.Translate(222, headY - 64);
                s.Canvas.Scale(0.62f);
                s.Canvas.Translate(-160, -(headY - 78));
                Crown(s, headY);
                s.Canvas.Restore();
            }
            else Crown(s, hood ? headY - 22 : headY);
            // On a blink two sparkles grow while the middle one shrinks: 16 becomes 20, 12 becomes
            // 9.6 and 10 becomes 12.5.
            var twinkle = pose == BearPose.Blink ? 1.25f : 1f;
            s.Sparkle(40, 70, 16 * twinkle, Gold);
            s.Sparkle(282, 110, 12 / twinkle, Gold);
            s.Sparkle(270, 262, 10 * twinkle, Ink.Hex("#fff1a8"));
        }

        // Comes last so the object and paws lie in front of the body. The check is needed because
        // Holding draws the paws whatever it is given.
        if (held != Held.None) Holding(s, held, heldColor ?? Ink.Hex("#ef8fa1"), pose);
        canvas.Restore();
    }

    /// <summary>
    /// True for the main accessory or the extra; a null Extra equals no accessory.
    /// </summary>
    static bool Has(BearLook look, Accessory a) => look.Accessory == a || look.Extra == a;

    /// <summary>
    /// The main accessory has the look's own accent. An extra gets a pastel with the hue turned by
    /// 60, so the two can be told apart.
    /// </summary>
    static SKColor Tone(BearLook look, Accessory a) =>
        a == look.Accessory ? look.AccessoryColor : Ink.Pastel(Ink.Hue(look.AccessoryColor, 60));

    /// <summary>
    /// Lists the headgear that sits where the crown would go. Paint uses it to move the crown
    /// aside; hoods aren't listed because there the crown is raised instead.
    /// </summary>
    static bool Hat(BearLook look) =>
        Has(look, Accessory.Beret) || Has(look, Accessory.Cap) || Has(look, Accessory.AcornCap) || Has(look, Accessory.MushroomCap) || Has(look, Accessory.Bird);

    /// <summary>
    /// Called before the body, which hides the middle of these shapes. The checks are separate, so
    /// an accessory and an extra that both belong here are both drawn.
    /// </summary>
    static void BackWear(Sketch s, BearLook look, BearPose pose)
    {
        if (Has(look, Accessory.Backpack))
        {
            var c = Tone(look, Accessory.Backpack);
            s.Rect(196, 178, 64, 78, 22, c);
            s.Oval(252, 176, 14, 18, Ink.Hex("#b98a64"));
            // Runs for y = 166, 174 and 182, giving three slanted lines on the bedroll.
            for (var y = 166; y < 190; y += 8) s.Segment(242, y, 262, y + 3, Ink.Hex("#8a5a3c"), 2.5f);
        }
        if (Has(look, Accessory.Cape))
        {
            var c = Tone(look, Accessory.Cape);
            // In the waving pose the right side of the hem swings out by 10, on the side of the
            // raised arm.
            var flap = pose == BearPose.Wave ? 10f : 0f;
            using var cape = new SKPath();
            cape.MoveTo(110, 186);
            cape.LineTo(210, 186);
            cape.QuadTo(262 + flap, 250, 268 + flap, 292);
            cape.QuadTo(160, 300, 52, 292);
            cape.QuadTo(58, 250, 110, 186);
            cape.Close();
            s.Fill(cape, c);
        }
        if (Has(look, Accessory.Wings))
        {
            var c = Tone(look, Accessory.Wings);
            var lift = pose == BearPose.Blink ? -8f : 0f;
            // One wing is described by its distance from x = 160 and mirrored by the sign: a reach
            // of 150 puts control points at 10 and 310.
            foreach (var dir in new[] { -1f, 1f })
            {
                using var wing = new SKPath();
                wing.MoveTo(160 + dir * 40, 200);
                wing.CubicTo(160 + dir * 150, 120 + lift, 160 + dir * 170, 210, 160 + dir * 60, 226);
                wing.CubicTo(160 + dir * 150, 240, 160 + dir * 120, 290, 160 + dir * 40, 236);
                wing.Close();
                s.Fill(wing, c);
                // Moves by half the lift, staying within the upper wing as that rises on a blink.
                s.Dot(160 + dir * 108, 186 + lift / 2, 10, 10, Ink.Lighter(c, 0.2f));
            }
        }
        if (Has(look, Accessory.GlowTail))
        {
            // The tail shines brighter on the blink frame, so switching poses makes it pulse.
            var glow = pose == BearPose.Blink ? (byte)220 : (byte)150;
            s.Glow(240, 276, 40, new SKColor(255, 240, 140, glow));
            s.Circle(236, 276, 14, Tone(look, Accessory.GlowTail), 3);
        }
    }

    static void Hood(Sketch s, BearLook look, float headY)
    {
        // Strawberry takes precedence if a look should carry both hoods.
        var strawberry = Has(look, Accessory.StrawberryHood);
        var c = Tone(look, strawberry ? Accessory.StrawberryHood : Accessory.FrogHood);
        if (!strawberry)
        {
            // Frog eyes on top of the hood.
            foreach (var x in new[] { 116f, 204f })
            {
                s.Circle(x, headY - 74, 26, c);
                s.Circle(x, headY - 76, 15, Palette.White, 3);
                s.Dot(x + 2, headY - 76, 7, 8, Ink.Hex("#4a3128"));
            }
        }
        // Reaches 102 by 92 against the head's 88 by 78, and the difference is the rim left
        // visible around the face.
        s.Oval(160, headY - 6, 102, 92, c);
        if (strawberry)
        {
            // Nine seeds from 200 to 340 degrees in steps of 17.5. With y pointing down these
            // angles run over the top; the fifth, at 270, lands at (160, headY - 86), between the
            // head's edge and the hood's.
            for (var i = 0; i < 9; i++)
            {
                var a = (200 + i * 17.5f) * MathF.PI / 180f;
                s.Dot(160 + MathF.Cos(a) * 90, headY - 6 + MathF.Sin(a) * 80, 3.5f, 5, Ink.Hex("#fff1a8"));
            }
            s.Poly(Ink.Hex("#8fcf7a"), 4, new SKPoint(160, headY - 92), new SKPoint(130, headY - 112), new SKPoint(150, headY - 96),
                new SKPoint(160, headY - 122), new SKPoint(170, headY - 96), new SKPoint(190, headY - 112));
        }
    }

    /// <summary>
    /// Blends the darkened fur with a fixed brown, so the nose and mouth stay dark on a pale coat
    /// yet keep some of its tint.
    /// </summary>
    static SKColor Nose(SKColor fur) => Ink.Mix(Ink.Darker(fur, 0.4f), Ink.Hex("#5a3a2e"), 0.55f);

    static void FootPair(Sketch s, BearLook look)
    {
        // The Socks pattern shows here alone: the feet take the belly colour, and the body and
        // head patterns have no case for it.
        var foot = look.Pattern == FurPattern.Socks ? look.Belly : look.Fur;
        foreach (var x in new[] { 116f, 204f })
        {
            // Boots replace the whole foot, so the continue skips the bare foot and its pad.
            if (Has(look, Accessory.Boots))
            {
                var c = Tone(look, Accessory.Boots);
                s.Rect(x - 28, 258, 56, 44, 16, c);
                s.Rect(x - 30, 256, 60, 12, 6, Ink.Lighter(c, 0.12f));
                continue;
            }
            s.Oval(x, 286, 30, 20, foot);
            s.Dot(x, 288, 13, 9, Ink.Lighter(look.Belly, 0.05f));
        }
    }

    /// <summary>
    /// Turns the oval about its own centre, so cx and cy stay put whatever the angle. The saved
    /// state keeps the turn from reaching later shapes.
    /// </summary>
    static void Arm(Sketch s, SKColor fur, float cx, float cy, float rx, float ry, float deg)
    {
        s.Canvas.Save();
        s.Canvas.RotateDegrees(deg, cx, cy);
        s.Oval(cx, cy, rx, ry, fur);
        s.Canvas.Restore();
    }

    static void Ear(Sketch s, BearLook look, float cx, float cy)
    {
        s.Circle(cx, cy, 32, look.Fur);
        s.Dot(cx, cy + 3, 17, 17, Ink.Mix(look.Belly, Ink.Hex("#f7b3b8"), 0.35f));
    }

    static void Eyes(Sketch s, BearLook look, BearPose pose, float headY)
    {
        var y = headY - 4;
        if (pose == BearPose.Blink)
        {
            foreach (var x in new[] { 126f, 194f })
            {
                using var p = new SKPath();
                p.MoveTo(x - 10, y);
                // A quadratic curve goes halfway to its control point, so the closed lid dips 4
                // units, not 8.
                p.QuadTo(x, y + 8, x + 10, y);
                s.Stroke(p, EyeInk, 4.5f);
            }
        }
        else
        {
            foreach (var x in new[] { 126f, 194f })
            {
                s.Dot(x, y, 9.5f, 10.5f, EyeInk);
                // The highlight sits up and to the left in both eyes, as if from one light, and
                // isn't mirrored.
                s.Dot(x - 3, y - 4, 3.4f, 3.4f, SKColors.White);
            }
        }
        // Glasses are drawn here, over either kind of eye and at the same height, since HeadWear
        // has no case for them.
        if (look.Accessory == Accessory.Glasses || look.Extra == Accessory.Glasses)
        {
            var frame = Ink.Darker(look.AccessoryColor, 0.2f);
            using var p = new SKPath();
            p.AddCircle(126, y, 20);
            p.AddCircle(194, y, 20);
            // The bridge spans exactly from one lens edge to the other: 126 + 20 = 146 and 194 -
            // 20 = 174.
            p.MoveTo(146, y);
            p.LineTo(174, y);
            s.Stroke(p, frame, 4.5f);
        }
    }

    /// <summary>
    /// Patterns without a case, such as Plain or Curls, leave the body bare. Heart and star rise
    /// with the breath, like the belly they sit on.
    /// </summary>
    static void BodyPattern(Sketch s, BearLook look, float breath)
    {
        var c = look.PatternColor;
        switch (look.Pattern)
        {
            case FurPattern.Moon:
                using (var moon = new SKPath())
                {
                    // Two curves between the same ends make a crescent: their middles lie at y =
                    // 214 and 205, so it is 9 units thick at the centre. Its cream is fixed and
                    // ignores PatternColor.
                    moon.MoveTo(122, 196);
                    moon.QuadTo(160, 232, 198, 196);
                    moon.QuadTo(160, 214, 122, 196);
                    s.Fill(moon, Ink.Hex("#fffaf0"), 0, false);
                }
                break;
            case FurPattern.Heart:
                s.Heart(160, 246 - breath / 2, 20, Ink.Hex("#f7a6b4"), 3);
                break;
            case FurPattern.Star:
                s.Star(160, 246 - breath / 2, 22, Ink.Hex("#fbe07a"), 3);
                break;
            case FurPattern.Spots:
                s.Dot(110, 214, 10, 8, c);
                s.Dot(212, 258, 12, 9, c);
                s.Dot(196, 204, 7, 6, c);
                break;
            case FurPattern.Stripes:
                // Each stripe lies 18 lower and 6 further right than the last, starting at (100,
                // 220).
                for (var i = 0; i < 3; i++) s.Segment(100 + i * 6, 220 + i * 18, 116 + i * 6, 220 + i * 18, c, 6);
                break;
        }
    }

    static void HeadPattern(Sketch s, BearLook look, float headY)
    {
        var c = look.PatternColor;
        switch (look.Pattern)
        {
            case FurPattern.EyePatch:
                // Centred on the right eye, so the two must move together.
                s.Dot(194, headY - 4, 26, 23, c);
                break;
            case FurPattern.Spots:
                s.Dot(110, headY - 40, 9, 7, c);
                s.Dot(214, headY - 30, 11, 8, c);
                break;
            case FurPattern.Stripes:
                // The stripes are 18 apart at the top and 14 at the bottom, drawing together
                // towards the brow.
                for (var i = -1; i <= 1; i++)
                    s.Segment(160 + i * 18, headY - 74, 160 + i * 14, headY - 52, c, 8);
                break;
            case FurPattern.Moon:
            case FurPattern.Star:
                s.Dot(160, headY - 46, 12, 8, Ink.Lighter(look.Fur, 0.12f));
                break;
            case FurPattern.Curls:
                // Five curls centred 20 apart from x = 120 to 200. Each sweeps 270 degrees
                // clockwise from the left, leaving the lower left quarter open.
                for (var i = -2; i <= 2; i++)
                {
                    using var curl = new SKPath();
                    curl.AddArc(new SKRect(150 + i * 20, headY - 78, 170 + i * 20, headY - 58), 180, 270);
                    s.Stroke(curl, Ink.Lighter(look.Fur, 0.14f), 5);
                }
                break;
        }
    }

    static void Neckwear(Sketch s, BearLook look, Accessory a)
    {
        // The same colour rule as Tone: main accessory in its accent, extra in a turned pastel.
        var c = a == look.Accessory ? look.AccessoryColor : Ink.Pastel(Ink.Hue(look.AccessoryColor, 60));
        switch (a)
        {
            case Accessory.BowTie:
                s.Poly(c, 4, new SKPoint(160, 200), new SKPoint(128, 186), new SKPoint(128, 216));
                s.Poly(c, 4, new SKPoint(160, 200), new SKPoint(192, 186), new SKPoint(192, 216));
                // The knot goes on last to cover the point where both triangles meet.
                s.Circle(160, 200, 9, Ink.Darker(c, 0.05f), 3);
                break;
            case Accessory.Scarf:
                s.Rect(96, 186, 128, 28, 14, c);
                // The hanging end overlaps the wrap, so it is drawn after it; the lighter stripes
                // then go on the wrap.
                s.Rect(186, 196, 26, 52, 10, c);
                for (var i = 0; i < 3; i++) s.Segment(110 + i * 30, 192, 118 + i * 30, 208, Ink.Lighter(c, 0.15f), 5);
                break;
            case Accessory.Bell:
                // Collar and bell have fixed colours, so the accessory colour plays no part.
                s.Rect(112, 188, 96, 14, 7, Ink.Hex("#e8748a"));
                s.Circle(160, 212, 14, Gold);
                s.Segment(152, 214, 168, 214, Ink.Outline(Gold), 3);
                s.Shine(155, 206, 4, 3);
                break;
            case Accessory.Drop:
                s.Segment(124, 190, 196, 190, Palette.White, 4);
                using (var drop = new SKPath())
                {
                    drop.MoveTo(160, 194);
                    drop.QuadTo(176, 216, 172, 224);
                    drop.QuadTo(160, 240, 148, 224);
                    drop.QuadTo(144, 216, 160, 194);
                    drop.Close();
                    s.Fill(drop, c, 3);
                }
                s.Shine(155, 220, 3, 5);
                break;
            case Accessory.Bandana:
                s.Poly(c, 4, new SKPoint(106, 188), new SKPoint(214, 188), new SKPoint(160, 236));
                s.Dot(140, 200, 4, 4, Ink.Lighter(c, 0.3f));
                s.Dot(176, 200, 4, 4, Ink.Lighter(c, 0.3f));
                s.Dot(160, 216, 4, 4, Ink.Lighter(c, 0.3f));
                break;
        }
    }

    /// <summary>
    /// Draws the accessories worn on the head, and nothing for the others. Positions hang on headY,
    /// so hats and clips move with the head as it breathes.
    /// </summary>
    static void HeadWear(Sketch s, BearLook look, Accessory a, float headY)
    {
        var c = a == look.Accessory ? look.AccessoryColor : Ink.Pastel(Ink.Hue(look.AccessoryColor, 60));
        switch (a)
        {
            case Accessory.Ribbon:
                s.Poly(c, 4, new SKPoint(218, headY - 72), new SKPoint(190, headY - 92), new SKPoint(194, headY - 56));
                s.Poly(c, 4, new SKPoint(218, headY - 72), new SKPoint(248, headY - 88), new SKPoint(240, headY - 52));
                s.Circle(218, headY - 72, 9, c, 3);
                break;
            case Accessory.Flower:
                using (var f = Shapes.Flower(92, headY - 52, 30, 5))
                    s.Fill(f, c, 3.5f);
                s.Circle(92, headY - 52, 8, Ink.Hex("#fbe07a"), 2.5f);
                break;
            case Accessory.Leaf:
                using (var leaf = new SKPath())
                {
                    leaf.MoveTo(160, headY - 76);
                    leaf.QuadTo(128, headY - 108, 150, headY - 128);
                    leaf.QuadTo(184, headY - 110, 160, headY - 76);
                    s.Fill(leaf, c, 3.5f);
                    s.Segment(160, headY - 78, 152, headY - 118, Ink.Darker(c, 0.2f), 2.5f);
                }
                break;
            case Accessory.Beret:
                s.Oval(150, headY - 70, 62, 22, c);
                s.Circle(150, headY - 94, 7, Ink.Darker(c, 0.05f), 3);
                break;
            case Accessory.Cap:
                using (var cap = new SKPath())
                {
                    // Half an oval from the left over the top to the right; closing it draws the
                    // straight lower edge at headY - 60, where the peak then overlaps it.
                    cap.AddArc(new SKRect(104, headY - 100, 216, headY - 20), 180, 180);
                    cap.Close();
                    s.Fill(cap, c);
                }
                s.Rect(170, headY - 66, 70, 14, 7, Ink.Darker(c, 0.08f));
                s.Circle(160, headY - 100, 6, Ink.Lighter(c, 0.2f), 2.5f);
                break;
            case Accessory.Bird:
                s.Oval(168, headY - 90, 26, 20, c);
                s.Circle(188, headY - 100, 14, c);
                s.Poly(Ink.Hex("#f5a05a"), 2, new SKPoint(200, headY - 102), new SKPoint(212, headY - 98), new SKPoint(200, headY - 94));
                s.Dot(190, headY - 103, 2.5f, 2.5f, Ink.Hex("#4a3128"));
                // The wing lies on the body and so follows it; the bird faces right, with its tail
                // at the left.
                s.Oval(160, headY - 90, 12, 8, Ink.Lighter(c, 0.12f), 2.5f);
                s.Poly(c, 3, new SKPoint(144, headY - 92), new SKPoint(128, headY - 100), new SKPoint(132, headY - 84));
                break;
            case Accessory.AcornCap:
                using (var cap = new SKPath())
                {
                    cap.AddArc(new SKRect(96, headY - 104, 224, headY - 20), 180, 180);
                    cap.Close();
                    s.Fill(cap, c);
                }
                // Seven slanted lines, from x = 112 to 208, give the cap its texture.
                for (var x = 112; x < 214; x += 16) s.Segment(x, headY - 64, x + 8, headY - 86, Ink.Darker(c, 0.12f), 3);
                s.Rect(154, headY - 118, 12, 20, 5, Ink.Darker(c, 0.1f));
                break;
            case Accessory.MushroomCap:
                using (var cap = new SKPath())
                {
                    cap.MoveTo(70, headY - 48);
                    // The top reaches headY - 104, halfway to its control point, and the second
                    // curve bows the underside up to headY - 57.
                    cap.QuadTo(160, headY - 160, 250, headY - 48);
                    cap.QuadTo(160, headY - 66, 70, headY - 48);
                    cap.Close();
                    s.Fill(cap, c);
                }
                // The y values are offsets from headY, and each spot is flattened to 0.8 of its
                // width.
                foreach (var (x, y, r) in new[] { (118f, -72f, 10f), (160f, -96f, 13f), (204f, -70f, 9f) }) s.Dot(x, headY + y, r, r * 0.8f, Palette.White);
                break;
            case Accessory.Shell:
                using (var shell = new SKPath())
                {
                    shell.MoveTo(196, headY - 50);
                    shell.QuadTo(218, headY - 96, 240, headY - 50);
                    shell.Close();
                    s.Fill(shell, c, 3.5f);
                }
                // The ribs fan out from one point at the bottom of the shell to x = 206, 218 and
                // 230.
                for (var i = -1; i <= 1; i++) s.Segment(218, headY - 50, 218 + i * 12, headY - 78, Ink.Darker(c, 0.15f), 2.5f);
                break;
            case Accessory.MoonClip:
                using (var moon = new SKPath())
                {
                    moon.AddCircle(212, headY - 62, 20);
                    using var bite = new SKPath();
                    bite.AddCircle(222, headY - 70, 17);
                    // Cutting out a smaller circle set 10 to the right and 8 up leaves a crescent
                    // that is thickest at the lower left.
                    using var cres = moon.Op(bite, SKPathOp.Difference);
                    s.Fill(cres, c, 3);
                }
                s.Sparkle(234, headY - 88, 7, c);
                break;
            case Accessory.Clover:
                // Uses the flower helper with 4 instead of 5 and fixed greens, so a clover ignores
                // the accessory colour.
                using (var clover = Shapes.Flower(94, headY - 54, 34, 4)) s.Fill(clover, Ink.Hex("#93cf7e"), 3);
                s.Dot(94, headY - 54, 4, 4, Ink.Hex("#6faa5e"));
                break;
            case Accessory.Headphones:
                using (var band = new SKPath())
                {
                    // Starts at 195 degrees and sweeps 150, ending at 345, so the band is even
                    // about the top.
                    band.AddArc(new SKRect(70, headY - 96, 250, headY + 40), 195, 150);
                    s.Stroke(band, Ink.Outline(c), 14);
                    // The narrower stroke over the wider one leaves an outline of (14 - 8) / 2 = 3
                    // units on each side.
                    s.Stroke(band, c, 8);
                }
                s.Rect(62, headY - 22, 28, 48, 12, c);
                s.Rect(230, headY - 22, 28, 48, 12, c);
                break;
        }
    }

    static void Crown(Sketch s, float headY)
    {
        // The top edge of the head. Paint's scaling for hats is anchored on x = 160 and this same
        // height, so the two must change together.
        var y = headY - 78;
        s.Poly(Gold, 4,
            new SKPoint(128, y + 10), new SKPoint(124, y - 26), new SKPoint(142, y - 8), new SKPoint(160, y - 34),
            new SKPoint(178, y - 8), new SKPoint(196, y - 26), new SKPoint(192, y + 10));
        s.Circle(160, y - 34, 5, Ink.Hex("#f28da2"), 2);
        s.Circle(160, y - 2, 6, Ink.Hex("#7fc6e8"), 2);
    }

    static void Holding(Sketch s, Held held, SKColor color, BearPose pose)
    {
        // Object and paws share this shift, so they rise by 10 together when the bear waves.
        var lift = pose == BearPose.Wave ? -10f : 0f;
        switch (held)
        {
            case Held.Present:
                s.Rect(118, 216 + lift, 84, 66, 10, color);
                // The ribbon bands and bow go over the box, so they follow it.
                s.Rect(152, 216 + lift, 16, 66, 3, Ink.Hex("#fff4d6"), 2.5f, false);
                s.Rect(118, 236 + lift, 84, 14, 3, Ink.Hex("#fff4d6"), 2.5f, false);
                s.Oval(146, 210 + lift, 14, 9, Ink.Hex("#fff4d6"), 2.5f);
                s.Oval(174, 210 + lift, 14, 9, Ink.Hex("#fff4d6"), 2.5f);
                break;
            case Held.Letter:
                s.Rect(116, 222 + lift, 88, 58, 8, Ink.Hex("#fffaf0"));
                using (var flap = new SKPath())
                {
                    flap.MoveTo(118, 226 + lift);
                    flap.LineTo(160, 256 + lift);
                    flap.LineTo(202, 226 + lift);
                    s.Stroke(flap, Ink.Outline(Ink.Hex("#f1dcc0")), 3.5f);
                }
                s.Heart(160, 258 + lift, 9, color, 2);
                break;
            case Held.Sack:
                s.Oval(160, 250 + lift, 48, 38, Ink.Hex("#e2c28f"));
                // The neck of the sack is drawn before the cord, which ties across it at the same
                // height.
                s.Rect(140, 206 + lift, 40, 18, 8, Ink.Hex("#e2c28f"));
                s.Segment(138, 222 + lift, 182, 222 + lift, color, 5);
                s.Star(160, 254 + lift, 14, color, 2.5f);
                break;
        }
        // Paws holding it from both sides.
        s.Oval(116, 250 + lift, 16, 14, Ink.Hex("#d9a878"));
        s.Oval(204, 250 + lift, 16, 14, Ink.Hex("#d9a878"));
    }
}
