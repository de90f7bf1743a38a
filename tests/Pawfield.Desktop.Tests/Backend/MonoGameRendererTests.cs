using System.Numerics;
using System.Runtime.ExceptionServices;
using Pawfield.Desktop.Tests.Window;
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop.Tests.Backend;

/// <summary>
/// The renderer in a real (small) window: draw lists in, pixels out. All checks share one window, because a
/// process opens MonoGame's window system once.
/// </summary>
[Collection(WindowCollection.Name)]
public class MonoGameRendererTests
{
    private static readonly Platform.Color Blue = Platform.Color.FromHex("#2040C0");
    private static readonly Platform.Color Green = Platform.Color.FromHex("#20C040");

    /// <summary>
    /// Texture 0 stands for a plain coloured quad here; textured quads pass white so that the
    /// picture's own colours come through.
    /// </summary>
    private static DrawCommand Quad(float x, float y, float w, float h, Platform.Color color, int texture = 0, RectF? clip = null, RectF source = default) =>
        new(DrawKind.Quad, texture, new Vector2(x, y), new Vector2(w, h), 0f, source, color, clip);

    private static (byte R, byte G, byte B, byte A) Pixel(Image image, int x, int y)
    {
        // Pixels lie row by row from the top, four bytes each in the order R, G, B, A.
        int i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    private static void Near((byte R, byte G, byte B, byte A) actual, Platform.Color expected, string what)
    {
        // The differences of the three colour channels are added up and may reach 12 in total,
        // which leaves room for rounding in blending. Alpha is not compared.
        int d = Math.Abs(actual.R - expected.RByte) + Math.Abs(actual.G - expected.GByte) + Math.Abs(actual.B - expected.BByte);
        Assert.True(d <= 12, $"{what}: {actual} is not {expected}");
    }

    /// <summary>
    /// Each 20 x 20 block of the two frames has nearly the same colours. GL draws off-screen targets upside down,
    /// so text placed between pixels can round a row of its soft edge the other way; nothing else may differ.
    /// </summary>
    private static void SameByRegion(Image expected, Image actual)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        const int block = 20;
        for (int by = 0; by < expected.Height; by += block)
        {
            for (int bx = 0; bx < expected.Width; bx += block)
            {
                long sum = 0;
                int count = 0;
                for (int y = by; y < Math.Min(by + block, expected.Height); y++)
                {
                    for (int x = bx; x < Math.Min(bx + block, expected.Width); x++)
                    {
                        var e = Pixel(expected, x, y);
                        var a = Pixel(actual, x, y);
                        sum += Math.Abs(e.R - a.R) + Math.Abs(e.G - a.G) + Math.Abs(e.B - a.B);
                        count++;
                    }
                }
                Assert.True(sum <= 8 * count, $"the block at ({bx}, {by}) differs by {(double)sum / count:0.0} a pixel");
            }
        }
    }

