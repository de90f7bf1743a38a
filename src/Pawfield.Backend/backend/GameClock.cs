namespace Pawfield.Backend;

/// <summary>
/// The device's local clock, in whole seconds: the only source of "now" for the game. The program's
/// --clock and --clock-offset start it elsewhere and let it run on; tests freeze it and step it.
/// </summary>
public static class GameClock
{
    private static TimeSpan offset = TimeSpan.Zero;
    private static DateTime? frozen;

    /// <summary>Real local time, used unless a test freezes the clock.</summary>
    public static Func<DateTime> DeviceNow { get; set; } = () => DateTime.Now;

    public static DateTime Now
    {
        get
        {
            var t = frozen ?? DeviceNow() + offset;
            return new DateTime(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
        }
    }

    public static bool IsFrozen => frozen.HasValue;

    /// <summary>Stops the clock at <paramref name="time"/>; it moves only through <see cref="Advance"/>.</summary>
    public static void Freeze(DateTime time) => frozen = time;

    /// <summary>The clock reads <paramref name="time"/> now and runs on from there.</summary>
    public static void StartAt(DateTime time)
    {
        frozen = null;
        offset = time - DeviceNow();
    }

    /// <summary>The clock runs <paramref name="shift"/> ahead of (or behind) the device clock.</summary>
    public static void SetOffset(TimeSpan shift)
    {
        frozen = null;
        offset = shift;
    }

    /// <summary>Moves the clock on, frozen or running.</summary>
    public static void Advance(TimeSpan by)
    {
        if (frozen.HasValue) frozen = frozen.Value + by;
        else offset += by;
    }

    /// <summary>Back to the plain device clock.</summary>
    public static void Reset()
    {
        frozen = null;
        offset = TimeSpan.Zero;
        DeviceNow = () => DateTime.Now;
    }
}
