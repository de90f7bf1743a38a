namespace Platform;

/// <summary>Where log lines go: the console in the program, a memory list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