    [WindowFact]
    public void DrawsListsClipsToTheCanvasHoldsEachPictureOnceAndReadsPicturesAsMonoGameDoes()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Shared);
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-renderer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Exception? failure = null;
        bool done = false;
        try
        {
            using var host = new MonoGameHost(200, 100, "renderer test");
            host.Started += () =>
            {
                try
                {
                    Check(host, dir);
                    CheckPictures(host, dir);
                    CheckLevelsOnDemand(host, dir);
                    done = true;
                }
                catch (Exception e)
                {
                    failure = e;
                }
                host.Exit();
            };
            host.Run();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        if (failure != null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
        Assert.True(done, "the window never started");
    }

    private static void Check(MonoGameHost host, string dir)
    {
        using var fonts = FontStore.FromFile(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "fonts", "MTLmr3m.ttf"));
        using var renderer = new MonoGameRenderer(host.GraphicsDevice, fonts);
        Assert.Equal((200, 100), renderer.WindowSize);

        // a 2x2 picture of half-transparent red
        var half = new Image(2, 2);
        half.Fill(new Platform.Color(1, 0, 0, 0.5f));
        string file = System.IO.Path.Combine(dir, "half.png");
        Png.Save(half, file);

        var first = renderer.LoadTexture(file);
        var again = renderer.LoadTexture(System.IO.Path.Combine(dir, ".", "half.png"));
        Assert.NotNull(first);
        Assert.Equal(first, again);
        Assert.Equal((2, 2), (first!.Value.Width, first.Value.Height));
        Assert.Equal(1, renderer.TextureCount);
        Assert.Null(renderer.LoadTexture(System.IO.Path.Combine(dir, "missing.png")));

        // canvas in the middle (a pillarbox), a full-window green quad, a clipped white one, the picture over green
        var list = new DrawList(200, 100, new RectF(50, 0, 100, 100), Blue);
        list.Commands.Add(Quad(0, 0, 200, 100, Green));
        list.Commands.Add(Quad(0, 0, 200, 100, Platform.Color.White, clip: new RectF(60, 10, 20, 20)));
        list.Commands.Add(Quad(100, 50, 40, 40, Platform.Color.White, first.Value.Id, source: new RectF(0, 0, 2, 2)));
        list.Commands.Add(new DrawCommand(DrawKind.Text, 0, new Vector2(52, 60), Vector2.Zero, 0f, default,
            Platform.Color.Black, null, "くま", 36));
        renderer.Render(list);
        var frame = renderer.CaptureFrame();

        Assert.Equal((200, 100), (frame.Width, frame.Height));
        // the bars carry the canvas on, blurred and dimmed: green, darker than the canvas, never the clear colour
        foreach (var x in new[] { 10, 190 })
        {
            var bar = Pixel(frame, x, 50);
            Assert.True(bar.G > bar.R + 15 && bar.G > bar.B + 30 && bar.G < 255 * Green.G - 10, $"bar at {x}: {bar} does not continue the green canvas");
        }
        Near(Pixel(frame, 140, 5), Green, "canvas");
        Near(Pixel(frame, 70, 20), Platform.Color.White, "inside the clip");
        Near(Pixel(frame, 90, 20), Green, "outside the clip");
        Near(Pixel(frame, 120, 70), new Platform.Color(0.5f + 0.5f * Green.R, 0.5f * Green.G, 0.5f * Green.B), "half red over green");
        Assert.Equal(255, Pixel(frame, 120, 70).A);
        int ink = 0;
        for (int y = 60; y < 100; y++)
        {
            for (int x = 52; x < 100; x++)
            {
                var p = Pixel(frame, x, y);
                ink += p.R + p.G + p.B < 150 ? 1 : 0;
            }
        }
        Assert.True(ink > 40, $"only {ink} dark pixels where the text is");

        // once the window has shown the frame, a capture draws the last list again off-screen: the same picture
        renderer.FramePresented();
        SameByRegion(frame, renderer.CaptureFrame());

        // a fine checkerboard drawn much smaller than it is comes out as its average, not as a moire of black and white
        var checker = new Image(64, 64);
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Platform.Color.Black : Platform.Color.White);
            }
        }
        string checkerFile = System.IO.Path.Combine(dir, "checker.png");
        Png.Save(checker, checkerFile);
        var small = renderer.LoadTexture(checkerFile)!.Value;
        var reduced = new DrawList(200, 100, new RectF(0, 0, 200, 100), Blue);
        reduced.Commands.Add(Quad(10, 10, 9, 9, Platform.Color.White, small.Id, source: new RectF(0, 0, 64, 64)));
        renderer.Render(reduced);
        var picture = renderer.CaptureFrame();
        for (int y = 11; y < 18; y++)
        {
            for (int x = 11; x < 18; x++)
            {
                var p = Pixel(picture, x, y);
                Assert.True(p.R is > 90 and < 165, $"({x}, {y}) is {p}, not a mid grey");
            }
        }

        // a picture made in memory (straight alpha, as photos are) blends like one from a file
        var memory = new Image(2, 2);
        memory.Fill(new Platform.Color(0, 0, 1, 0.5f));
        var made = renderer.CreateTexture(memory);
        var overGreen = new DrawList(200, 100, new RectF(0, 0, 200, 100), Green);
        overGreen.Commands.Add(Quad(0, 0, 50, 50, Platform.Color.White, made.Id, source: new RectF(0, 0, 2, 2)));
        renderer.Render(overGreen);
        Near(Pixel(renderer.CaptureFrame(), 25, 25), new Platform.Color(0.5f * Green.R, 0.5f * Green.G, 0.5f + 0.5f * Green.B), "half blue over green");
        renderer.ReleaseTexture(made.Id);

        // a mirrored object draws its picture right to left in the same place
        var halves = new Image(2, 1);
        halves.SetPixel(0, 0, Platform.Color.FromHex("#E02020"));
        halves.SetPixel(1, 0, Blue);
        string halvesFile = System.IO.Path.Combine(dir, "halves.png");
        Png.Save(halves, halvesFile);
        var pair = renderer.LoadTexture(halvesFile)!.Value;
        var mirrored = new DrawList(200, 100, new RectF(0, 0, 200, 100), Green);
        mirrored.Commands.Add(Quad(20, 20, 40, 20, Platform.Color.White, pair.Id, source: new RectF(0, 0, 2, 1)) with { FlipX = true });
        renderer.Render(mirrored);
        var flipped = renderer.CaptureFrame();
        Near(Pixel(flipped, 25, 30), Blue, "left half of the mirrored picture");
        Near(Pixel(flipped, 55, 30), Platform.Color.FromHex("#E02020"), "right half of the mirrored picture");
        Near(Pixel(flipped, 70, 30), Green, "beside the mirrored picture");
        renderer.ReleaseTexture(pair.Id);

        // A panel with see-through corners over the whole window: what lies under its opaque middle may be left out,
        // but the corners, and what shows through a half-transparent panel, are as if everything were drawn.
        var panel = new Image(400, 400);
        panel.Fill(Platform.Color.White);
        for (int y = 0; y < 40; y++)
        for (int x = 0; x < 40; x++)
        {
            foreach (var (cx, cy) in new[] { (x, y), (399 - x, y), (x, 399 - y), (399 - x, 399 - y) }) panel.SetPixel(cx, cy, default);
        }
        var card = renderer.CreateTexture(panel);
        foreach (float alpha in new[] { 1f, 0.5f })
        {
            var covered = new DrawList(200, 100, new RectF(0, 0, 200, 100), Green);
            covered.Commands.Add(Quad(0, 0, 200, 100, Blue));
            covered.Commands.Add(Quad(90, 40, 20, 20, Platform.Color.FromHex("#E02020")));
            covered.Commands.Add(Quad(0, 0, 200, 100, new Platform.Color(1, 1, 1, alpha), card.Id, source: new RectF(0, 0, 400, 400)));
            renderer.Render(covered);
            var shot = renderer.CaptureFrame();
            Near(Pixel(shot, 3, 3), Blue, $"a see-through corner of the panel at {alpha}");
            Near(Pixel(shot, 196, 96), Blue, $"the opposite corner at {alpha}");
            var middle = alpha == 1f ? Platform.Color.White : new Platform.Color(0.5f + 0.5f * 0.878f, 0.5f + 0.5f * 0.125f, 0.5f + 0.5f * 0.125f);
            Near(Pixel(shot, 100, 50), middle, $"the middle of the panel at {alpha}");
            Near(Pixel(shot, 100, 20), alpha == 1f ? Platform.Color.White : new Platform.Color(0.5f + 0.5f * Blue.R, 0.5f + 0.5f * Blue.G, 0.5f + 0.5f * Blue.B), $"above the red square at {alpha}");
        }
        renderer.ReleaseTexture(card.Id);

        CheckUncleared(renderer);

        // the texture goes only when every load of it is released
        renderer.ReleaseTexture(first.Value.Id);
        Assert.Equal(2, renderer.TextureCount);
        renderer.ReleaseTexture(first.Value.Id);
        Assert.Equal(1, renderer.TextureCount);
        var reloaded = renderer.LoadTexture(file);
        Assert.NotEqual(first.Value.Id, reloaded!.Value.Id);
    }

    /// <summary>
    /// A frame whose first picture is opaque and fills the window is not cleared first: it must look the same as
    /// the cleared frame, right after a capture drawn off-screen with a clip near the top (state left for another
    /// target), and a picture that leaves a pixel uncovered must still be cleared, never show the last frame.
    /// </summary>
    private static void CheckUncleared(MonoGameRenderer renderer)
    {
        var red = Platform.Color.FromHex("#E02020");
        var halves = new Image(8, 4);
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 8; x++)
        {
            halves.SetPixel(x, y, y < 2 ? Blue : red);
        }
        var yard = renderer.CreateTexture(halves);
        DrawList Frame(bool forceClear, float width = 200)
        {
            var list = new DrawList(200, 100, new RectF(0, 0, 200, 100), Platform.Color.Black);
            if (forceClear)
            {
                list.Commands.Add(Quad(0, 0, 1, 1, new Platform.Color(1, 1, 1, 0))); // draws nothing, but comes first
            }
            list.Commands.Add(Quad(0, 0, width, 100, Platform.Color.White, yard.Id, source: new RectF(0, 0, 8, 4)));
            list.Commands.Add(Quad(0, 0, 200, 100, Platform.Color.White, clip: new RectF(150, 5, 20, 20)));
            return list;
        }

        var stale = new DrawList(200, 100, new RectF(0, 0, 200, 100), Green);
        stale.Commands.Add(Quad(0, 0, 200, 100, Green));
        stale.Commands.Add(Quad(0, 0, 200, 100, red, clip: new RectF(0, 0, 200, 10)));
        renderer.Render(stale);
        renderer.FramePresented();
        renderer.CaptureFrame();

        renderer.Render(Frame(forceClear: false));
        var uncleared = renderer.CaptureFrame();
        Near(Pixel(uncleared, 100, 10), Blue, "the top half of the filling picture");
        Near(Pixel(uncleared, 100, 90), red, "the bottom half of the filling picture");
        Near(Pixel(uncleared, 160, 15), Platform.Color.White, "inside the clip over the picture");
        Near(Pixel(uncleared, 160, 30), Blue, "below the clip");
        renderer.Render(Frame(forceClear: true));
        SameByRegion(renderer.CaptureFrame(), uncleared);

        // one column short of the window: cleared, so the column shows the clear colour and not the green before
        renderer.Render(stale);
        renderer.Render(Frame(forceClear: false, width: 199));
        var narrow = renderer.CaptureFrame();
        Near(Pixel(narrow, 199, 50), Platform.Color.Black, "the column the picture leaves");
        Near(Pixel(narrow, 100, 90), red, "the narrow picture");
        renderer.ReleaseTexture(yard.Id);
    }

    private static void CheckPictures(MonoGameHost host, string dir)
    {
        // a bear with soft transparent edges, an opaque yard, an interface piece, and an odd size with every kind of transparency
        var odd = new Image(5, 3);
        for (int i = 0; i < 15; i++)
        {
            odd.SetPixel(i % 5, i / 5, new Platform.Color(i / 15f, 0.5f, 1 - i / 15f, (i % 4) / 3f));
        }
        string oddFile = System.IO.Path.Combine(dir, "odd.png");
        Png.Save(odd, oddFile);
        var files = new[] { "Cards/101/01.png", "Stages/1/bg.png", "Images/UI/button.png" }
            .Select(f => System.IO.Path.Combine(GameRun.RepoRoot, "assets", f)).Append(oddFile);
        foreach (string file in files)
        {
            using var stream = File.OpenRead(file);
            using var own = Microsoft.Xna.Framework.Graphics.Texture2D.FromStream(host.GraphicsDevice, stream,
                Microsoft.Xna.Framework.Graphics.DefaultColorProcessors.PremultiplyAlpha);
            var expected = new byte[own.Width * own.Height * 4];
            own.GetData(expected);
            var decoded = MipChain.Decode(file);
            using var loaded = MipChain.Load(host.GraphicsDevice, file);
            Assert.Equal((own.Width, own.Height), (decoded.Width, decoded.Height));
            Assert.True(expected.AsSpan().SequenceEqual(decoded.Level(0)), $"{file}: the pixels differ from MonoGame's reader");
            Assert.Equal(decoded.LevelCount, loaded.LevelCount);
            for (int level = 0; level < loaded.LevelCount; level++)
            {
                var uploaded = new byte[decoded.Level(level).Length];
                loaded.GetData(level, null, uploaded, 0, uploaded.Length);
                Assert.True(decoded.Level(level).SequenceEqual(uploaded), $"{file}: level {level} was uploaded wrong");
            }
        }

        using var fonts = FontStore.FromFile(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "fonts", "MTLmr3m.ttf"));
        using var renderer = new MonoGameRenderer(host.GraphicsDevice, fonts);
        string bad = System.IO.Path.Combine(dir, "bad.png");
        File.WriteAllBytes(bad, File.ReadAllBytes(oddFile)[..40]);
        renderer.Prefetch(oddFile);
        renderer.Prefetch(bad);
        Assert.Equal(2, renderer.PrefetchedCount);
        var ahead = renderer.LoadTexture(oddFile);
        Assert.Equal((5, 3), (ahead!.Value.Width, ahead.Value.Height));
        Assert.Null(renderer.LoadTexture(bad));
        Assert.Equal(0, renderer.PrefetchedCount);
        renderer.Prefetch(oddFile);
        Assert.Equal(0, renderer.PrefetchedCount); // held already: nothing to read
        Assert.Equal(ahead, renderer.LoadTexture(oddFile));
    }

    /// <summary>
    /// With the canvas at full size a picture is loaded with its own level alone; drawn reduced (plainly, grey, or
    /// into the side bars' blur) it gets the levels a load would have made, and looks as a picture loaded with them.
    /// </summary>
    private static void CheckLevelsOnDemand(MonoGameHost host, string dir)
    {
        using var fonts = FontStore.FromFile(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "fonts", "MTLmr3m.ttf"));
        using var renderer = new MonoGameRenderer(host.GraphicsDevice, fonts);
        string bear = System.IO.Path.Combine(GameRun.RepoRoot, "assets", "Cards/101/01.png");
        string copy = System.IO.Path.Combine(dir, "bear-copy.png");
        File.Copy(bear, copy);
        var full = new RectF(0, 0, 1080, 1920);
        var small = new RectF(0, 0, 200, 100);
        DrawList List(RectF canvas, params DrawCommand[] commands)
        {
            var list = new DrawList(200, 100, canvas, Blue);
            list.Commands.AddRange(commands);
            return list;
        }
        Image Shot(RectF canvas, params DrawCommand[] commands)
        {
            renderer.Render(List(canvas, commands));
            return renderer.CaptureFrame();
        }
        DrawCommand Drawn(TextureInfo t, float scale, bool grey = false) =>
            Quad(10, 5, t.Width * scale, t.Height * scale, Platform.Color.White, t.Id, source: new RectF(0, 0, t.Width, t.Height)) with { Grey = grey };

        // a full-size canvas: the next picture comes with one level
        renderer.Render(List(full));
        var lone = renderer.LoadTexture(bear)!.Value;
        long own = (long)lone.Width * lone.Height * 4;
        Assert.Equal(own, renderer.TextureBytes);
        Shot(full, Drawn(lone, 1f), Drawn(lone, 1f, grey: true));
        Assert.Equal(2 * own, renderer.TextureBytes); // the grey copy, one level too

        long before;
        // a canvas drawn reduced: a picture loaded now has every level at once
        renderer.Render(List(small));
        var leveled = renderer.LoadTexture(copy)!.Value;
        long chain = MipChain.LevelSizes(lone.Width, lone.Height).Sum(s => (long)s.Width * s.Height * 4);
        Assert.Equal(2 * own + chain, renderer.TextureBytes);

        foreach (float scale in new[] { 0.5f, 0.3f })
        {
            foreach (bool grey in new[] { false, true })
            {
                var want = Shot(full, Drawn(leveled, scale, grey));
                var got = Shot(full, Drawn(lone, scale, grey));
                Assert.True(want.Pixels.AsSpan().SequenceEqual(got.Pixels), $"drawn at {scale}{(grey ? ", grey" : "")}: the picture given its levels late looks different");
            }
        }
        // both pictures and both grey copies now hold every level
        Assert.Equal(4 * chain, renderer.TextureBytes);

        // a canvas at half size: a picture comes as its first halved level alone, drawn texel for texel at half its
        // size as the full picture's level is; drawn otherwise, it gets every level
        string halved = System.IO.Path.Combine(dir, "bear-halved.png");
        File.Copy(bear, halved);
        var half = new RectF(0, 0, 540, 960);
        renderer.Render(List(half));
        before = renderer.TextureBytes;
        var small2 = renderer.LoadTexture(halved)!.Value;
        Assert.Equal((lone.Width, lone.Height), (small2.Width, small2.Height));
        Assert.Equal(before + own / 4, renderer.TextureBytes);
        foreach (bool grey in new[] { false, true })
        {
            var want = Shot(half, Drawn(leveled, 0.5f, grey));
            var got = Shot(half, Drawn(small2, 0.5f, grey));
            SameByRegion(want, got);
        }
        Assert.Equal(before + own / 2, renderer.TextureBytes); // and its grey copy, as small
        var wantSmaller = Shot(half, Drawn(leveled, 0.3f));
        var gotSmaller = Shot(half, Drawn(small2, 0.3f));
        Assert.True(wantSmaller.Pixels.AsSpan().SequenceEqual(gotSmaller.Pixels), "a halved picture drawn smaller looks different");
        Assert.Equal(before + chain, renderer.TextureBytes);

        // a halved picture whose file is gone stays halved when drawn smaller, and is still drawn
        string gone = System.IO.Path.Combine(dir, "bear-gone.png");
        File.Copy(bear, gone);
        renderer.Render(List(half));
        var orphan = renderer.LoadTexture(gone)!.Value;
        File.Delete(gone);
        long kept = renderer.TextureBytes;
        var drawnSmall = Shot(half, Drawn(orphan, 0.3f));
        Shot(half, Drawn(orphan, 0.3f));
        Assert.Equal(kept, renderer.TextureBytes);
        Assert.NotEqual(Pixel(Shot(half), 40, 30), Pixel(drawnSmall, 40, 30));
        renderer.ReleaseTexture(orphan.Id);

        // read ahead, a picture keeps only the level the canvas's scale called for; loaded after the scale changed,
        // it is read again with the levels called for now
        foreach (var (readAt, loadAt, name) in new[] { (half, half, "ahead-same.png"), (full, half, "ahead-changed.png") })
        {
            string file = System.IO.Path.Combine(dir, name);
            File.Copy(bear, file);
            renderer.Render(List(readAt));
            renderer.Prefetch(file);
            renderer.Render(List(loadAt));
            long held = renderer.TextureBytes;
            var ahead = renderer.LoadTexture(file)!.Value;
            Assert.Equal((lone.Width, lone.Height), (ahead.Width, ahead.Height));
            Assert.Equal(held + own / 4, renderer.TextureBytes);
            Assert.Equal(0, renderer.PrefetchedCount);
        }

        // a large picture stretched to another shape is drawn from a copy of that size, which looks the same; one
        // drawn no longer is let go after a while
        var panel = renderer.LoadTexture(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "Images/UI/button_pressed.png"))!.Value;
        foreach (var (canvas, at) in new[] { (full, new Vector2(3, 4)), (half, new Vector2(20, 7)) })
        {
            var stretched = Quad(at.X, at.Y, 170, 80, Platform.Color.White.WithAlpha(0.7f), panel.Id, source: new RectF(0, 0, panel.Width, panel.Height));
            renderer.UseStretchedCopies = false;
            var direct = Shot(canvas, stretched);
            int held = renderer.StretchedCopyCount;
            renderer.UseStretchedCopies = true;
            var copied = Shot(canvas, stretched);
            Assert.Equal(held + 1, renderer.StretchedCopyCount);
            Assert.True(direct.Pixels.AsSpan().SequenceEqual(copied.Pixels), $"the stretched copy at {at} looks different");
            for (int i = 0; i < 130; i++) renderer.Render(List(canvas));
            Assert.Equal(0, renderer.StretchedCopyCount);
        }

        // the side bars' blur draws everything at an eighth: a picture drawn there gets its levels too
        renderer.Render(List(full));
        var third = renderer.LoadTexture(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "Images/UI/button.png"))!.Value;
        before = renderer.TextureBytes;
        Shot(full, Drawn(third, 1f));
        Assert.Equal(before, renderer.TextureBytes);
        // at its own size in a pillarboxed canvas: only the side bars draw it reduced
        Shot(new RectF(60, 0, 80, 100), Drawn(third, 1f));
        Assert.True(renderer.TextureBytes > before, "the side bars drew a picture reduced from its own level");
    }
}
