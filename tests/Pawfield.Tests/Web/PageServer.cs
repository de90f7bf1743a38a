using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pawfield.Tests.Web;

/// <summary>
/// A web server on loopback for the page view: each path answers what the test set (a page, a picture, an
/// answer sent in chunks with no length, or none at all), and every path asked for is remembered.
/// </summary>
internal sealed class PageServer : IDisposable
{
    public sealed record Answer(string Type, byte[] Body, bool Chunked = false, bool Hang = false, int Status = 200);

    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Answer> answers = new();
    private readonly List<HttpListenerContext> held = new();
    private readonly Task loop;

    public PageServer(int port = 0)
    {
        Port = port == 0 ? FreePort() : port;
        Address = $"http://127.0.0.1:{Port}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Address { get; }

    public List<string> Asked { get; } = new();

    /// <summary>A loopback port nothing listens on (now).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public PageServer Page(string path, string html) => Set(path, new Answer("text/html; charset=utf-8", Encoding.UTF8.GetBytes(html)));

    public PageServer Set(string path, Answer answer)
    {
        lock (answers) answers[path] = answer;
        return this;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            Answer? answer;
            lock (answers)
            {
                Asked.Add(path);
                answers.TryGetValue(path, out answer);
            }
            try
            {
                if (answer is { Hang: true })
                {
                    // Never answered; closed with the server.
                    lock (held) held.Add(context);
                    continue;
                }
                answer ??= new Answer("text/plain", Encoding.UTF8.GetBytes("not here"), Status: 404);
                context.Response.StatusCode = answer.Status;
                context.Response.ContentType = answer.Type;
                if (answer.Chunked) context.Response.SendChunked = true;
                else context.Response.ContentLength64 = answer.Body.Length;
                await context.Response.OutputStream.WriteAsync(answer.Body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client gave up (a view that stopped loading): nothing to answer.
            }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        lock (held)
            foreach (var c in held)
                try { c.Response.Abort(); } catch (ObjectDisposedException) { }
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
