/*
 * Checks the frame time percentiles and the exact text of the report, with samples small enough to
 * work out by hand.
 */
namespace Pawfield.Desktop.Tests;

public class FrameStatisticsTests
{
    [Theory]
    [InlineData(0.5, 3.0)]
    [InlineData(0.95, 10.0)]
    [InlineData(1.0, 10.0)]
    [InlineData(0.0, 1.0)]
    public void PercentilesUseTheNearestRank(double share, double expected)
    {
        var stats = new FrameStatistics();
        // Added out of order on purpose. Sorted they are 1, 2, 3, 4, 10: a share of 0.5 gives 2.5,
        // rounded up to rank 3, which is 3 ms.
        foreach (var ms in new[] { 10.0, 1, 3, 2, 4 })
        {
            stats.Add(ms);
        }

        Assert.Equal(expected, stats.Percentile(share));
    }

    [Fact]
    public void ReportGivesTimesRateAndMemory()
    {
        var stats = new FrameStatistics();
        stats.Add(10);
        stats.Add(30);

        // The mean of 20 ms gives 1000 / 20 = 50 fps.
        string report = stats.Report(300L * 1024 * 1024, 5L * 1024 * 1024);

        Assert.Equal("frames 2: mean 20.00 ms, median 10.00 ms, p95 30.00 ms, max 30.00 ms (50.0 fps); " +
            "peak working set 300.0 MiB, managed heap 5.0 MiB", report);
    }
}
