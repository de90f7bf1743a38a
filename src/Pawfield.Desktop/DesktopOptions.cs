namespace Pawfield.Desktop;

/// <summary>What the command line asked for. Null means "not given".</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public DateTime? Clock { get; init; }
    public double? ClockOffsetHours { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? Script { get; init; }
    public string? Screenshot { get; init; }
    public string? FirstScreen { get; init; }
    public int? Seed { get; init; }
    public int? BenchFrames { get; init; }
    public bool BenchStartup { get; init; }
    public string? BenchSave { get; init; }
    /// <summary>Loop steps per 1/60 s of the clock; each step is still 1/60 s of game time.</summary>
    public int Speed { get; init; } = 1;
    public bool Help { get; init; }
}
