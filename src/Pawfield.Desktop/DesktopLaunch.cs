using Pawfield.Backend;
using Pawfield.Desktop.Automation;
using Platform;

namespace Pawfield.Desktop;

/// <summary>
/// What the program does before it opens its window: the asset folder and the script read, the first screen's
/// name checked, the data folder, clock and seed set, the data folder taken (one copy of the game a folder) and a
/// prepared save written when asked for.
/// </summary>
public static class DesktopLaunch
{
    /// <summary>
    /// Checks the command line's files, sets the seams, takes the data folder and runs <paramref name="window"/>
    /// with the asset folder and the script; returns the process exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Func<string, IReadOnlyList<ScriptCommand>?, int> window)
    {
        string assets;
        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            assets = AssetRoot.Path;
            if (options.Script != null)
            {
                script = AutomationScript.Load(options.Script);
            }
        }
        catch (Exception e) when (e is ScriptException or AssetRootNotFoundException)
        {
            Console.Error.WriteLine($"Pawfield: {e.Message}");
            return DesktopGame.ExitFailure;
        }
        if (options.FirstScreen != null && !FirstScreens.Screens.ContainsKey(options.FirstScreen))
        {
            Console.Error.WriteLine($"Pawfield: --first-screen: no screen named '{options.FirstScreen}'; " +
                $"the screens are {string.Join(", ", FirstScreens.Screens.Keys.Order())}");
            return DesktopGame.ExitUsage;
        }
        ApplySeams(options);
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(DataFolder.Path);
        }
        catch (DataFolderInUseException e)
        {
            SecondCopyNotice.Tell(e.Folder, new SystemProcessLauncher());
            return DesktopGame.ExitAlreadyOpen;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Pawfield: cannot use the data folder {DataFolder.Path}: {e.Message}");
            return DesktopGame.ExitFailure;
        }
        using (folderLock)
        {
            if (options.BenchSave is { } save && !MakePreparedSave(save, options))
            {
                return DesktopGame.ExitUsage;
            }
            return window(assets, script);
        }
    }

    /// <summary>Data folder, device clock and random seed, set before anything reads them.</summary>
    public static void ApplySeams(DesktopOptions o)
    {
        if (o.DataDir != null)
        {
            Directory.CreateDirectory(o.DataDir);
            Environment.SetEnvironmentVariable("PAWFIELD_DATA_DIR", System.IO.Path.GetFullPath(o.DataDir));
        }
        if (o.Clock is { } clock)
        {
            GameClock.StartAt(clock);
        }
        else if (o.ClockOffsetHours is { } hours)
        {
            GameClock.SetOffset(TimeSpan.FromHours(hours));
        }
        if (o.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }
    }

    /// <summary>Writes a prepared save into the data folder; never over a player's save.</summary>
    private static bool MakePreparedSave(string kind, DesktopOptions o)
    {
        if (DbService.Instance.Initialized)
        {
            Console.Error.WriteLine($"Pawfield: --bench-save: {DataFolder.Path} already holds a save; give a data folder without one");
            return false;
        }
        PreparedSaves.Make(kind, Prefs.Store);
        // the save is made with its own seed; a seed asked for holds for the run
        if (o.Seed is { } seed) GameRandom.Seed(seed);
        return true;
    }
}
