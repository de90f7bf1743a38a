/*
 * Serves the game's upload and download and the health check on top of an ITransferStore. An
 * upload is counted against its address, read within a size limit, checked, and stored under a
 * freshly drawn key. A download claims the key's row, sends the save, and then deletes the row or
 * releases the claim, depending on whether the client got the answer. Responses go out through
 * Answer, failures by way of Refuse, which counts them too; exceptions not caught here reach the
 * middleware set up in TransferServer.Build. One instance serves concurrent requests, so the
 * changing lastPurgeTicks is touched only through Interlocked.
 */
using System.Buffers;
using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;

namespace Pawfield.Transfer;

/// <summary>The two requests of the game: upload a packed save for a key, download it once by that key.</summary>
public sealed class TransferEndpoints
{
    private const int MaxUserIdLength = 64;
    /// <summary>
    /// How many keys an upload draws before it gives up with 503; a draw is spent only when the
    /// store did not add the row, as with a key already present.
    /// </summary>
    private const int KeyAttempts = 8;
    // Expired saves are swept by uploads, but not by every one: the sweep is a write of its own.
    private static readonly TimeSpan PurgeEvery = TimeSpan.FromMinutes(1);
    /// <summary>
    /// UTC ticks of the last sweep an upload took on. It starts at zero, so the first valid upload
    /// after a start sweeps.
    /// </summary>
    private long lastPurgeTicks;
    private readonly ITransferStore store;
    private readonly TimeProvider time;
    private readonly TransferMetrics metrics;
    private readonly ILogger log;
    private readonly TransferOptions settings;
    /// <summary>
    /// Counts downloads up front and takes the count back once a claim succeeds, so what remains is
    /// the failures.
    /// </summary>
    private readonly AttemptLimit failedDownloads;
    private readonly AttemptLimit uploads;

    public TransferEndpoints(ITransferStore store, TimeProvider time, IOptions<TransferOptions> options, TransferMetrics metrics, ILoggerFactory loggers)
    {
        this.store = store;
        this.time = time;
        this.metrics = metrics;
        settings = options.Value;
        log = loggers.CreateLogger("Pawfield.Transfer");
        failedDownloads = new AttemptLimit("failed-download", settings.FailedDownloadLimit,
            TimeSpan.FromMinutes(settings.FailedDownloadWindowMinutes), store, time);
        uploads = new AttemptLimit("upload", settings.UploadLimit, TimeSpan.FromMinutes(settings.UploadWindowMinutes), store, time);
    }

    private TimeSpan ClaimLapse => TimeSpan.FromSeconds(settings.DownloadClaimSeconds);

    public async Task Upload(HttpContext context)
    {
        var cancel = context.RequestAborted;
        // Counting comes before the body is read, and nothing is refunded, so malformed and
        // oversized uploads use up the allowance as well.
        if (!await uploads.TryCountAsync(context.Connection.RemoteIpAddress, cancel))
        {
            log.LogWarning("Upload refused: too many uploads from one address");
            await Refuse(context, StatusCodes.Status429TooManyRequests, TransferCode.TooManyAttempts);
            return;
        }

        var body = await ReadBodyAsync(context);
        if (body is null)
        {
            log.LogWarning("Upload refused: body over {Limit} bytes", settings.MaxBodyBytes);
            await Refuse(context, StatusCodes.Status413PayloadTooLarge, TransferCode.TooLarge);
            return;
        }

        // Either problem is set or both values are; the null-forgiving marks further down rely on
        // this.
        var (userId, data, problem) = ReadUploadForm(context, body);
        if (problem is not null)
        {
            log.LogWarning("Upload refused: {Problem}", problem);
            await Refuse(context, StatusCodes.Status400BadRequest, TransferCode.BadRequest);
            return;
        }

        var now = time.GetUtcNow();
        // Of several uploads that read the same old value, one wins the exchange and sweeps while
        // the others go straight on. The time moves before the sweep runs, so a sweep that throws
        // fails this upload and is not tried again until a minute has passed.
        var last = Interlocked.Read(ref lastPurgeTicks);
        if (now.UtcTicks - last >= PurgeEvery.Ticks && Interlocked.CompareExchange(ref lastPurgeTicks, now.UtcTicks, last) == last)
            await store.PurgeExpiredAsync(now, cancel);
        var expires = now.AddMinutes(settings.KeyLifetimeMinutes);
        for (var attempt = 0; attempt < KeyAttempts; attempt++)
        {
            var key = TransferKey.Generate();
            if (!await store.TryAddAsync(key, new StoredSave(userId!, data!), expires, cancel)) continue;
            log.LogInformation("Upload stored under key {Key} ({Bytes} bytes)", TransferKey.Hint(key), data!.Length);
            metrics.Uploaded();
            await Answer(context, StatusCodes.Status200OK, new TransferAnswer(TransferCode.Ok, Key: key));
            return;
        }
        log.LogError("Upload failed: no free key after {Attempts} draws", KeyAttempts);
        await Refuse(context, StatusCodes.Status503ServiceUnavailable, TransferCode.ServerError);
    }

