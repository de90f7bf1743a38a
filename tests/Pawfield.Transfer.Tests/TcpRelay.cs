/*
 * Accepts connections on a loopback port and, for each, opens a second socket to the real host,
 * with one Pump copying bytes in each direction. The accept loop starts in the constructor and
 * runs until StopAsync, which ends it and then closes the sockets it gathered, so pooled
 * connections break as well as new ones.
 */
using System.Net;
using System.Net.Sockets;

namespace Pawfield.Transfer.Tests;

/// <summary>A loopback relay in front of a database, so a test can stop the database for the server without stopping it for everyone.</summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> sockets = [];
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    public TcpRelay(string host, int port)
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                Socket client;
                try { client = await listener.AcceptSocketAsync(stop.Token); }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
                var server = new Socket(SocketType.Stream, ProtocolType.Tcp);
                // Listed before connecting, so StopAsync also closes a server socket whose
                // connection failed.
                lock (sockets) sockets.AddRange([client, server]);
                try { await server.ConnectAsync(host, port, stop.Token); }
                catch (Exception e) when (e is OperationCanceledException or SocketException) { client.Dispose(); continue; }
                _ = Pump(client, server);
                _ = Pump(server, client);
            }
        });
    }

    public int Port { get; }

    /// <summary>Closes the relay and every connection through it: to the server the database has stopped.</summary>
    public async Task StopAsync()
    {
        // The loop must have ended before the list is walked, or a socket accepted late could stay
        // open.
        stop.Cancel();
        listener.Stop();
        await accepting;
        lock (sockets) foreach (var socket in sockets) socket.Dispose();
    }

    /// <summary>
    /// May follow an explicit StopAsync; repeating its steps does no harm.
    /// </summary>
    public async ValueTask DisposeAsync() => await StopAsync();

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer)) > 0) await to.SendAsync(buffer.AsMemory(0, read));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        // Closing both ends makes the opposite Pump stop too.
        from.Dispose();
        to.Dispose();
    }
}
