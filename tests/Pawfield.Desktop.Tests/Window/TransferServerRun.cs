/*
 * Starts the built transfer server with `dotnet` and holds its process until disposal. StartAsync
 * finds the server's DLL, picks a port, launches the process and polls it over HTTP, so a caller
 * gets an instance only after a request has succeeded. The database lies in the caller's TempDir,
 * so dispose this object before that folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>The transfer server as its own process on a free loopback port, over a database in the test's folder.</summary>
internal sealed class TransferServerRun : IAsyncDisposable
{
    private readonly Process process;

    private TransferServerRun(Process process, string address)
    {
        this.process = process;
        Address = address;
    }

    /// <summary>
    /// Ends with a slash, so paths are appended without a leading one, as in "news/".
    /// </summary>
    public string Address { get; }

    public static async Task<TransferServerRun> StartAsync(TempDir dir)
    {
        // Built beside this test (same configuration), see the project file.
        var config = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar)).Parent!.Name;
        // A test running from bin/Debug/net10.0 gives "Debug" here, and so the server's Debug
        // build.
        var server = System.IO.Path.Combine(GameRun.RepoRoot, "server", "Pawfield.Transfer", "bin", config, "net10.0", "Pawfield.Transfer.dll");
        Assert.True(File.Exists(server), $"the transfer server is not built at {server}");
        // Port 0 lets the system choose a free port; the listener must stop before the server can
        // bind that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var address = $"http://127.0.0.1:{port}/";
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { server, "--urls", address, "--Transfer:Database", System.IO.Path.Combine(dir.Path, "transfer.db") })
            start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the transfer server did not start");
        // Both redirected streams are drained and discarded, since a full pipe would block the
        // server's writes.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var run = new TransferServerRun(process, address);

        // Up once it serves the news page; a guard against a server that never comes up, not a speed check.
        using var http = new HttpClient();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // An early exit fails the test at once instead of using up the two minutes.
            Assert.False(process.HasExited, "the transfer server stopped while starting");
            try
            {
                using var answer = await http.GetAsync(address + "news/");
                if (answer.IsSuccessStatusCode) return run;
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }
            if (clock.Elapsed > TimeSpan.FromMinutes(2))
            {
                // The caller has no instance to dispose yet, so the process is ended here before
                // throwing.
                await run.DisposeAsync();
                throw new TimeoutException("the transfer server did not come up");
            }
            await Task.Delay(200);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting lets the process finish before its folder is
            // deleted.
            await process.WaitForExitAsync();
        }
        process.Dispose();
    }
}
