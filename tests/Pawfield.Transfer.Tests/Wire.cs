/*
 * Sends uploads and downloads to a running TransferHost and keeps the status and the raw body, so
 * tests check what really goes over the wire. Upload builds a form and hands it to Post, which
 * tests also call directly with malformed content. UploadOk builds on Upload for tests that only
 * need a key.
 */
using System.Net;
using System.Text.Json;

namespace Pawfield.Transfer.Tests;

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

    public static Task<Reply> Upload(this TransferHost host, string userId, string data) =>
        host.Post(new FormUrlEncodedContent([new("user_id", userId), new("data", data)]));

    public static async Task<Reply> Post(this TransferHost host, HttpContent content)
    {
        using var answer = await host.Http.PostAsync(host.Address, content);
        return new Reply(answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    public static async Task<Reply> Download(this TransferHost host, string key)
    {
        // Escaping keeps blanks, quotes and semicolons inside the one key value: "abcde FGHJK" is
        // sent as "abcde%20FGHJK".
        using var answer = await host.Http.GetAsync(new Uri(host.Address, "?key=" + Uri.EscapeDataString(key)));
        return new Reply(answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>Uploads a save and returns its key, failing the test when the upload fails.</summary>
    public static async Task<string> UploadOk(this TransferHost host, string userId, string data)
    {
        var reply = await host.Upload(userId, data);
        Assert.True(reply.Code == 1, reply.Body);
        return reply.Field("key")!;
    }
}
