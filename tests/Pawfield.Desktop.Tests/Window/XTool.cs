using System.Diagnostics;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>xdotool, for acting on the program's window from outside as a window manager or a user would.</summary>
internal static class XTool
{
    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(System.IO.Path.Combine(dir, "xdotool")));

    /// <summary>Runs xdotool on the test display; its exit code and output.</summary>
    public static async Task<(int Code, string Output)> RunAsync(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = XDisplay.Name;
        using var p = Process.Start(start)!;
        string output = await p.StandardOutput.ReadToEndAsync();
        await p.WaitForExitAsync();
        return (p.ExitCode, output.Trim());
    }

    /// <summary>Waits for a window of that title to appear and resizes it.</summary>
    public static async Task ResizeWhenShownAsync(string title, int width, int height, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (DateTime.UtcNow < until)
        {
            var (code, ids) = await RunAsync("search", "--name", title);
            if (code == 0 && ids.Length > 0)
            {
                foreach (string id in ids.Split('\n'))
                {
                    await RunAsync("windowsize", id.Trim(), width.ToString(), height.ToString());
                }
                return;
            }
            await Task.Delay(100);
        }
        throw new TimeoutException($"no window named {title} appeared within {within.TotalSeconds} s");
    }
}
