namespace Platform;

/// <summary>Diagnostics as plain texts: written to stderr and kept (the latest few thousand) for tests to read.</summary>
public static class Log
{
    public enum Level { Info, Error }

    public readonly record struct Entry(Level Level, string Message);

    private const int Keep = 4096;
    private static readonly object Gate = new();
    private static readonly List<Entry> entries = new();

    /// <summary>Whether entries also go to stderr (on by default).</summary>
    public static bool WriteToStderr { get; set; } = true;

    public static void Info(string message) => Add(Level.Info, message);

    public static void Error(string message) => Add(Level.Error, message);

    /// <summary>A copy of the kept entries, oldest first.</summary>
    public static IReadOnlyList<Entry> Entries
    {
        get { lock (Gate) return entries.ToArray(); }
    }

    public static void Clear()
    {
        lock (Gate) entries.Clear();
    }

    private static void Add(Level level, string message)
    {
        lock (Gate)
        {
            if (entries.Count >= Keep) entries.RemoveRange(0, Keep / 4);
            entries.Add(new Entry(level, message));
        }
        if (WriteToStderr)
            Console.Error.WriteLine(level == Level.Error ? "[error] " + message : "[info] " + message);
    }
}
