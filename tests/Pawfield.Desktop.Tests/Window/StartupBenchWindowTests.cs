using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>The program measuring its own start, from the process's start to the title.</summary>
public class StartupBenchWindowTests
{
    [WindowFact]
    public async Task PrintsTheTimesToTheFirstFramesAndTheTitleWithTheSplashAndFadesKept()
    {
        using var dir = new TempDir();

        var run = await GameRun.StartAsync(dir, "--bench-startup");

        Assert.True(run.ExitCode == 0, run.ToString());
        var m = Regex.Match(run.Output, @"start-up: first frame ([\d.]+) s, first game frame ([\d.]+) s, title shown ([\d.]+) s .*peak working set ([\d.]+) MiB");
        Assert.True(m.Success, run.ToString());
        double Seconds(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.True(Seconds(1) > 0 && Seconds(1) <= Seconds(2), run.Output);
        // the splash's second and the four quarter-second fades all pass between the game's first step and the title,
        // by the game's clock (a loop catching up after a long frame on a busy machine shortens the wall time)
        var clock = Regex.Match(run.Output, @"start-up: ([\d.]+) s of game time from the game's first step to the title");
        Assert.True(clock.Success, run.ToString());
        Assert.True(double.Parse(clock.Groups[1].Value, CultureInfo.InvariantCulture) >= 1.95, run.Output);
        Assert.True(double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture) > 0, run.Output);
    }
}
