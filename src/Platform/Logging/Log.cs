namespace Platform;

/// <summary>
/// The game's log. Diagnostics are plain texts (information and error). The sink is global,
/// but a test can divert the lines of its own flow with <see cref="Capture"/> without
/// seeing lines of tests running beside it.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> Scoped = new();

    /// <summary>The sink used when no capture is in effect.</summary>
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(Exception exception, string? message = null) =>
        Write(LogLevel.Error, message is null ? exception.ToString() : message + ": " + exception);

    public static void Write(LogLevel level, string message) => (Scoped.Value ?? Sink).Write(level, message);

    /// <summary>
    /// Sends this flow's lines (the caller and everything it awaits or starts) to a memory sink
    /// until the returned handle is disposed.
    /// </summary>
    public static LogCapture Capture()
    {
        var sink = new MemoryLogSink();
        var previous = Scoped.Value;
        Scoped.Value = sink;
        return new LogCapture(sink, () => Scoped.Value = previous);
    }
}
