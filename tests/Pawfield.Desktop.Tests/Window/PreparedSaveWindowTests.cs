/*
 * Runs the program twice in one temporary directory: the first run fills an empty data folder with
 * a prepared save, the second must refuse to replace it.
 */
namespace Pawfield.Desktop.Tests.Window;

/// <summary>The program started on a prepared save, for measuring a yard a year into the game.</summary>
public class PreparedSaveWindowTests
{
    [WindowFact]
    public async Task StartsTheYardOnAYearOldSaveAndNeverWritesOverASave()
    {
        using var dir = new TempDir();

        var run = await GameRun.StartAsync(dir, "--bench-save", "year", "--first-screen", "Home", "--screenshot", "home.png");

        Assert.True(run.ExitCode == 0, run.ToString());
        var store = StoreFile.Load(dir);
        Assert.Equal(100, store.Save.Photos.Count);
        Assert.True(store.Save.Cards.Count > 50, $"only {store.Save.Cards.Count} bears met");
        Assert.Equal(6, store.Player.TutorialId);
        string storeFile = dir.File(System.IO.Path.Combine("data", "prefs.json"));
        // Read before the second start, so any rewrite, even one of equal length, shows up below.
        var before = File.ReadAllBytes(storeFile);

        // Reusing dir matters: in a fresh one this start would find no save to refuse.
        var again = await GameRun.StartAsync(dir, "--bench-save", "new", "--first-screen", "Home", "--screenshot", "again.png");

        Assert.True(again.ExitCode == DesktopGame.ExitUsage, again.ToString());
        Assert.Contains("already holds a save", again.Errors);
        Assert.Equal(before, File.ReadAllBytes(storeFile));
        // No screenshot means the refusal came before one was taken.
        Assert.False(File.Exists(dir.File("again.png")));
    }
}
