using System.Diagnostics;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: DISPLAY when set, else one Xvfb started for the whole test run.
/// </summary>
internal static class XDisplay
{
    public const string MissingPackages =
        "window tests need an X display: set DISPLAY, or install Xvfb with Mesa's software OpenGL " +
        "(apt-get install xvfb xauth libgl1-mesa-dri)";

    private static readonly Lazy<string> Started = new(StartXvfb, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Process? _xvfb;

    /// <summary>Null when a window test can run here, else why it cannot.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "window tests run on Linux under X"
        : HasDisplay || FindXvfb() != null ? null
        : MissingPackages;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The DISPLAY value to hand the program.</summary>
    public static string Name => HasDisplay ? Environment.GetEnvironmentVariable("DISPLAY")! : Started.Value;

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    private static string StartXvfb()
    {
        string xvfb = FindXvfb() ?? throw new InvalidOperationException(MissingPackages);
        // -displayfd makes Xvfb pick a free display and print its number once it accepts clients
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();

        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return ":" + line.Result.Trim();
    }

    private static void Stop()
    {
        try
        {
            if (_xvfb is { HasExited: false })
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
    }
}
