namespace Platform;

/// <summary>Writes every line to standard error with its level, so stdout stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
        }
    }
}