    public async Task Download(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        // The attempt is booked before its outcome is known, so parallel guesses cannot all slip
        // in ahead of the first recorded failure. A missing key stays counted too.
        if (!await failedDownloads.TryCountAsync(address, context.RequestAborted))
        {
            log.LogWarning("Download refused: too many failed downloads from one address");
            await Refuse(context, StatusCodes.Status429TooManyRequests, TransferCode.TooManyAttempts);
            return;
        }

        var query = context.Request.Query["key"];
        if (query.Count != 1 || string.IsNullOrEmpty(query[0]))
        {
            log.LogWarning("Download refused: no key given");
            await Refuse(context, StatusCodes.Status400BadRequest, TransferCode.BadRequest);
            return;
        }

        var typed = query[0]!;
        // Turns "k7m2 p9qr-4t" into "K7M2P9QR4T". Null means the text cannot be a key; the store
        // is then not asked, and the answer is the same 404 as for an unknown key.
        var key = TransferKey.Normalize(typed);
        // A fresh id per request. Deleting and releasing match on key and claim together, so a
        // request whose claim was taken over cannot delete or free the row under the later one.
        var claim = Guid.NewGuid().ToString("N");
        var now = time.GetUtcNow();
        var save = key is null ? null : await store.ClaimAsync(key, claim, now, now + ClaimLapse, context.RequestAborted);
        if (save is null)
        {
            log.LogInformation("Download of key {Key}: unknown, expired, used or in use", TransferKey.Hint(key ?? typed));
            await Refuse(context, StatusCodes.Status404NotFound, TransferCode.InvalidKey);
            return;
        }
        // The key was right, so the attempt is taken back even if sending fails afterwards. The
        // request's own token would skip this for a client that has just left.
        await failedDownloads.RefundAsync(address, CancellationToken.None);

        // The game compares the echoed key with what the player typed, so echo it as typed.
        // The key is used up only once the answer has gone out; within half the claim, so no other server can take it meanwhile.
        if (await Answer(context, StatusCodes.Status200OK, new TransferAnswer(TransferCode.Ok, typed, save.UserId, save.Data), ClaimLapse / 2))
        {
            metrics.Downloaded();
            try
            {
                // The statement compares the claim but not the time, so a lapsed claim still
                // deletes its row unless another download has taken it or a sweep removed it; then
                // the result is false. No cancellation, because a client may hang up as soon as it
                // has the save.
                if (await store.CompleteAsync(key!, claim, CancellationToken.None))
                    log.LogInformation("Download of key {Key} handed out", TransferKey.Hint(key));
                else
                    log.LogWarning("Download of key {Key} handed out after its claim lapsed", TransferKey.Hint(key));
            }
            catch (TransferStoreException e)
            {
                // Caught here because the answer is already out: the middleware could no longer
                // turn this into a 503.
                metrics.StoreFailed();
                log.LogError("Store failure deleting the handed-out key {Key}; it works again once its claim lapses: {Message}",
                    TransferKey.Hint(key), e.Message);
            }
            return;
        }
        // The player may try again with the same key.
        try
        {
            // Answer has aborted the connection by now, so the request's token is of no use here;
            // without the release the key would stay blocked until the claim lapses.
            await store.ReleaseAsync(key!, claim, CancellationToken.None);
            log.LogWarning("Download of key {Key}: the answer could not be sent; the key stays usable", TransferKey.Hint(key));
        }
        catch (TransferStoreException e)
        {
            metrics.StoreFailed();
            log.LogError("Store failure releasing key {Key}; it works again once its claim lapses: {Message}", TransferKey.Hint(key), e.Message);
        }
    }

