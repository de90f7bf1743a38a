/*
 * Covers the two sources the rules take time and chance from, `GameClock` and `GameRandom`, which
 * other tests freeze, script or seed to get repeatable results.
 */
namespace Pawfield.Backend.Tests;

public class SeamTests : BackendTest
{
    [Fact]
    public void A_frozen_clock_moves_only_when_advanced_and_reads_whole_seconds()
    {
        // The 700 milliseconds are dropped, so four hours later the clock reads exactly 13:00:00.
        GameClock.Freeze(new DateTime(2027, 1, 5, 9, 0, 0, 700));
        Assert.Equal(new DateTime(2027, 1, 5, 9, 0, 0), GameClock.Now);
        GameClock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(new DateTime(2027, 1, 5, 13, 0, 0), GameClock.Now);
    }

    [Fact]
    public void A_started_clock_runs_on_from_its_start()
    {
        var device = new DateTime(2030, 6, 1, 12, 0, 0);
        // The lambda captures the variable, not its value, so changing `device` below moves the
        // device clock.
        GameClock.DeviceNow = () => device;
        GameClock.StartAt(new DateTime(2027, 1, 5, 9, 0, 0));
        device = device.AddMinutes(10);
        Assert.Equal(new DateTime(2027, 1, 5, 9, 10, 0), GameClock.Now);
        // The new offset counts from the device time and replaces the one set by `StartAt`: 12:10
        // less one hour is 11:10 on the device's date.
        GameClock.SetOffset(TimeSpan.FromHours(-1));
        Assert.Equal(new DateTime(2030, 6, 1, 11, 10, 0), GameClock.Now);
    }

    [Fact]
    public void Scripted_values_come_first_and_must_fit_the_range()
    {
        GameRandom.Script(90, 0);
        Assert.Equal(90, GameRandom.Range(0, 100));
        Assert.Equal(0, GameRandom.RangeInclusive(0, 99));
        // The upper bound of `Range` is exclusive, so 100 does not fit and throws instead of being
        // clamped. An empty range such as 3 to 3 is refused as well.
        GameRandom.Script(100);
        Assert.Throws<InvalidOperationException>(() => GameRandom.Range(0, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameRandom.Range(3, 3));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        GameRandom.Seed(7);
        var a = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(7);
        Assert.Equal(a, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Guids_have_the_36_character_lower_case_form()
    {
        // The pattern asks for a version 4 GUID: a 4 opens the third group and 8, 9, a or b the
        // fourth.
        var id = GameRandom.NewGuid();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
    }

    [Fact]
    public void Shuffle_keeps_every_element()
    {
        var list = Enumerable.Range(0, 10).ToList();
        GameRandom.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 10), list.OrderBy(x => x));
    }
}
