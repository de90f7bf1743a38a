using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Pawfield.Transfer.Tests;

/// <summary>A transfer server a test talks to: one in the test's process or one in a process of its own.</summary>
public interface IServer
{
    Uri Address { get; }
    HttpClient Http { get; }
}

public sealed partial class ServerProcess : IServer;

/// <summary>The game's two requests, sent raw, and the answer read back.</summary>
public static class Wire
{
    public sealed record Reply(HttpStatusCode Status, string Body)
    {
        /// <summary>
        /// The body is parsed anew on each read. A body that is not JSON throws here, which fails
        /// the test that reads Code or Field.
        /// </summary>
        public JsonElement Json => JsonDocument.Parse(Body).RootElement;
        public int Code => Json.GetProperty("code").GetInt32();
        /// <summary>
        /// A missing field gives null; a field that is a number throws, because GetString takes
        /// only a string or a JSON null.
        /// </summary>
        public string? Field(string name) => Json.TryGetProperty(name, out var v) ? v.GetString() : null;
    }

    public static Task<Reply> Upload(this IServer server, string userId, string data, string? forwardedFor = null) =>
        server.Post(new FormUrlEncodedContent([new("user_id", userId), new("data", data)]), forwardedFor);

    public static Task<Reply> Post(this IServer server, HttpContent content, string? forwardedFor = null) =>
        server.Send(new HttpRequestMessage(HttpMethod.Post, server.Address) { Content = content }, forwardedFor);

    /// <param name="forwardedFor">The X-Forwarded-For a reverse proxy in front of the server would add.</param>
    public static Task<Reply> Download(this IServer server, string key, string? forwardedFor = null) =>
        server.Send(new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, "?key=" + Uri.EscapeDataString(key))), forwardedFor);

    public static async Task<Reply> Send(this IServer server, HttpRequestMessage request, string? forwardedFor = null)
    {
        using (request)
        {
            if (forwardedFor is not null) request.Headers.Add("X-Forwarded-For", forwardedFor);
            using var answer = await server.Http.SendAsync(request);
            return new Reply(answer.StatusCode, await answer.Content.ReadAsStringAsync());
        }
    }

    /// <summary>Uploads a save and returns its key, failing the test when the upload fails.</summary>
    public static async Task<string> UploadOk(this IServer server, string userId, string data)
    {
        var reply = await server.Upload(userId, data);
        Assert.True(reply.Code == 1, reply.Body);
        return reply.Field("key")!;
    }

    /// <summary>
    /// Asks for a download on a bare socket that reads only the first bytes of the answer and then resets the
    /// connection, as a phone losing its signal does. Returns what it read. With a small receive buffer and a large
    /// save, the server is still sending when the connection goes.
    /// </summary>
    public static async Task<string> DownloadAndDrop(this IServer server, string key, Func<Task>? whileSending = null)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        await socket.ConnectAsync(server.Address.Host, server.Address.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /?key={key} HTTP/1.1\r\nHost: {server.Address.Authority}\r\n\r\n"));
        var head = new byte[256];
        var read = 0;
        while (read < head.Length)
        {
            var n = await socket.ReceiveAsync(head.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        if (whileSending is not null) await whileSending();
        socket.LingerState = new LingerOption(true, 0); // closing now resets the connection
        socket.Close();
        return Encoding.ASCII.GetString(head, 0, read);
    }

    /// <summary>
    /// Sends bytes no well-behaved client would send and reads the answer until the server closes the connection
    /// (a request that does not end leaves the server waiting for the rest).
    /// </summary>
    public static async Task<Reply> Raw(this IServer server, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Address.Host, server.Address.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request));
        using var answer = new MemoryStream();
        try
        {
            await stream.CopyToAsync(answer);
        }
        catch (IOException)
        {
            // A server that resets after its answer still answered.
        }
        var text = Encoding.UTF8.GetString(answer.ToArray());
        var status = text.Length > 12 && int.TryParse(text.AsSpan(9, 3), out var s) ? (HttpStatusCode)s : 0;
        var bodyAt = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return new Reply(status, bodyAt < 0 ? "" : text[(bodyAt + 4)..]);
    }
}
