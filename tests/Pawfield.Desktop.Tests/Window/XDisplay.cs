using System.Diagnostics;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The X displays the window tests draw on. A run of the program leases a display of its own (<see cref="Lease"/>),
/// so programs run side by side and one test's window never meets another's; the displays are Xvfb servers started
/// as needed and kept for the next run. Without Xvfb, DISPLAY serves every run, one at a time. Tests that open a
/// window in this process use <see cref="Shared"/>.
/// </summary>
internal static class XDisplay
{
    public const string MissingPackages =
        "window tests need an X display: set DISPLAY, or install Xvfb with Mesa's software OpenGL " +
        "(apt-get install xvfb xauth libgl1-mesa-dri)";

    private static readonly Lazy<string> SharedDisplay = new(
        () => HasDisplay ? Environment.GetEnvironmentVariable("DISPLAY")! : StartXvfb(), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Stack<string> Idle = new();
    private static readonly List<Process> Servers = new();
    private static readonly SemaphoreSlim OnlyDisplay = new(1, 1);
    private static readonly AsyncLocal<string?> Leased = new();

    /// <summary>Null when a window test can run here, else why it cannot.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "window tests run on Linux under X"
        : HasDisplay || FindXvfb() != null ? null
        : MissingPackages;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The display of the run in progress on this flow (see <see cref="Lease"/>), else the shared one.</summary>
    public static string Name => Leased.Value ?? SharedDisplay.Value;

    /// <summary>The display for windows opened by this process.</summary>
    public static string Shared => SharedDisplay.Value;

    /// <summary>
    /// A display for one run of the program, its own until the lease is disposed. The caller sets <see cref="Current"/>
    /// to its name, so that <see cref="Name"/> gives it on that flow (for xdotool beside the run).
    /// </summary>
    public static async Task<DisplayLease> Lease()
    {
        if (FindXvfb() == null)
        {
            await OnlyDisplay.WaitAsync();
            return new DisplayLease(SharedDisplay.Value, () => OnlyDisplay.Release());
        }
        string? name;
        lock (Idle)
        {
            Idle.TryPop(out name);
        }
        name ??= await Task.Run(StartXvfb);
        return new DisplayLease(name, () =>
        {
            lock (Idle)
            {
                Idle.Push(name);
            }
        });
    }

    /// <summary>The display of this flow; set it from the method that holds the lease (an async method's own setting ends with it).</summary>
    public static string? Current
    {
        get => Leased.Value;
        set => Leased.Value = value;
    }

    public sealed class DisplayLease(string name, Action release) : IAsyncDisposable
    {
        public string Name { get; } = name;

        public ValueTask DisposeAsync()
        {
            release();
            return ValueTask.CompletedTask;
        }
    }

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
        var xvfbProcess = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfbProcess.ErrorDataReceived += (_, _) => { };
        xvfbProcess.BeginErrorReadLine();
        lock (Servers)
        {
            if (Servers.Count == 0)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();
            }
            Servers.Add(xvfbProcess);
        }

        // It prints the number once it accepts clients, or ends the output when it fails: no time limit, as a
        // loaded machine can take long to start it.
        string? line = xvfbProcess.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line))
        {
            throw new InvalidOperationException("Xvfb ended without reporting a display");
        }
        return ":" + line.Trim();
    }

    private static void StopAll()
    {
        lock (Servers)
        {
            // Every server is told at once, then waited for: the test host can be ended soon after its tests, and a
            // server still waiting its turn then outlives it for good.
            foreach (var server in Servers)
            {
                try
                {
                    server.Kill();
                }
                catch (InvalidOperationException)
                {
                    // already gone
                }
            }
            foreach (var server in Servers)
            {
                try
                {
                    server.WaitForExit(5000);
                }
                catch (InvalidOperationException)
                {
                    // already gone
                }
            }
        }
    }
}
