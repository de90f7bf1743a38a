/*
 * Handles the game's upload and download requests and answers both in JSON. An upload is read
 * under a size limit, checked as a form, and stored under a freshly drawn key that goes back to
 * the player. A download passes the failure limiter first, then takes the save out of the store,
 * which uses up the key. One instance serves concurrent requests, and the only state it changes
 * itself is the time of the last purge. Store exceptions are not caught here but reach the
 * server's error handler.
 */
using System.Buffers;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Options;

namespace Pawfield.Transfer;

/// <summary>The two requests of the game: upload a packed save for a key, download it once by that key.</summary>
public sealed class TransferEndpoints(
    ITransferStore store,
    FailedDownloadLimiter limiter,
    TimeProvider time,
    IOptions<TransferOptions> options,
    ILoggerFactory loggers)
{
    private const int MaxUserIdLength = 64;
    private const int KeyAttempts = 8;
    // Expired saves are swept by uploads, but not by every one: the sweep is a write of its own.
    private static readonly TimeSpan PurgeEvery = TimeSpan.FromMinutes(1);
    /// <summary>
    /// UTC ticks of the last sweep. It starts at 0, so the first upload after a start sweeps;
    /// concurrent uploads share it, hence the Interlocked access.
    /// </summary>
    private long lastPurgeTicks;
    private readonly ILogger log = loggers.CreateLogger("Pawfield.Transfer");
    private readonly TransferOptions settings = options.Value;

    public async Task Upload(HttpContext context)
    {
        var cancel = context.RequestAborted;
        var body = await ReadBodyAsync(context);
        if (body is null)
        {
            log.LogWarning("Upload refused: body over {Limit} bytes", settings.MaxBodyBytes);
            await Answer(context, StatusCodes.Status413PayloadTooLarge, new TransferAnswer(TransferCode.TooLarge));
            return;
        }

        var (userId, data, problem) = await ReadUploadForm(context, body);
        if (problem is not null)
        {
            log.LogWarning("Upload refused: {Problem}", problem);
            await Answer(context, StatusCodes.Status400BadRequest, new TransferAnswer(TransferCode.BadRequest));
            return;
        }

        var now = time.GetUtcNow();
        var last = Interlocked.Read(ref lastPurgeTicks);
        // The exchange picks one sweeper. If two uploads at 12:01 both read 12:00 here, the first
        // swaps in its own time and the second finds the value changed and skips the purge.
        if (now.UtcTicks - last >= PurgeEvery.Ticks && Interlocked.CompareExchange(ref lastPurgeTicks, now.UtcTicks, last) == last)
            await store.PurgeExpiredAsync(now, cancel);
        var expires = now.AddMinutes(settings.KeyLifetimeMinutes);
        for (var attempt = 0; attempt < KeyAttempts; attempt++)
        {
            var key = TransferKey.Generate();
            // False means the key is taken, so the loop draws a new one. The expiry was fixed
            // before the loop and is the same for every attempt.
            if (!await store.TryAddAsync(key, new StoredSave(userId!, data!), expires, cancel)) continue;
            log.LogInformation("Upload stored under key {Key} ({Bytes} bytes)", TransferKey.Hint(key), data!.Length);
            await Answer(context, StatusCodes.Status200OK, new TransferAnswer(TransferCode.Ok, Key: key));
            return;
        }
        log.LogError("Upload failed: no free key after {Attempts} draws", KeyAttempts);
        await Answer(context, StatusCodes.Status503ServiceUnavailable, new TransferAnswer(TransferCode.ServerError));
    }

    public async Task Download(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        // Checked before the key is looked at, so a blocked address gets 429 even with a valid
        // key, and that key stays unused in the store.
        if (limiter.IsBlocked(address))
        {
            log.LogWarning("Download refused: too many failed downloads from one address");
            await Answer(context, StatusCodes.Status429TooManyRequests, new TransferAnswer(TransferCode.TooManyAttempts));
            return;
        }

        var query = context.Request.Query["key"];
        // A missing key gives a count of 0 and a repeated one, as in ?key=A&key=B, a count of 2;
        // both are refused and count as failures.
        if (query.Count != 1 || string.IsNullOrEmpty(query[0]))
        {
            limiter.RecordFailure(address);
            log.LogWarning("Download refused: no key given");
            await Answer(context, StatusCodes.Status400BadRequest, new TransferAnswer(TransferCode.BadRequest));
            return;
        }

        var typed = query[0]!;
        // For example "abcd-efgh 23" becomes "ABCDEFGH23", the form the store holds. Null means
        // the text cannot be a key; the store is then not asked, and the answer is the same as for
        // an unknown key.
        var key = TransferKey.Normalize(typed);
        // Taking deletes the row, so repeating a successful download ends in the 404 branch.
        var save = key is null ? null : await store.TakeAsync(key, time.GetUtcNow(), context.RequestAborted);
        if (save is null)
        {
            limiter.RecordFailure(address);
            log.LogInformation("Download of key {Key}: unknown, expired or already used", TransferKey.Hint(key ?? typed));
            await Answer(context, StatusCodes.Status404NotFound, new TransferAnswer(TransferCode.InvalidKey));
            return;
        }

        log.LogInformation("Download of key {Key} handed out", TransferKey.Hint(key));
        // The game compares the echoed key with what the player typed, so echo it as typed.
        await Answer(context, StatusCodes.Status200OK, new TransferAnswer(TransferCode.Ok, typed, save.UserId, save.Data));
    }

    /// <summary>
    /// Also used by the server's fallback route and error handler. Status and headers must be set
    /// before the body is written, because the first write can start the response.
    /// </summary>
    internal static async Task Answer(HttpContext context, int status, TransferAnswer answer)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        // A download carries a whole save: no proxy or browser may keep a copy.
        context.Response.Headers.CacheControl = "no-store";
        await JsonSerializer.SerializeAsync(context.Response.Body, answer, TransferServer.Json, context.RequestAborted);
    }

    /// <summary>The whole request body, or null when it is longer than the limit (the rest is not read).</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContext context)
    {
        var max = settings.MaxBodyBytes;
        // A chunked request has no ContentLength; the comparison with null is then false and the
        // loop below does the counting.
        if (context.Request.ContentLength > max) return null;
        // One byte above our own limit, so a body of max + 1 bytes still reaches the loop's check.
        // The framework's exception for longer bodies is caught below and gives the same null. The
        // limit can't be changed once it is read-only.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } sizeFeature)
            sizeFeature.MaxRequestBodySize = max + 1;

        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                // Tested before the write, so the buffer never holds more than max bytes; a body
                // of exactly max passes.
                if (buffer.Length + read > max) return null;
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Problem is null only when both other values are present and checked, which Upload relies on
    /// when it uses them as non-null.
    /// </summary>
    private static async Task<(string? UserId, string? Data, string? Problem)> ReadUploadForm(HttpContext context, byte[] body)
    {
        // Only the media type is compared, so a charset parameter after it does no harm.
        if (!MediaTypeHeaderValue.TryParse(context.Request.ContentType, out var type) ||
            !string.Equals(type.MediaType, "application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            return (null, null, "not a form post");

        Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form;
        try
        {
            // Too many fields or an overlong name throws InvalidDataException, caught below. The
            // value limit follows the body, whose size is already capped, so a long save is not
            // cut off by it.
            using var reader = new FormReader(new MemoryStream(body), Encoding.UTF8)
            {
                ValueCountLimit = 16,
                KeyLengthLimit = 64,
                ValueLengthLimit = body.Length + 1,
            };
            form = await reader.ReadFormAsync(context.RequestAborted);
        }
        catch (InvalidDataException)
        {
            return (null, null, "malformed form");
        }

        var userId = Single(form, "user_id");
        var data = Single(form, "data");
        if (string.IsNullOrEmpty(userId) || userId.Length > MaxUserIdLength || userId.Any(char.IsControl))
            return (null, null, "missing or malformed user_id");
        if (string.IsNullOrEmpty(data) || !IsBase64(data))
            return (null, null, "missing data or data not Base64");
        return (userId, data, null);
    }

    /// <summary>
    /// A field sent twice counts as missing, so there is no choosing between two values.
    /// </summary>
    private static string? Single(Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form, string name) =>
        form.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;

    private static bool IsBase64(string text)
    {
        // The decoder skips white space; a save with a blank in it was mangled on the way (a "+" read as a blank).
        if (text.AsSpan().IndexOfAny(" \t\r\n") >= 0) return false;
        // Four characters decode to at most three bytes, so the buffer suffices: 8 characters need
        // up to 6 bytes and 9 are rented. Only validity matters; the save is stored as text.
        var scratch = ArrayPool<byte>.Shared.Rent(text.Length / 4 * 3 + 3);
        try
        {
            return Convert.TryFromBase64String(text, scratch, out _);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }
}
