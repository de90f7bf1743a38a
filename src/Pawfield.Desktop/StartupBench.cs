using System.Diagnostics;
using System.Globalization;

namespace Pawfield.Desktop;

/// <summary>
/// The start-up measuring run (--bench-startup): the seconds from the process's start to its first drawn frame
/// and to the title fully shown, and the peak memory by then.
/// </summary>
public sealed class StartupBench
{
    private readonly DateTime processStart;
    private double? cleared;
    private double? firstFrame;
    private double gameTime;

    public StartupBench()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime;
    }

    /// <summary>The screen the run ends on once it is fully shown.</summary>
    public const string LastScreen = "Title";

    public double SinceStart => (DateTime.Now - processStart).TotalSeconds;

    /// <summary>The window has shown its first frame, the clear colour, before anything is loaded.</summary>
    public void WindowCleared() => cleared ??= SinceStart;

    /// <summary>The game has drawn a frame of its own (the start-up scene).</summary>
    public void GameFrameDrawn() => firstFrame ??= SinceStart;

    /// <summary>
    /// The game's clock moved on by <paramref name="dt"/>; counted from the game's first step, where the start-up
    /// scene's own clock starts (a busy machine can run several steps before the first frame is drawn).
    /// </summary>
    public void Advanced(float dt) => gameTime += dt;

    /// <summary>The title is fully shown: prints the figures.</summary>
    public void TitleShown()
    {
        double title = SinceStart;
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        double game = firstFrame ?? title;
        Console.WriteLine(Report(cleared ?? game, game, title, self.PeakWorkingSet64));
        // On a busy machine the loop catches up after long frames, so the clock, not the wall, says what was shown.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: {gameTime:0.000} s of game time from the game's first step to the title"));
    }

    public static string Report(double firstFrameSeconds, double gameFrameSeconds, double titleSeconds, long peakWorkingSetBytes) =>
        string.Create(CultureInfo.InvariantCulture,
            $"start-up: first frame {firstFrameSeconds:0.000} s, first game frame {gameFrameSeconds:0.000} s, " +
            $"title shown {titleSeconds:0.000} s after the process started; peak working set {peakWorkingSetBytes / (1024.0 * 1024):0.0} MiB");
}
