namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window (Xvfb and Mesa's software OpenGL where no display is given): scripts through
/// the showcase screen and checks of what the screenshots show.
/// </summary>
[Collection(WindowCollection.Name)]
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

        var run = await GameRun.StartAsync(dir, "--screenshot", "first.png");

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
    public async Task AWideWindowGetsBarsBesideTheCanvas()
    {
        using var dir = new TempDir();

        var run = await GameRun.StartAsync(dir, "--size", "800x900", "--screenshot", "wide.png");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Picture.Load(dir.File("wide.png"));
        Assert.Equal((800, 900), (shot.Width, shot.Height));
        // canvas 506 x 900 centred: bars of about 147 pixels on each side, all one colour
        var bar = shot.At(5, 450);
        Assert.Equal(140 * 900, shot.Count(0, 0, 140, 900, p => p == bar));
        Assert.Equal(140 * 900, shot.Count(660, 0, 140, 900, p => p == bar));
        Assert.True(shot.Count(150, 0, 500, 900, p => p != bar) > 500 * 900 / 2, "the canvas is missing");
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

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--size needs WIDTHxHEIGHT", run.Errors);
        Assert.Contains("usage:", run.Errors);
    }
}