    /// <summary>200 when the store answers, 503 when it does not.</summary>
    public async Task Health(HttpContext context)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        timeout.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            await store.CheckAsync(timeout.Token);
        }
        catch (Exception e) when (e is TransferStoreException or OperationCanceledException && !context.RequestAborted.IsCancellationRequested)
        {
            // Reached on a store failure or after five seconds without a reply. If the client
            // itself has gone, the filter lets the exception pass, so a dropped probe is not
            // counted as a store failure.
            metrics.StoreFailed();
            log.LogError("Health check: the store cannot be reached: {Message}", e.Message);
            await Answer(context, StatusCodes.Status503ServiceUnavailable, new TransferAnswer(TransferCode.ServerError));
            return;
        }
        await Answer(context, StatusCodes.Status200OK, new TransferAnswer(TransferCode.Ok));
    }

    /// <summary>Answers a failure code and counts it.</summary>
    internal async Task Refuse(HttpContext context, int status, int code)
    {
        // Counted before writing, so a refusal the client never receives still shows up.
        metrics.Refused(code);
        await Answer(context, status, new TransferAnswer(code));
    }

    /// <summary>
    /// Writes a JSON answer. With a <paramref name="deadline"/>, waits for the client to have it and returns false when
    /// the connection broke or the deadline passed first.
    /// </summary>
    internal static async Task<bool> Answer(HttpContext context, int status, TransferAnswer answer, TimeSpan? deadline = null)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(answer, TransferServer.Json);
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        // A download carries a whole save: no proxy or browser may keep a copy.
        response.Headers.CacheControl = "no-store";
        // With the length known, a client can tell a cut answer from a whole one.
        response.ContentLength = bytes.Length;
        // Without a deadline, true says only that the body was written; a failing write throws to
        // the caller instead of returning false.
        if (deadline is not { } limit)
        {
            await response.Body.WriteAsync(bytes, context.RequestAborted);
            return true;
        }

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        timeout.CancelAfter(limit);
        var acknowledged = AnswerDelivery.Acknowledged(context);
        try
        {
            await response.Body.WriteAsync(bytes, timeout.Token);
            await response.CompleteAsync();
            if (await AnswerDelivery.ConfirmAsync(context, acknowledged, bytes.Length, timeout.Token)) return true;
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
        }
        // Timeout, broken connection and missing confirmation all end here. Aborting stops the
        // sending before the caller makes the key usable again.
        context.Abort();
        return false;
    }

    /// <summary>The whole request body, or null when it is longer than the limit (the rest is not read).</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContext context)
    {
        var max = settings.MaxBodyBytes;
        // A chunked body has no declared length; comparing null gives false, and the loop below
        // does the counting.
        if (context.Request.ContentLength > max) return null;
        // One byte above our own limit, so a body of exactly max bytes passes. A longer one trips
        // either the check in the loop or the server's 413, and both become null.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } sizeFeature)
            sizeFeature.MaxRequestBodySize = max + 1;

        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                // Checked before copying, so the buffer never exceeds max: with max 100 and 96
                // bytes held, a read of 4 is kept and a read of 5 ends in null.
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

    private static (string? UserId, string? Data, string? Problem) ReadUploadForm(HttpContext context, byte[] body)
    {
        // Only the media type is compared, so a parameter such as charset=utf-8 after it does no
        // harm.
        if (!MediaTypeHeaderValue.TryParse(context.Request.ContentType, out var type) ||
            !string.Equals(type.MediaType, "application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            return (null, null, "not a form post");

        if (FormBody.Parse(body, maxFields: 16) is not { } form) return (null, null, "malformed form or text not UTF-8");

        var userId = Single(form, "user_id");
        var data = Single(form, "data");
        if (string.IsNullOrEmpty(userId) || userId.Length > MaxUserIdLength || userId.Any(char.IsControl))
            return (null, null, "missing or malformed user_id");
        if (string.IsNullOrEmpty(data) || !IsBase64(data))
            return (null, null, "missing data or data not Base64");
        return (userId, data, null);
    }

    /// <summary>
    /// A repeated field counts as missing: "user_id=a&amp;user_id=b" gives null rather than a pick
    /// between the two.
    /// </summary>
    private static string? Single(Dictionary<string, List<string>> form, string name) =>
        form.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;

    private static bool IsBase64(string text)
    {
        // The decoder skips white space; a save with a blank in it was mangled on the way (a "+" read as a blank).
        if (text.AsSpan().IndexOfAny(" \t\r\n") >= 0) return false;
        // Four characters decode to at most three bytes, and the extra 3 cover a remainder: 8
        // characters ask for 9 bytes and need 6 at most. Too small a buffer would make the decoder
        // return false for valid text. The decoded bytes are dropped; the text itself is stored.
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
