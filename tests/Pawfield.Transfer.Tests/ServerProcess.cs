using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Pawfield.Transfer.Tests;

/// <summary>The built server as an operator runs it: a process of its own, on a free loopback port, that a test may kill.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly DirectoryInfo folder;

    private ServerProcess(Process process, DirectoryInfo folder, Uri address)
    {
        this.process = process;
        this.folder = folder;
        Address = address;
    }

    public Uri Address { get; }
    public HttpClient Http { get; } = new();

    /// <param name="settings">"Name=value" pairs of the Transfer section, as on the command line.</param>
    public static Task<ServerProcess> StartAsync(params string[] settings) => StartAsync(settings, []);

    /// <param name="arguments">Further command-line arguments ("--Logging:LogLevel:Pawfield.Transfer=Warning").</param>
    public static async Task<ServerProcess> StartAsync(string[] settings, string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("pawfield-server-");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Pawfield.Transfer.dll"), "--urls", "http://127.0.0.1:0" }
                     .Concat(settings.Select(s => "--Transfer:" + s)).Concat(arguments))
            start.ArgumentList.Add(arg);
        start.Environment["DOTNET_ENVIRONMENT"] = "Production";
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");

        // The host says where it listens once it is ready for requests.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) { listening.TrySetException(new InvalidOperationException("the server exited:\n" + string.Join("\n", output))); return; }
            if (!listening.Task.IsCompleted) output.Enqueue(e.Data);
            if (ListeningLine().Match(e.Data) is { Success: true } m) listening.TrySetResult(new Uri(m.Groups[1].Value + "/"));
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null && !listening.Task.IsCompleted) output.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ServerProcess(process, folder, await listening.Task.WaitAsync(TimeSpan.FromMinutes(2)));
        }
        catch
        {
            process.Kill();
            await process.WaitForExitAsync();
            process.Dispose();
            folder.Delete(true);
            throw;
        }
    }

    /// <summary>Ends the server at once, as a crash or kill -9 would: nothing of its own clean-up runs.</summary>
    public async Task KillAsync()
    {
        if (!process.HasExited) process.Kill();
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await KillAsync();
        process.Dispose();
        folder.Delete(true);
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
