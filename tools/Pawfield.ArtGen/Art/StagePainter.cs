/*
 * Paints a stage's pictures from its StageTheme, with Kind choosing the scenery and the theme's
 * colours tinting it. Background works from back to front: sky, far land, ground, border, then
 * ground details. One Rng seeded from StageId is passed through those steps, so an added, removed
 * or reordered random draw shifts everything after it. Table, Trash and Title use fixed layouts
 * without random numbers, and Icon shows a scaled, cropped Background inside a frame. The small
 * helpers take the point where a thing stands or is centred, and most also take a scale.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>The yard pictures: background, the bowl's table, trash pieces, list icon and name plate.</summary>
public static class StagePainter
{
    public const int TableWidth = 300, TableHeight = 220;
    public const int IconWidth = 600, IconHeight = 400;
    public const int TitleWidth = 600, TitleHeight = 140;

    /// <summary>The horizon as a share of the picture's height: sky above, yard ground below.</summary>
    public const float Horizon = 0.36f;

    /// <summary>
    /// The limit of 2 is the same one that Trash uses to choose its drawing, so the two must change
    /// together.
    /// </summary>
    public static (int W, int H) TrashSize(int rarity) => rarity >= 2 ? (220, 200) : (160, 160);

    public static void Background(SKCanvas canvas, StageTheme t, int w, int h)
    {
        var s = new Sketch(canvas, 6f);
        // The seed depends on the stage alone, but positions also depend on w and h, so another
        // size gives another arrangement.
        var rng = new Rng((uint)(t.StageId * 7919 + 17));
        var horizon = h * Horizon;
        // The sky reaches 120 below the horizon because the ground's wavy edge dips as far as 58
        // below it; a shorter sky would leave a transparent gap there.
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon + 80),
                new[] { t.SkyTop, t.SkyBottom }, SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(0, 0, w, horizon + 120, sky);
        Sky(s, t, rng, w, horizon);
        FarLand(s, t, rng, w, horizon);
        using (var ground = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h),
                new[] { t.GroundFar, t.Ground, Ink.Lighter(t.Ground, 0.04f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        })
        using (var path = new SKPath())
        {
            path.MoveTo(0, horizon + 40);
            // The edge swings 18 either way around horizon + 40, and StageId shifts the wave so
            // that stages differ.
            for (var x = 0; x <= w; x += 200) path.LineTo(x, horizon + 40 + 18 * MathF.Sin(x / 260f + t.StageId));
            // The loop stops at the last multiple of 200 within w, so this point carries the edge
            // to the right side: with w 1920 the loop ends at 1800.
            path.LineTo(w, horizon + 40 + 18 * MathF.Sin(w / 260f + t.StageId));
            path.LineTo(w, h);
            path.LineTo(0, h);
            path.Close();
            canvas.DrawPath(path, ground);
            s.Stroke(path, Ink.Darker(t.GroundFar, 0.08f).WithAlpha(120), 5);
        }
        // Border comes after the ground so that trunks and fences stand on it, and before Ground
        // so that flowers and tufts lie in front.
        Border(s, t, rng, w, horizon);
        Ground(s, t, rng, w, h, horizon);
    }

    static void Sky(Sketch s, StageTheme t, Rng rng, int w, float horizon)
    {
        if (t.Kind == ThemeKind.Night)
        {
            s.Glow(w * 0.78f, horizon * 0.3f, 220, new SKColor(255, 246, 200, 120));
            using (var moon = new SKPath())
            {
                moon.AddCircle(w * 0.78f, horizon * 0.3f, 90);
                using var bite = new SKPath();
                bite.AddCircle(w * 0.78f + 45, horizon * 0.3f - 25, 80);
                // Cutting a smaller, shifted circle out of the full one leaves the crescent, which
                // Fill can then outline as a single shape.
                using var crescent = moon.Op(bite, SKPathOp.Difference);
                s.Fill(crescent, Ink.Hex("#fff1b0"), 6);
            }
            // Arguments are evaluated from left to right, so each star draws x, then y, then size;
            // swapping them would change the picture.
            for (var i = 0; i < 60; i++)
                s.Sparkle(rng.Range(0, w), rng.Range(20, horizon - 40), rng.Range(6, 16), Ink.Hex("#fff6c8"));
        }
        else
        {
            // The sun stays between 20 and 80 percent of the width, away from the edges.
            var sunX = w * (0.2f + 0.6f * rng.Next());
            s.Glow(sunX, horizon * 0.28f, 200, new SKColor(255, 244, 190, 150));
            s.Circle(sunX, horizon * 0.28f, 70, Ink.Hex("#ffe08a"), 6);
        }
        // Wider pictures get more clouds: w 1920 gives 4 + 2 = 6. Each has its own slot, 320 wide
        // in that case, and moves up to 120 from the slot's middle, so they spread out without
        // looking regular.
        var clouds = 4 + (int)(w / 700f);
        for (var i = 0; i < clouds; i++)
        {
            var cx = (i + 0.5f) * w / clouds + rng.Range(-120, 120);
            using var c = Shapes.Cloud(cx, rng.Range(horizon * 0.15f, horizon * 0.6f), rng.Range(220, 360));
            s.Fill(c, t.Kind == ThemeKind.Night ? Ink.Hex("#9c9fd0") : Ink.Hex("#ffffff"), 5, false,
                t.Kind == ThemeKind.Night ? Ink.Hex("#8185bd") : Ink.Hex("#d7e9f5"));
        }
        if (t.Kind == ThemeKind.Snow)
            for (var i = 0; i < 70; i++) s.Dot(rng.Range(0, w), rng.Range(0, horizon), 7, 7, new SKColor(255, 255, 255, 220));
    }

    static void FarLand(Sketch s, StageTheme t, Rng rng, int w, float horizon)
    {
        if (t.Kind == ThemeKind.Beach)
        {
            var sea = Ink.Hex("#8fd0ea");
            // The sea starts and ends 20 beyond the picture and has no outline, so no side edge
            // shows. It runs to horizon + 80, and the ground painted later covers its lower part.
            s.Rect(-20, horizon - 120, w + 40, 200, 0, sea, 0);
            for (var i = 0; i < 30; i++)
            {
                var x = rng.Range(0, w);
                var y = rng.Range(horizon - 100, horizon + 40);
                using var p = new SKPath();
                p.MoveTo(x, y);
                p.QuadTo(x + 25, y - 12, x + 50, y);
                s.Stroke(p, new SKColor(255, 255, 255, 200), 6);
            }
            // A beach has the sea in place of hills.
            return;
        }
        var hill = Ink.Darker(t.GroundFar, 0.06f);
        if (t.Kind == ThemeKind.Snow) hill = Ink.Hex("#e4edf7");
        using var path = new SKPath();
        path.MoveTo(0, horizon + 60);
        // One hill per 300 units, running on past w so the right side is filled. The control point
        // is 60 to 160 above the horizon, but a curve goes just halfway to it, so after the first
        // hill the tops rise 20 to 70 above.
        for (var x = 0; x <= w + 300; x += 300)
            path.QuadTo(x + 150, horizon - rng.Range(60, 160), x + 300, horizon + 20);
        path.LineTo(w, horizon + 100);
        path.LineTo(0, horizon + 100);
        path.Close();
        s.Fill(path, hill, 6);
    }

    static void Border(Sketch s, StageTheme t, Rng rng, int w, float horizon)
    {
        // This is the middle height of the ground's wavy edge, and the things below are placed
        // relative to it. The switch has no default, so a kind without a case gets no border.
        var y = horizon + 40;
        switch (t.Kind)
        {
            case ThemeKind.Meadow:
                // The gap to the next tree is drawn after the tree itself, so the random draws
                // inside RoundTree also influence where later trees stand.
                for (var x = 120f; x < w; x += rng.Range(380, 560)) RoundTree(s, x, y, rng.Range(0.8f, 1.2f), Ink.Hex("#93cf7e"), rng);
                for (var x = 0; x < w; x += 70)
                {
                    s.Rect(x + 10, y - 40, 44, 120, 10, Palette.White);
                }
                // The rails come after the pickets and so run across their front.
                s.Rect(0, y - 10, w, 18, 6, Palette.White);
                s.Rect(0, y + 40, w, 18, 6, Palette.White);
                break;
            case ThemeKind.Beach:
                for (var x = 260f; x < w; x += rng.Range(700, 950)) Palm(s, x, y + 60, rng.Range(0.9f, 1.2f));
                break;
            case ThemeKind.Waterside:
            {
                for (var x = 160f; x < w; x += rng.Range(420, 620)) RoundTree(s, x, y, rng.Range(0.8f, 1.1f), Ink.Hex("#9fd68a"), rng);
                // A stream winding across the back of the yard, with lily pads and reeds.
                var water = Ink.Hex("#9fd6f0");
                using (var stream = new SKPath())
                {
                    stream.MoveTo(0, y + 70);
                    // The upper bank is traced from left to right and the lower one back from
                    // right to left, which closes the stream into a band roughly 160 high. Both
                    // loops may overshoot the picture's sides, so the water reaches them.
                    for (var x = 0; x <= w; x += 260) stream.QuadTo(x + 130, y + 70 + 40 * MathF.Sin(x / 300f), x + 260, y + 80);
                    stream.LineTo(w, y + 230);
                    for (var x = w; x >= 0; x -= 260) stream.QuadTo(x - 130, y + 250 + 30 * MathF.Sin(x / 240f), x - 260, y + 230);
                    stream.Close();
                    s.Fill(stream, water, 6, true, Ink.Darker(water, 0.12f));
                }
                // Ripples follow the width by whole-number division: w 1920 gives 13, and the pads
                // below come to 6.
                for (var i = 0; i < w / 140; i++)
                {
                    var x = rng.Range(0, w);
                    var yy = rng.Range(y + 110, y + 210);
                    using var p = new SKPath();
                    p.MoveTo(x, yy);
                    p.QuadTo(x + 30, yy - 10, x + 60, yy);
                    s.Stroke(p, new SKColor(255, 255, 255, 210), 6);
                }
                for (var i = 0; i < w / 300; i++)
                {
                    var x = rng.Range(40, w - 40);
                    var yy = rng.Range(y + 120, y + 200);
                    using var pad = new SKPath();
                    pad.AddOval(new SKRect(x - 44, yy - 16, x + 44, yy + 16));
                    using var notch = new SKPath();
                    notch.MoveTo(x, yy);
                    notch.LineTo(x + 50, yy - 10);
                    notch.LineTo(x + 50, yy + 6);
                    notch.Close();
                    // Cutting the wedge from the oval leaves a pad with a slit that opens to the
                    // right.
                    using var leaf = pad.Op(notch, SKPathOp.Difference);
                    s.Fill(leaf, Ink.Hex("#93cf7e"), 4);
                    // Pads 0, 2, 4 and so on carry a flower.
                    if (i % 2 == 0)
                    {
                        using var fl = Shapes.Flower(x - 10, yy - 10, 22, 6);
                        s.Fill(fl, Ink.Hex("#f7b3cc"), 3);
                    }
                }
                // Reeds stand in clumps of three, 16 apart. The factor k - 1 leans the left stem 6
                // to the left, keeps the middle one upright and leans the right one 6 to the
                // right; the middle one gets the brown head.
                for (var x = 30f; x < w; x += rng.Range(160, 320))
                    for (var k = 0; k < 3; k++)
                    {
                        var rx = x + k * 16;
                        s.Segment(rx, y + 250, rx + (k - 1) * 6, y + 150 - k * 10, Ink.Hex("#7dbf6a"), 6);
                        if (k == 1) s.Rect(rx - 6, y + 140, 12, 40, 6, Ink.Hex("#a8714f"), 3);
                    }
                break;
            }
            case ThemeKind.Snow:
                for (var x = 80f; x < w; x += rng.Range(220, 340)) Pine(s, x, y + 20, rng.Range(0.8f, 1.3f), true);
                break;
            case ThemeKind.Forest:
                for (var x = 40f; x < w; x += rng.Range(180, 260)) Pine(s, x, y + 20, rng.Range(1.0f, 1.5f), false);
                // These trees stand 30 lower than the pines and are drawn after them, so they read
                // as nearer.
                for (var x = 140f; x < w; x += rng.Range(420, 600)) RoundTree(s, x, y + 50, rng.Range(0.9f, 1.2f), Ink.Hex("#86c46f"), rng);
                break;
            case ThemeKind.Night:
                for (var x = 120f; x < w; x += rng.Range(400, 520)) RoundTree(s, x, y, rng.Range(0.8f, 1.1f), Ink.Hex("#6f9f8a"), rng);
                // Lamps stand at fixed steps of 700: x 360, 1060 and 1760 for w 1920. The glow
                // goes between post and lamp, so it lights the post's top without veiling the
                // lamp.
                for (var x = 360f; x < w; x += 700)
                {
                    s.Rect(x - 8, y - 140, 16, 220, 6, Palette.BrownSoft);
                    s.Glow(x, y - 160, 90, new SKColor(255, 228, 140, 150));
                    s.Oval(x, y - 160, 30, 36, Ink.Hex("#ffe59a"), 5);
                }
                break;
            case ThemeKind.Autumn:
                for (var x = 60f; x < w; x += rng.Range(260, 380)) Pine(s, x, y + 10, rng.Range(0.9f, 1.3f), false);
                // The tree's size is drawn before the number that picks one of two leaf colours,
                // with even odds.
                for (var x = 100f; x < w; x += rng.Range(300, 420))
                    RoundTree(s, x, y, rng.Range(0.8f, 1.2f), rng.Next() < 0.5f ? Ink.Hex("#f2a35e") : Ink.Hex("#ee8a6a"), rng);
                break;
            case ThemeKind.Blossom:
                for (var x = 100f; x < w; x += rng.Range(360, 500)) RoundTree(s, x, y, rng.Range(0.8f, 1.2f), Ink.Hex("#f8bdd0"), rng);
                break;
        }
    }

    static void Ground(Sketch s, StageTheme t, Rng rng, int w, int h, float horizon)
    {
        // Soft sunlit patches so the ground reads as a gentle field rather than a flat fill.
        var patches = Math.Max(3, w / 380);
        for (var i = 0; i < patches; i++)
        {
            var x = (i + 0.5f) * w / patches + rng.Range(-80, 80);
            // Below a height of about 969 the two bounds change places, and Range then still
            // returns a value between them.
            var y = rng.Range(horizon + 420, h - 200);
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 260,
                    new[] { Ink.Lighter(t.Ground, 0.06f).WithAlpha(150), Ink.Lighter(t.Ground, 0.06f).WithAlpha(0) }, SKShaderTileMode.Clamp),
            };
            s.Canvas.Save();
            // Scaling around the patch's own centre flattens the circle to 117 high without moving
            // it. Save and Restore keep the squeeze from reaching later drawing.
            s.Canvas.Scale(1f, 0.45f, x, y);
            s.Canvas.DrawCircle(x, y, 260, glow);
            s.Canvas.Restore();
        }
        // One detail per 60000 square units: 1920 by 1080 gives 34.
        var n = (int)(w * h / 60000f);
        for (var i = 0; i < n; i++)
        {
            var x = rng.Range(0, w);
            var y = rng.Range(horizon + 140, h - 20);
            // Things lower in the picture are nearer and so larger: the scale would be 0.7 at the
            // horizon and 1.2 at the bottom edge.
            var k = 0.7f + 0.5f * (y - horizon) / (h - horizon);
            switch (t.Kind)
            {
                case ThemeKind.Beach:
                    // Out of every five details one is a starfish, one a shell and three are flat
                    // marks in the sand.
                    if (i % 5 == 0) s.Star(x, y, 16 * k, Ink.Hex("#f5a98a"), 4, rng.Range(0, 70));
                    else if (i % 5 == 1) Shell(s, x, y, 14 * k);
                    else s.Dot(x, y, 10 * k, 4 * k, Ink.Darker(t.Ground, 0.05f));
                    break;
                case ThemeKind.Snow:
                    s.Dot(x, y, 26 * k, 8 * k, Ink.Hex("#e3ecf6"));
                    break;
                case ThemeKind.Autumn:
                    // The rotation is drawn before the colour choice; both use the shared random
                    // source.
                    using (var leaf = Shapes.Star(x, y, 14 * k, 7 * k, 5, rng.Range(0, 70)))
                        s.Fill(leaf, rng.Next() < 0.5f ? Ink.Hex("#f0a55e") : Ink.Hex("#e9846a"), 3, false);
                    break;
                case ThemeKind.Blossom:
                    if (i % 2 == 0) s.Heart(x, y, 8 * k, Ink.Hex("#f9c6d6"), 0);
                    else Tuft(s, x, y, k, t.Ground);
                    break;
                default:
                    // Every fourth detail is a flower and the rest are tufts. As i rises by 4,
                    // Toy(i, 2) goes through the ring positions 6, 2 and 10 and then repeats, so
                    // these flowers have three colours.
                    if (i % 4 == 0)
                    {
                        using var fl = Shapes.Flower(x, y, 20 * k, 5);
                        s.Fill(fl, Palette.Toy(i, 2), 3, false);
                        s.Dot(x, y, 4 * k, 4 * k, Ink.Hex("#ffe08a"));
                    }
                    else Tuft(s, x, y, k, t.Ground);
                    break;
            }
        }
        // Fireflies come last so that their light lies over the grass and flowers.
        if (t.Kind == ThemeKind.Night)
            for (var i = 0; i < 40; i++) s.Glow(rng.Range(0, w), rng.Range(horizon, h), 18, new SKColor(255, 246, 160, 170));
    }

    static void Tuft(Sketch s, float x, float y, float k, SKColor ground)
    {
        var c = Ink.Darker(ground, 0.1f);
        // Three blades in one path, each begun with MoveTo so that no line joins them; the outer
        // two bend inwards at the top.
        using var p = new SKPath();
        p.MoveTo(x - 14 * k, y);
        p.QuadTo(x - 12 * k, y - 18 * k, x - 6 * k, y - 24 * k);
        p.MoveTo(x, y);
        p.LineTo(x, y - 28 * k);
        p.MoveTo(x + 14 * k, y);
        p.QuadTo(x + 12 * k, y - 18 * k, x + 6 * k, y - 24 * k);
        s.Stroke(p, c, 5 * k);
    }

    static void Shell(Sketch s, float x, float y, float r)
    {
        using var p = new SKPath();
        p.MoveTo(x - r, y + r * 0.5f);
        // The control point is 1.4 r above the middle, but the curve reaches just halfway to it,
        // so the shell's top is at y - 0.45 r.
        p.QuadTo(x, y - r * 1.4f, x + r, y + r * 0.5f);
        p.Close();
        s.Fill(p, Ink.Hex("#fbe1d4"), 3);
    }

    /// <summary>
    /// The point (x, y) is the foot of the tree, with the trunk sunk 10 k below it. The main crown
    /// reaches 340 k up. Each call takes six random numbers for the three light spots, which
    /// callers sharing the source depend on for their later positions.
    /// </summary>
    static void RoundTree(Sketch s, float x, float y, float k, SKColor leaves, Rng rng)
    {
        s.Rect(x - 20 * k, y - 140 * k, 40 * k, 150 * k, 14 * k, Palette.Wood);
        s.Circle(x, y - 220 * k, 120 * k, leaves);
        // The two side crowns are slightly darker than the middle one and drawn over it, which
        // gives the foliage some depth.
        s.Circle(x - 90 * k, y - 160 * k, 70 * k, Ink.Darker(leaves, 0.03f));
        s.Circle(x + 90 * k, y - 160 * k, 70 * k, Ink.Darker(leaves, 0.03f));
        s.Shine(x - 40 * k, y - 270 * k, 30 * k, 18 * k, 80);
        for (var i = 0; i < 3; i++)
            s.Circle(x + rng.Range(-80, 80) * k, y - rng.Range(160, 280) * k, 10 * k, Ink.Lighter(leaves, 0.12f), 3);
    }

    static void Pine(Sketch s, float x, float y, float k, bool snow)
    {
        var green = snow ? Ink.Hex("#8cc7a6") : Ink.Hex("#79b86e");
        s.Rect(x - 14 * k, y - 60 * k, 28 * k, 70 * k, 8 * k, Palette.Wood);
        for (var i = 0; i < 3; i++)
        {
            // Tiers are stacked from the bottom up, 70 k apart and 26 k narrower on each side:
            // half widths are 110 k, 84 k and 58 k. A tier is 110 k tall, so it covers the top 40
            // k of the one below.
            var top = y - 60 * k - (i + 1) * 70 * k;
            var half = (110 - i * 26) * k;
            s.Poly(green, 6, new SKPoint(x, top - 30 * k), new SKPoint(x + half, top + 80 * k), new SKPoint(x - half, top + 80 * k));
            // At the cap's lower edge the tier is about 0.42 of its half width, so a cap of 0.4
            // just fits inside the green.
            if (snow) s.Poly(Palette.White, 4, new SKPoint(x, top - 28 * k), new SKPoint(x + half * 0.4f, top + 16 * k), new SKPoint(x - half * 0.4f, top + 16 * k));
        }
    }

    static void Palm(Sketch s, float x, float y, float k)
    {
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(x - 18 * k, y);
            // The trunk leans: its foot is centred on x, its top on x + 32 k, and the leaves start
            // from that top.
            trunk.QuadTo(x - 40 * k, y - 200 * k, x + 20 * k, y - 380 * k);
            trunk.LineTo(x + 44 * k, y - 372 * k);
            trunk.QuadTo(x - 10 * k, y - 200 * k, x + 18 * k, y);
            trunk.Close();
            s.Fill(trunk, Palette.Wood);
        }
        for (var i = 0; i < 5; i++)
        {
            // The leaves fan out at -160, -125, -90, -55 and -20 degrees, where -90 is straight
            // up.
            var a = (-160 + i * 35) * MathF.PI / 180f;
            var tipX = x + 32 * k + MathF.Cos(a) * 190 * k;
            // The extra 60 k makes the leaves droop: the outermost tips end about 29 k below the
            // crown, while the middle one stays 30 k above it.
            var tipY = y - 380 * k + MathF.Sin(a) * 90 * k + 60 * k;
            using var leaf = new SKPath();
            leaf.MoveTo(x + 32 * k, y - 380 * k);
            leaf.QuadTo((x + 32 * k + tipX) / 2, y - 460 * k, tipX, tipY);
            leaf.QuadTo((x + 32 * k + tipX) / 2, y - 400 * k, x + 32 * k, y - 380 * k);
            s.Fill(leaf, Ink.Hex("#8fd07a"), 5);
        }
        // The two nuts come last, so they hang in front of the trunk and leaves.
        s.Circle(x + 24 * k, y - 372 * k, 16 * k, Ink.Hex("#b98a64"));
        s.Circle(x + 46 * k, y - 366 * k, 16 * k, Ink.Hex("#b98a64"));
    }

    /// <summary>
    /// Coordinates are fixed for a canvas of TableWidth by TableHeight, centred on x = 150;
    /// changing those constants does not scale the drawing.
    /// </summary>
    public static void Table(SKCanvas canvas, StageTheme t)
    {
        var s = new Sketch(canvas, 5f);
        s.Shadow(150, 200, 120, 14);
        switch (t.Kind)
        {
            case ThemeKind.Forest:
            case ThemeKind.Autumn:
            case ThemeKind.Snow:
                // Three kinds share a tree stump whose smaller ovals form the rings; snow adds a
                // white patch on top.
                s.Rect(50, 90, 200, 110, 24, Palette.Wood);
                for (var x = 80; x < 240; x += 40) s.Segment(x, 120, x + 6, 190, Ink.Darker(Palette.Wood, 0.12f), 4);
                s.Oval(150, 92, 102, 30, Ink.Hex("#f3d7ac"));
                s.Oval(150, 92, 64, 18, Ink.Hex("#e9c58f"), 3, false);
                s.Oval(150, 92, 30, 8, Ink.Hex("#e0b67e"), 3, false);
                if (t.Kind == ThemeKind.Snow) s.Oval(110, 78, 40, 12, Palette.White, 3);
                break;
            case ThemeKind.Waterside:
                s.Oval(150, 160, 126, 44, Ink.Hex("#c9d4dc"));
                s.Oval(150, 140, 118, 36, Ink.Hex("#dfe7ec"));
                s.Oval(86, 118, 26, 10, Ink.Hex("#93cf7e"), 3);
                s.Shine(120, 130, 30, 8, 110);
                break;
            case ThemeKind.Beach:
                s.Rect(46, 70, 208, 130, 14, Ink.Hex("#e3b982"));
                for (var y = 102; y < 200; y += 32) s.Segment(50, y, 250, y, Ink.Darker(Ink.Hex("#e3b982"), 0.12f), 4);
                // The diagonal brace is drawn over the board lines, as it would be on a real
                // crate.
                s.Segment(46, 70, 254, 200, Ink.Darker(Ink.Hex("#e3b982"), 0.08f), 6);
                s.Star(210, 120, 18, Ink.Hex("#f5a98a"), 3);
                break;
            case ThemeKind.Night:
                s.Oval(150, 150, 120, 52, Ink.Hex("#b9b6c9"));
                s.Oval(150, 130, 112, 36, Ink.Hex("#cfcbe0"));
                s.Shine(110, 120, 30, 8, 110);
                break;
            default:
                // The legs come first so that the table top hides their upper ends.
                s.Rect(72, 110, 20, 90, 8, Palette.Wood);
                s.Rect(208, 110, 20, 90, 8, Palette.Wood);
                s.Oval(150, 104, 130, 36, Palette.Wood);
                // A theme with the shared accent gets a fixed pale cloth; any other accent is
                // lightened to make one.
                s.Oval(150, 98, 116, 26, t.Accent == Palette.Accent ? Ink.Hex("#fbe3d6") : Ink.Lighter(t.Accent, 0.25f));
                // Seven dots from x 50 to 230 follow part of a sine wave, sagging by up to 14 in
                // the middle like a hem.
                for (var x = 50; x < 260; x += 30) s.Dot(x, 98 + 14 * MathF.Sin((x - 50) / 66f), 5, 5, Palette.White);
                break;
        }
    }

    public static void Trash(SKCanvas canvas, StageTheme t, int rarity, int frame, int w, int h)
    {
        // The drawing uses units of a hundredth of the width, so both sizes share one coordinate
        // system. A 220 by 200 picture has k 2.2 and hh about 90.9; 160 by 160 has k 1.6 and hh
        // 100. Things are placed up from hh so they stand on the bottom.
        var k = w / 100f;
        canvas.Save();
        canvas.Scale(k);
        var s = new Sketch(canvas, 2.2f);
        var hh = h / k;
        s.Shadow(50, hh - 8, rarity >= 2 ? 40 : 30, 5);
        // Frame 1 tilts one way and any other value the other way, so two alternating frames make
        // a sway. Turning around a point near the ground keeps the base in place.
        var wob = frame == 1 ? 3f : -3f;
        if (rarity >= 2)
        {
            // A tied bag with a can and paper beside it; a fly loops over it.
            canvas.Save();
            canvas.RotateDegrees(wob * 0.7f, 50, hh - 8);
            s.Oval(48, hh - 34, 30, 26, Ink.Hex("#9fb7c9"));
            s.Poly(Ink.Hex("#9fb7c9"), 2, new SKPoint(40, hh - 62), new SKPoint(48, hh - 56), new SKPoint(56, hh - 66), new SKPoint(52, hh - 54), new SKPoint(44, hh - 54));
            s.Segment(40, hh - 56, 56, hh - 56, t.Accent, 3);
            s.Shine(38, hh - 44, 6, 9, 100);
            // Ends the tilt, so the can and paper stay still while the bag sways.
            canvas.Restore();
            s.Rect(72, hh - 30, 16, 22, 4, Ink.Hex("#e8a0a0"));
            s.Oval(80, hh - 30, 8, 3, Ink.Hex("#d6d6d6"), 1.5f);
            Paper(s, 20, hh - 14, 9);
            // The fly changes sides between the frames, from x 70 to x 30.
            Fly(s, frame == 0 ? 70 : 30, frame == 0 ? 22 : 28);
            Stink(s, 50, hh - 72, frame);
        }
        else
        {
            canvas.Save();
            canvas.RotateDegrees(wob, 50, hh - 10);
            switch (t.Kind)
            {
                case ThemeKind.Beach:
                case ThemeKind.Waterside:
                    s.Rect(30, hh - 52, 22, 44, 8, Ink.Hex("#bfe3d9"));
                    s.Rect(36, hh - 62, 10, 12, 3, Ink.Hex("#8fc2b4"));
                    s.Oval(68, hh - 16, 16, 8, Ink.Hex("#8cc084"));
                    break;
                case ThemeKind.Autumn:
                case ThemeKind.Forest:
                    for (var i = 0; i < 5; i++)
                    {
                        // The offset i % 2 lifts every second leaf by 10, and each leaf is turned
                        // 20 degrees further, so the heap looks loose.
                        using var leaf = Shapes.Star(30 + i * 10, hh - 18 - (i % 2) * 10, 12, 6, 5, i * 20);
                        s.Fill(leaf, i % 2 == 0 ? Ink.Hex("#d9a06a") : Ink.Hex("#c4885a"), 2);
                    }
                    Paper(s, 66, hh - 20, 11);
                    break;
                default:
                    Paper(s, 40, hh - 24, 16);
                    s.Rect(62, hh - 34, 16, 26, 4, Ink.Hex("#e8a0a0"));
                    s.Oval(70, hh - 34, 8, 3, Ink.Hex("#d6d6d6"), 1.5f);
                    break;
            }
            canvas.Restore();
            Stink(s, 50, hh - 62, frame);
        }
        canvas.Restore();
    }

    static void Paper(Sketch s, float x, float y, float r)
    {
        // Seven shallow points, with the inner corners at 0.72 r, read as a crumpled ball.
        using var p = Shapes.Star(x, y, r, r * 0.72f, 7, 10);
        s.Fill(p, Ink.Hex("#f4efe4"), 2);
        s.Segment(x - r * 0.5f, y, x + r * 0.3f, y - r * 0.4f, Ink.Hex("#d8cfbf"), 1.6f);
    }

    static void Fly(Sketch s, float x, float y)
    {
        s.Oval(x - 3, y - 4, 4, 3, new SKColor(255, 255, 255, 200), 1);
        s.Oval(x + 3, y - 4, 4, 3, new SKColor(255, 255, 255, 200), 1);
        s.Dot(x, y, 3.5f, 2.5f, Ink.Hex("#6b5a52"));
    }

    static void Stink(Sketch s, float x, float y, int frame)
    {
        var c = new SKColor(150, 170, 120, 170);
        for (var i = -1; i <= 1; i++)
        {
            using var p = new SKPath();
            var ox = x + i * 12;
            // The sign flips with the frame and the two halves of a line bend opposite ways, so
            // alternating frames make the three lines wriggle.
            var sh = frame == 1 ? 3f : -3f;
            p.MoveTo(ox, y + 10);
            p.QuadTo(ox + sh, y + 4, ox, y);
            p.QuadTo(ox - sh, y - 4, ox, y - 10);
            s.Stroke(p, c, 2);
        }
    }

    public static void Icon(SKCanvas canvas, StageTheme t)
    {
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(8, 8, IconWidth - 8, IconHeight - 8), 36, 36);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        // A virtual height of 1920 becomes 580 pixels, 1.45 times the icon's height, so the icon
        // shows a closer crop of the yard.
        var scale = IconHeight / 1920f * 1.45f;
        canvas.Save();
        // The shift comes before the scale and is therefore in icon pixels: 88 are cut from the
        // top and 92 from the bottom.
        canvas.Translate(0, -IconHeight * 0.22f);
        canvas.Scale(scale);
        // The cast drops the fraction of the width, and the extra 10 units make up for it so the
        // right edge is covered.
        Background(canvas, t, (int)(IconWidth / scale) + 10, 1920);
        canvas.Restore();
        // The inner Restore ends the scaling and this one the clip. The frame must come after
        // both, or the clip would cut off the outer half of its stroke.
        canvas.Restore();
        var s = new Sketch(canvas, 10f);
        s.Stroke(clip, Palette.Brown, 10);
        using var inner = new SKPath();
        inner.AddRoundRect(new SKRect(16, 16, IconWidth - 16, IconHeight - 16), 30, 30);
        s.Stroke(inner, Palette.Cream, 5);
    }

    public static void Title(SKCanvas canvas, StageTheme t)
    {
        var s = new Sketch(canvas, 6f);
        var plate = Ink.Lighter(t.Accent, 0.18f);
        // The two ribbon tails are drawn before the plate, which covers their inner ends; the last
        // point of each makes the notch.
        s.Poly(Ink.Darker(plate, 0.08f), 5, new SKPoint(10, 40), new SKPoint(70, 40), new SKPoint(70, 120), new SKPoint(10, 120), new SKPoint(34, 80));
        s.Poly(Ink.Darker(plate, 0.08f), 5, new SKPoint(590, 40), new SKPoint(530, 40), new SKPoint(530, 120), new SKPoint(590, 120), new SKPoint(566, 80));
        s.Rect(40, 18, 520, 100, 40, plate);
        s.Rect(54, 30, 492, 76, 32, Palette.Cream, 3, false);
        // An empty name falls back to a label built from the stage id.
        var name = t.Name.Length > 0 ? t.Name : $"ステージ {t.StageId}";
        // Shrinks in steps of 2 until the name fits into 440 or the size reaches 24; a very long
        // name is then drawn at 24 even if it is wider.
        var size = 50f;
        while (size > 24 && Sketch.MeasureText(name, size) > 440) size -= 2;
        // The plate's middle is at y 68. Letters stand on their baseline, so it is lowered by 0.36
        // of the size to centre them: 86 at size 50.
        s.Text(name, 300, 68 + size * 0.36f, size, Palette.Brown);
    }
}
