using System.Diagnostics;
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop;

/// <summary>
/// The frame measuring run (--bench-frames): once the first screen is shown the loop runs unpaced, and after the
/// asked number of frames the times, the peak memory and the parts of a frame are printed.
/// </summary>
public sealed class FrameBench(int frames)
{
    private readonly FrameStatistics stats = new();
    private readonly FrameStatistics updateTimes = new();
    private readonly FrameStatistics drawTimes = new();
    private readonly Stopwatch partWatch = new();
    private readonly Stopwatch frameWatch = new();
    private bool measuring;
    private TimeSpan cpuAtStart;

    /// <summary>The first screen is fully shown: frames are drawn as fast as they can be from now on.</summary>
    public void Begin(MonoGameHost host)
    {
        host.Paced = false;
        measuring = true;
        using (var self = Process.GetCurrentProcess()) cpuAtStart = self.TotalProcessorTime;
        frameWatch.Restart();
    }

    public void PartStarted() => partWatch.Restart();

    public void UpdateDone()
    {
        if (measuring) updateTimes.Add(partWatch.Elapsed.TotalMilliseconds);
    }

    public void DrawDone()
    {
        if (measuring) drawTimes.Add(partWatch.Elapsed.TotalMilliseconds);
    }

    /// <summary>A frame has been drawn; true once the last one was and the figures are printed.</summary>
    public bool FrameDrawn(Runtime runtime, MonoGameRenderer renderer)
    {
        stats.Add(frameWatch.Elapsed.TotalMilliseconds);
        frameWatch.Restart();
        if (stats.Count < frames)
        {
            return false;
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine(stats.Report(self.PeakWorkingSet64, GC.GetTotalMemory(false)));
        int commands = runtime.LastDrawList?.Commands.Count ?? 0;
        Console.WriteLine(FormattableString.Invariant(
            $"of which: update mean {updateTimes.Mean:0.00} ms, draw list and render mean {drawTimes.Mean:0.00} ms ({commands} draw commands, {renderer.LastBatches} batches); the rest is the buffer swap, in which software GL finishes drawing"));
        // the processor time of every thread (software GL draws on several): what a frame costs whatever else runs
        double cpu = (self.TotalProcessorTime - cpuAtStart).TotalMilliseconds / stats.Count;
        Console.WriteLine(FormattableString.Invariant($"processor time: {cpu:0.0} ms a frame, all threads together"));
        Console.WriteLine(FormattableString.Invariant(
            $"textures: {renderer.TextureCount} held, {renderer.TextureBytes / (1024.0 * 1024):0.0} MiB with their levels"));
        return true;
    }
}
