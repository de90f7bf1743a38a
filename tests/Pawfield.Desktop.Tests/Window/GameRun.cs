using System.Diagnostics;
using System.Text;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>One run of the real program (the built dll) on the test display, with its own data folder.</summary>
internal sealed class GameRun
{
    public required int ExitCode { get; init; }
    public required string Output { get; init; }
    public required string Errors { get; init; }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";

    public static string RepoRoot { get; } = FindRepoRoot();

    private static readonly TimeSpan HangTimeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Scripted runs step the loop this many times as fast as the clock (the same 1/60 s steps, sooner). A run
    /// acted on from outside (<c>whileRunning</c>) keeps the clock's pace, as the outside tool does.
    /// </summary>
    public static int Speed { get; } = int.TryParse(Environment.GetEnvironmentVariable("PAWFIELD_TEST_SPEED"), out var s) ? s : 4;

    public static Task<GameRun> StartAsync(TempDir dir, params string[] args) => StartAsync(dir, (Func<Task>?)null, args);

    /// <summary>Runs the program with some environment variables of its own (a setting switched on).</summary>
    public static Task<GameRun> StartAsync(TempDir dir, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        StartAsync(dir, null, environment, args);

    /// <summary>Runs the program; <paramref name="whileRunning"/> (if any) runs beside it, for outside actions on its window.</summary>
    public static Task<GameRun> StartAsync(TempDir dir, Func<Task>? whileRunning, params string[] args) =>
        StartAsync(dir, whileRunning, new Dictionary<string, string>(), args);

    private static async Task<GameRun> StartAsync(TempDir dir, Func<Task>? whileRunning, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        string program = System.IO.Path.Combine(AppContext.BaseDirectory, "Pawfield.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir.Path,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (whileRunning == null && Speed != 1 && !args.Contains("--speed") && !args.Contains("--bench-frames") && !args.Contains("--bench-startup"))
        {
            start.ArgumentList.Add("--speed");
            start.ArgumentList.Add(Speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        await using var display = await XDisplay.Lease();
        XDisplay.Current = display.Name;
        start.Environment["DISPLAY"] = display.Name;
        // Mesa's software GL starts a drawing thread per core in every window; with many games side by side on
        // one machine a few each draw faster than all of them fighting over the cores (the pixels are the same).
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null)
        {
            start.Environment["LP_NUM_THREADS"] = "4";
        }
        start.Environment["PAWFIELD_DATA_DIR"] = System.IO.Path.Combine(dir.Path, "data");
        start.Environment["PAWFIELD_ASSETS"] = System.IO.Path.Combine(RepoRoot, "assets");
        // Pictures saved to the gallery land in the test's folder, never in the user's own.
        start.Environment["XDG_PICTURES_DIR"] = System.IO.Path.Combine(dir.Path, "pictures");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // a guard against a program that never quits, not a speed check: long scripts on a busy machine take a while
        using var timeout = new CancellationTokenSource(HangTimeout);
        try
        {
            if (whileRunning != null)
            {
                await whileRunning();
            }
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"the program did not quit within {HangTimeout.TotalSeconds:0} s\n{errors}");
        }
        process.WaitForExit(); // drains the output readers
        return new GameRun { ExitCode = process.ExitCode, Output = output.ToString(), Errors = errors.ToString() };
    }

    private static string FindRepoRoot()
    {
        // Parent is null above the drive root, which ends the walk.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Pawfield.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("no Pawfield.slnx above " + AppContext.BaseDirectory);
    }
}
