/*
 * Runs an HTTP listener on a loopback port of its own and serves it from one background loop, so a
 * test can play the far side of a transfer. For each request the loop reads the form, records the
 * request, asks the test's function for the body, waits at a gate and then writes the answer. The
 * gate starts open; holding and releasing it lets a test freeze an answer halfway. Disposing opens
 * the gate, stops the listener and waits for the loop to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pawfield.Tests.Screens;

/// <summary>
/// A transfer server on loopback that answers what the test scripts and remembers every request
/// (method, the key asked for, the form fields sent).
/// </summary>
internal sealed class FakeTransferServer : IDisposable
{
    /// <summary>
    /// Key is null when the query has no "key"; Form is filled for POST alone and is empty
    /// otherwise.
    /// </summary>
    public sealed record Request(string Method, string? Key, Dictionary<string, string> Form);

    private readonly HttpListener listener = new();
    private readonly Func<Request, string> answer;
    private readonly Task loop;
    private volatile TaskCompletionSource answering = Open();

    public FakeTransferServer(Func<Request, string> answer)
    {
        this.answer = answer;
        // HttpListener needs a definite port in its prefix, so a TcpListener bound to port 0 lets
        // the system pick a free one and is stopped before the listener takes that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>
    /// The loop adds to this list on its own thread while holding a lock on the list itself.
    /// </summary>
    public List<Request> Requests { get; } = new();

    public static FakeTransferServer Answering(string body) => new(_ => body);

    /// <summary>Keeps answers back until <see cref="Release"/>, so a test can look at the game while a request is under way.</summary>
    public void Hold() => answering = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// TrySetResult makes a release harmless when the gate is already open, as it is at the start
    /// or on a second call.
    /// </summary>
    public void Release() => answering.TrySetResult();

    private static TaskCompletionSource Open()
    {
        var open = new TaskCompletionSource();
        open.SetResult();
        return open;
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
                // Stopping the listener makes the pending wait throw, which is how the loop ends.
                return;
            }
            var form = new Dictionary<string, string>();
            if (context.Request.HttpMethod == "POST")
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                foreach (var pair in (await reader.ReadToEndAsync()).Split('&', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Cuts at the first '=' and decodes both halves: "key=a%3Db" gives "key" and
                    // "a=b". A name sent twice keeps its last value.
                    var at = pair.IndexOf('=');
                    form[WebUtility.UrlDecode(pair[..at])] = WebUtility.UrlDecode(pair[(at + 1)..]);
                }
            }
            var request = new Request(context.Request.HttpMethod, context.Request.QueryString["key"], form);
            string body;
            lock (Requests)
            {
                Requests.Add(request);
                body = answer(request);
            }
            // The request is recorded before this wait, so a test can already see it while its
            // answer is held back.
            await answering.Task;
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.ContentType = "application/json";
            // Counts encoded bytes, not characters: one kana takes three in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        // A loop still waiting at a closed gate could not end, so the gate opens before the
        // listener stops.
        Release();
        listener.Stop();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
