namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window (Xvfb and Mesa's software OpenGL where no display is given): scripts through
/// the showcase screen and checks of what the screenshots show.
/// </summary>
public class ProgramWindowTests
{
    // The title line of the showcase in window pixels at the default 540x960 (reference units / 2, y down).
    private const int TitleTop = 100;
    private static readonly (byte R, byte G, byte B) TextBrown = (0x6B, 0x4A, 0x2B);

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance = 40) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= tolerance;

    [WindowFact]
    public async Task ScreenshotCapturesTheFirstScreenWithItsJapaneseText()
    {
        using var dir = new TempDir();

        var run = await GameRun.StartAsync(dir, "--first-screen", "Showcase", "--screenshot", "first.png");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Picture.Load(dir.File("first.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, "the screenshot looks blank");
        // the title line is brown glyphs on the cream header panel
        int ink = shot.Count(40, TitleTop, 460, 50, p => Near(p, TextBrown));
        Assert.True(ink > 300, $"only {ink} text pixels in the title line");
        // without a sound card the game runs silent and says so in one line, without the sound library's own noise
        var lines = run.Errors.Split('\n');
        Assert.True(lines.Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.Errors);
        Assert.DoesNotContain(lines, l => l.Contains("ALSA"));
    }

    [WindowFact]
    public async Task TapsAndDragsReachTheAlertThePagerAndTheToggle()
    {
        using var dir = new TempDir();
        string script = dir.Script("""
            shot before.png
            tap ShowAlertButton
            wait-for Alert 3
            wait 0.5
            shot alert.png
            tap AlertCloseButton
            wait 0.5
            drag 900 1000 200 1000 0.3
            wait 1
            shot paged.png
            tap SoundToggle
            wait 0.3
            shot toggled.png
            quit
            """);

        var run = await GameRun.StartAsync(dir, "--first-screen", "Showcase", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = Picture.Load(dir.File("before.png"));
        var alert = Picture.Load(dir.File("alert.png"));
        var paged = Picture.Load(dir.File("paged.png"));
        // the alert covers the middle of the screen
        Assert.True(alert.Difference(before, 120, 380, 300, 200) > 0.3, "no alert in the middle of the screen");
        // after the drag the pager shows another page; the rest of the screen is as before
        Assert.True(paged.Difference(before, 40, 470, 460, 100) > 0.2, "the pager did not move");
        Assert.True(paged.Difference(before, 0, 0, 540, 80) < 0.05, "the top of the screen changed with the pager");
        // the sound switch turns off: its knob and colour change, the pager stays
        var toggled = Picture.Load(dir.File("toggled.png"));
        Assert.True(toggled.Difference(paged, 280, 670, 100, 45) > 0.2, "the toggle did not change");
        Assert.True(toggled.Difference(paged, 40, 470, 460, 100) < 0.05, "the pager moved with the toggle");
    }

    [WindowFact]
    public async Task TypedTextAndKeysReachTheNameField()
    {
        using var dir = new TempDir();
        string script = dir.Script("""
            shot before.png
            tap NameInput
            type くまきち
            key Enter
            wait 0.2
            shot typed.png
            quit
            """);

        var run = await GameRun.StartAsync(dir, "--first-screen", "Showcase", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = Picture.Load(dir.File("before.png"));
        var typed = Picture.Load(dir.File("typed.png"));
        // the field (placeholder before, the name after) and the status line (Enter submitted the name)
        Assert.True(typed.Difference(before, 225, 770, 280, 40) > 0.05, "the name field did not change");
        Assert.True(typed.Count(225, 770, 280, 40, p => Near(p, TextBrown, 60)) > 100, "no name in the field");
        Assert.True(typed.Difference(before, 120, 925, 300, 30) > 0.05, "the status line did not change");
    }

    /// <summary>A bar of the full height from <paramref name="x"/>: no black, and no sharp edge in it.</summary>
    private static void SoftBar(Picture shot, int x, int width)
    {
        Assert.Equal(0, shot.Count(x, 0, width, shot.Height, p => p.R + p.G + p.B < 90));
        var sharpest = shot.Sharpest(x, 0, width, shot.Height);
        Assert.True(sharpest <= 12, $"the bar at x {x} has an edge of {sharpest} levels");
    }

    [WindowFact]
    public async Task AWideWindowGetsBarsBesideTheCanvas()
    {
        using var dir = new TempDir();

        var run = await GameRun.StartAsync(dir, "--size", "800x900", "--screenshot", "wide.png");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Picture.Load(dir.File("wide.png"));
        Assert.Equal((800, 900), (shot.Width, shot.Height));
        // canvas 506 x 900 centred: bars of about 147 pixels on each side, a soft blur of it and never black
        SoftBar(shot, 0, 140);
        SoftBar(shot, 660, 140);
        var bar = shot.At(5, 450);
        Assert.True(shot.Count(150, 0, 500, 900, p => p != bar) > 500 * 900 / 2, "the canvas is missing");
    }

    [WindowFact(NeedsXdotool = true)]
    public async Task TheCanvasFollowsTheWindowWhenItIsResized()
    {
        using var dir = new TempDir();
        // the window is resized once the first screen is up (the shot says so); earlier, the program's own start-up
        // would set its size again
        string script = dir.Script("shot ready.png\nwait 3\nshot resized.png\nquit\n");

        var run = await GameRun.StartAsync(dir, async () =>
        {
            for (int i = 0; i < 300 && !File.Exists(dir.File("ready.png")); i++)
            {
                await Task.Delay(100);
            }
            await XTool.ResizeWhenShownAsync("Pawfield", 700, 500, TimeSpan.FromMinutes(2));
        }, "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Picture.Load(dir.File("resized.png"));
        Assert.Equal((700, 500), (shot.Width, shot.Height));
        // canvas 281 x 500 in the middle, bars beside it
        SoftBar(shot, 0, 200);
        var bar = shot.At(3, 250);
        Assert.True(shot.Count(220, 0, 260, 500, p => p != bar) > 260 * 500 / 2, "the canvas is missing");
    }

    [WindowFact]
    public async Task ScriptErrorsStopTheRunWithFileAndLine()
    {
        using var dir = new TempDir();
        string unknown = dir.Script("wait 0.1\njump 3\nquit\n", "unknown.txt");
        string missing = dir.Script("frames 2\ntap NoSuchButton\nquit\n", "missing.txt");

        var unknownRun = await GameRun.StartAsync(dir, "--script", unknown);
        var missingRun = await GameRun.StartAsync(dir, "--script", missing);

        Assert.True(unknownRun.ExitCode == 1, unknownRun.ToString());
        Assert.Contains("unknown.txt:2: unknown command 'jump'", unknownRun.Errors);
        Assert.True(missingRun.ExitCode == 1, missingRun.ToString());
        Assert.Contains("missing.txt:2: no active object is named 'NoSuchButton'", missingRun.Errors);
    }

    [WindowFact]
    public async Task BadCommandLineExitsWithTwoAndTheUsage()
    {
        using var dir = new TempDir();

        var run = await GameRun.StartAsync(dir, "--size", "huge");
        var unknownScreen = await GameRun.StartAsync(dir, "--first-screen", "Nowhere", "--screenshot", "never.png");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--size needs WIDTHxHEIGHT", run.Errors);
        Assert.Contains("usage:", run.Errors);
        Assert.True(unknownScreen.ExitCode == 2, unknownScreen.ToString());
        Assert.Contains("no screen named 'Nowhere'; the screens are", unknownScreen.Errors);
        Assert.Contains("Showcase", unknownScreen.Errors);
        Assert.False(File.Exists(dir.File("never.png")));
    }
}
