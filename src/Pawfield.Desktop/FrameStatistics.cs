using System.Globalization;

namespace Pawfield.Desktop;

/// <summary>Frame times of a measured run, and the figures printed at its end.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> ms = [];

    public int Count => ms.Count;

    public void Add(double milliseconds) => ms.Add(milliseconds);

    /// <summary>The value below which the given share of frames lie (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (ms.Count == 0)
        {
            return 0;
        }
        var sorted = ms.Order().ToArray();
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double Mean => ms.Count == 0 ? 0 : ms.Average();

    public string Report(long peakWorkingSetBytes, long managedBytes) => string.Create(CultureInfo.InvariantCulture,
        $"frames {Count}: mean {Mean:0.00} ms, median {Percentile(0.5):0.00} ms, p95 {Percentile(0.95):0.00} ms, " +
        $"max {Percentile(1):0.00} ms ({(Mean > 0 ? 1000 / Mean : 0):0.0} fps); " +
        $"peak working set {peakWorkingSetBytes / (1024.0 * 1024):0.0} MiB, managed heap {managedBytes / (1024.0 * 1024):0.0} MiB");
}
