/*
 * Hands DesktopLaunch.ApplySeams an options object with one setting filled in, then reads the
 * effect back through GameClock, GameRandom or the environment. These are process-wide, so Dispose
 * puts them back after each test.
 */
using Pawfield.Backend;

namespace Pawfield.Desktop.Tests;

/// <summary>The command line's data folder, clock and seed reach the game's seams.</summary>
[Collection(Window.WindowCollection.Name)]
public class SeamTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this is read before the test body can change
    /// the variable. A null written back in Dispose removes the variable again.
    /// </summary>
    private readonly string? dataDir = Environment.GetEnvironmentVariable("PAWFIELD_DATA_DIR");

    public void Dispose()
    {
        GameClock.Reset();
        GameRandom.Reset();
        Environment.SetEnvironmentVariable("PAWFIELD_DATA_DIR", dataDir);
    }

    [Fact]
    public void ClockStartsAtTheGivenTimeAndRunsOn()
    {
        DesktopLaunch.ApplySeams(new DesktopOptions { Clock = new DateTime(2027, 1, 5, 9, 0, 0) });

        var now = GameClock.Now;
        Assert.False(GameClock.IsFrozen);
        // The clock keeps running after it is set, so up to five seconds may pass before the
        // reading.
        Assert.InRange(now, new DateTime(2027, 1, 5, 9, 0, 0), new DateTime(2027, 1, 5, 9, 0, 5));
    }

    [Fact]
    public void ClockOffsetMovesTheDeviceClock()
    {
        DesktopLaunch.ApplySeams(new DesktopOptions { ClockOffsetHours = -36 });

        var expected = DateTime.Now.AddHours(-36);
        Assert.InRange(GameClock.Now, expected.AddSeconds(-5), expected.AddSeconds(5));
    }

    [Fact]
    public void SeedMakesRunsRepeatable()
    {
        DesktopLaunch.ApplySeams(new DesktopOptions { Seed = 42 });
        var first = Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        // Seeding again must restart the sequence; otherwise the second array would hold draws 9
        // to 16 instead of repeating 1 to 8.
        DesktopLaunch.ApplySeams(new DesktopOptions { Seed = 42 });
        var second = Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();

        Assert.Equal(first, second);
    }

    [Fact]
    public void DataDirIsCreatedAndHandedOn()
    {
        // Neither the unique folder nor "nested" exists yet, so ApplySeams has to create both
        // levels; the cleanup deletes from the unique folder down.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-data-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            DesktopLaunch.ApplySeams(new DesktopOptions { DataDir = dir });

            Assert.True(Directory.Exists(dir));
            Assert.Equal(System.IO.Path.GetFullPath(dir), Environment.GetEnvironmentVariable("PAWFIELD_DATA_DIR"));
        }
        finally
        {
            Directory.Delete(System.IO.Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
