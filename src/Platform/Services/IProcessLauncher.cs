namespace Platform;

/// <summary>Starts helper programs of the desktop (xdg-open, notify-send). Arguments go as a list, never through a shell.</summary>
public interface IProcessLauncher
{
    /// <summary>Whether <paramref name="program"/> can be found on the PATH.</summary>
    bool Exists(string program);

    /// <summary>Starts the program without waiting for it; false (logged) when it is missing or cannot start.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);

    /// <summary>Runs the program to its end and gives what it printed; null when it could not tell (missing, failed, too slow).</summary>
    string? Output(string program, IReadOnlyList<string> arguments) => null;
}
