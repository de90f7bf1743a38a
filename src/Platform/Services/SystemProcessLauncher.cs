/*
 * Resolves a program name to a full path and runs it in one of two ways: Start launches it and
 * returns at once, while Output waits for it to exit and hands back what it printed. Both go
 * through Locate first, so a missing program gives false or null without a process being made. The
 * launch failures they catch are logged and end in those same results.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Platform;

/// <summary>Finds programs on the PATH and starts them with an argument list (no shell, so no quoting to get wrong).</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    private readonly Func<string, string?> env;

    public SystemProcessLauncher(Func<string, string?>? env = null) => this.env = env ?? Environment.GetEnvironmentVariable;

    public bool Exists(string program) => Locate(program) != null;

    /// <summary>Full path of the program on the PATH, or null.</summary>
    public string? Locate(string program)
    {
        // A name with a slash is taken as a path and skips the search. For a bare name the first
        // PATH directory that holds it wins, and an unset PATH leaves nothing to search.
        if (program.Contains('/')) return File.Exists(program) ? program : null;
        foreach (var dir in (env("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var path = Locate(program);
        if (path == null)
        {
            Log.Error($"{program} is not installed; cannot run it");
            return false;
        }
        var info = new ProcessStartInfo(path) { UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            // Disposing only lets go of the handle; the program keeps running. True means it was
            // started, not that it succeeded.
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"{program} could not be started: {e.Message}");
            return false;
        }
    }

    /// <summary>A short query (xdg-mime) waited for at most <see cref="QueryTimeout"/>, so a hung helper cannot hold the frame.</summary>
    public string? Output(string program, IReadOnlyList<string> arguments)
    {
        var path = Locate(program);
        if (path == null) return null;
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return null;
            // Both pipes are read from before the wait, because a child that fills an unread pipe
            // would block and run into the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(QueryTimeout))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"{program} did not answer within {QueryTimeout.TotalSeconds:0} s");
                return null;
            }
            // Null (no usable answer) differs from empty text: HasHandler takes null as true, but
            // exit code 0 with blank output as false.
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"{program} could not be run: {e.Message}");
            return null;
        }
    }

    public static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(3);
}
