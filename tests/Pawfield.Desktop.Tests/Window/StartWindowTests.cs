namespace Pawfield.Desktop.Tests.Window;

/// <summary>The program's normal start in a real window: the splash, then the title, whose tap opens the yard.</summary>
public class StartWindowTests
{
    private static readonly (byte R, byte G, byte B) LogoBrown = (0x6B, 0x4A, 0x2B);
    private static readonly (byte R, byte G, byte B) SplashCream = (0xFF, 0xF6, 0xE4);

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance = 40) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= tolerance;

    [WindowFact]
    public async Task TheSplashLeadsToTheTitleAndItsTapToTheYard()
    {
        using var dir = new TempDir();
        string script = dir.Script("""
            shot splash.png
            wait-for TitleTapArea 10
            wait 1
            shot title.png
            tap TitleTapArea
            wait-for Home 10
            quit
            """);

        var run = await GameRun.StartAsync(dir, "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var splash = Picture.Load(dir.File("splash.png"));
        Assert.True(splash.Count(0, 0, 540, 960, p => Near(p, SplashCream, 12)) > 540 * 960 / 2, "the splash is not the cream screen");
        var title = Picture.Load(dir.File("title.png"));
        Assert.True(title.DistinctColours() > 50, "the title looks blank");
        // the game's name is written in brown on the sign at the top
        int ink = title.Count(40, 140, 460, 90, p => Near(p, LogoBrown));
        Assert.True(ink > 300, $"only {ink} pixels of the game's name on the title");
        // the tap logged the player in: the id is stored
        var prefs = File.ReadAllText(System.IO.Path.Combine(dir.File("data"), "prefs.json"));
        Assert.Matches("\"user_id\":\"[0-9a-f-]{36}\"", prefs);
    }
}
