/*
 * Drives the server over real HTTP and checks what a game client may rely on: a key works once and
 * for a limited time, bad input gets a JSON code, and neither replies nor logs give away too much.
 * A test opens a store, starts a TransferHost over it, sends requests and compares the HTTP status
 * with the reply's code: 1 success, 2 key not found, 3 bad request, 4 body too large, 5 limit
 * reached, 6 store failure. Many then count the stored saves, since a refusal must leave the store
 * as it was. Time is moved through the host's clock, not waited for.
 */
using System.Net;
using System.Text;

namespace Pawfield.Transfer.Tests;

public sealed class TransferServerTests
{
    private const string UserId = "3f2a9c1e-7b4d-4e8f-9a6b-1c2d3e4f5a6b";
    // A packed save is Base64 with "+", "/" and "=": all three must survive the form encoding.
    private const string Packed = "q1YqSS0uUbJSMFTSUXJOLEnNTU0pSVWyqiktqtXRUcpJTS9JVbKKrgUA+/8=";

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Upload_then_download_gives_back_the_save_once(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        await using var host = await TransferHost.StartAsync(site.Open());

        var upload = await host.Upload(UserId, Packed);
        Assert.Equal(HttpStatusCode.OK, upload.Status);
        var key = upload.Field("key")!;
        Assert.Equal(TransferKey.Length, key.Length);
        // Keys are typed by hand, so an issued key must keep to the alphabet that the lookup
        // accepts.
        Assert.All(key, c => Assert.Contains(c, TransferKey.Alphabet));

        var first = await host.Download(key);
        // Comparing the whole save shows that its "+", "/" and "=" came through the form and the
        // JSON unchanged.
        Assert.Equal((1, key, UserId, Packed), (first.Code, first.Field("key"), first.Field("user_id"), first.Field("data")));

        var second = await host.Download(key);
        // A used key gets the same answer as one that was never issued.
        Assert.Equal((HttpStatusCode.NotFound, 2), (second.Status, second.Code));
        Assert.Null(second.Field("data"));
        // The key is deleted just after the answer has reached the client.
        await host.Log.WaitForAsync("handed out");
        Assert.Equal(0, await host.Store.CountAsync(default));
    }

    [Theory]
    [InlineData("ABCDEFGHJK")]        // well formed, never issued
    [InlineData("abc")]               // too short
    [InlineData("0O1IL0O1IL")]        // look-alikes are not in the alphabet
    [InlineData("ABCDEFGHJK'; --")]   // not a key at all; must not reach SQL as text
    public async Task A_key_that_was_not_issued_answers_code_2(string key)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        // One real save is stored so that the count of 1 at the end shows that a failed lookup
        // removes nothing.
        await host.UploadOk(UserId, Packed);

        var reply = await host.Download(key);

        Assert.Equal((HttpStatusCode.NotFound, 2), (reply.Status, reply.Code));
        Assert.Equal(1, await host.Store.CountAsync(default));
    }

    [Fact]
    public async Task A_key_typed_in_lower_case_with_blanks_is_found_and_echoed_as_typed()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        var key = await host.UploadOk(UserId, Packed);
        // A key ABCDEFGHJK would be typed as "abcde FGHJK". The lookup has to ignore case and
        // blanks, while the reply's key field must repeat the typed text and not the stored form.
        var typed = key[..5].ToLowerInvariant() + " " + key[5..];

        var reply = await host.Download(typed);

        Assert.Equal((1, typed, Packed), (reply.Code, reply.Field("key"), reply.Field("data")));
    }

    /// <summary>
    /// No lifetime is set here, so this fixes the default of 60 minutes and its boundary: at 59 the
    /// key still works, at exactly 60 it has expired.
    /// </summary>
    [Theory]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(61, 2)]
    public async Task A_key_lives_for_its_lifetime_only(int minutesLater, int expectedCode)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        var key = await host.UploadOk(UserId, Packed);

        host.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        Assert.Equal(expectedCode, (await host.Download(key)).Code);
    }

    [Fact]
    public async Task The_key_lifetime_is_a_setting_and_expired_saves_are_purged_by_later_uploads()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), "KeyLifetimeMinutes=5");
        var key = await host.UploadOk(UserId, Packed);

        host.Clock.Advance(TimeSpan.FromMinutes(6));
        // Six minutes is past the lifetime of 5, and it is this second upload that clears the
        // expired save. The final count of 1 is the new save alone; without the purge it would be
        // 2.
        await host.UploadOk(UserId, Packed);

        Assert.Equal(2, (await host.Download(key)).Code);
        Assert.Equal(1, await host.Store.CountAsync(default));
    }

    /// <summary>
    /// Pairs of a label, used in the failure message, and a body the server must refuse. Where the
    /// fault lies elsewhere the data is valid Base64, such as "YWJj", so that a row fails for the
    /// reason it names. A new row should likewise have one fault, or it may pass for the wrong
    /// reason.
    /// </summary>
    public static TheoryData<string, HttpContent> MalformedUploads() => new()
    {
        { "no user id", new FormUrlEncodedContent([new("data", Packed)]) },
        { "empty user id", new FormUrlEncodedContent([new("user_id", ""), new("data", Packed)]) },
        { "no data", new FormUrlEncodedContent([new("user_id", UserId)]) },
        { "data not Base64", new FormUrlEncodedContent([new("user_id", UserId), new("data", "not base64!")]) },
        // A client that forgot to percent-encode turns "+" into a blank.
        { "plus read as blank", new StringContent("user_id=u&data=" + Packed.Replace("+", "%20"), Encoding.UTF8, "application/x-www-form-urlencoded") },
        { "JSON instead of a form", new StringContent("{\"user_id\":\"u\",\"data\":\"YWJj\"}", Encoding.UTF8, "application/json") },
        { "broken form encoding", new StringContent("user_id=%zz&data=%", Encoding.UTF8, "application/x-www-form-urlencoded") },
        { "user id twice", new StringContent("user_id=a&user_id=b&data=YWJj", Encoding.UTF8, "application/x-www-form-urlencoded") },
    };

    [Theory]
    [MemberData(nameof(MalformedUploads))]
    public async Task A_malformed_upload_answers_a_JSON_code_and_stores_nothing(string what, HttpContent content)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());

        var reply = await host.Post(content);

        // Uses True and not Equal because the label has to appear in the message; the status alone
        // would not tell which row failed.
        Assert.True(reply.Status == HttpStatusCode.BadRequest, what);
        Assert.Equal(3, reply.Code);
        Assert.Equal(0, await host.Store.CountAsync(default));
    }

    /// <summary>
    /// Paths are resolved against the host's base address, which ends in a slash: "" and "?key="
    /// reach the root, "admin" reaches /admin. Unknown paths and wrong methods must answer with the
    /// same JSON shape as the server's own refusals, not with an empty framework page.
    /// </summary>
    [Theory]
    [InlineData("GET", "", HttpStatusCode.BadRequest)]          // no key
    [InlineData("GET", "?key=", HttpStatusCode.BadRequest)]     // empty key
    [InlineData("PUT", "", HttpStatusCode.MethodNotAllowed)]
    [InlineData("DELETE", "?key=ABCDEFGHJK", HttpStatusCode.MethodNotAllowed)]
    [InlineData("GET", "admin", HttpStatusCode.NotFound)]
    [InlineData("POST", "healthz", HttpStatusCode.MethodNotAllowed)]
    public async Task Other_requests_answer_a_JSON_code(string method, string path, HttpStatusCode status)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());

        // Sent through the plain client, because the assertions need the content type and Allow
        // headers as well as the status and body.
        using var answer = await host.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), new Uri(host.Address, path)));
        var reply = new Wire.Reply(answer.StatusCode, await answer.Content.ReadAsStringAsync());

        Assert.Equal(status, reply.Status);
        Assert.Equal(3, reply.Code);
        Assert.Equal("application/json; charset=utf-8", answer.Content.Headers.ContentType?.ToString());
        // HTTP requires a 405 answer to name the methods that are allowed; .NET files that header
        // under the content.
        if (status == HttpStatusCode.MethodNotAllowed) Assert.NotEmpty(answer.Content.Headers.Allow);
    }

    /// <summary>
    /// Ends after a header line, without the blank line that closes the headers, so each row can
    /// add its own framing header first. "Connection: close" asks the server to close the
    /// connection after its answer.
    /// </summary>
    private const string FormHead = "POST / HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\nContent-Type: application/x-www-form-urlencoded\r\n";

    /// <summary>
    /// Raw request text, since HttpClient would not send such framing. In the second row the chunk
    /// announces 2 bytes, so after "us" the server finds "er" where a line end must be. In the
    /// third it takes the 4 bytes "user" and then meets "0" in that place.
    /// </summary>
    public static TheoryData<string, string> BrokenBodies() => new()
    {
        { "chunk size not hex", FormHead + "Transfer-Encoding: chunked\r\n\r\nzz\r\nuser_id=u\r\n0\r\n\r\n" },
        { "chunk longer than said", FormHead + "Transfer-Encoding: chunked\r\n\r\n2\r\nuser_id=u&data=YWJj\r\n0\r\n\r\n" },
        { "chunk without its line end", FormHead + "Transfer-Encoding: chunked\r\n\r\n4\r\nuser0\r\n\r\n" },
        // Ten bytes of a hundred, then nothing: the server stops waiting at its minimum data rate.
        { "body below the minimum rate", FormHead + "Content-Length: 100\r\n\r\nuser_id=u&" },
    };

    [Theory]
    [MemberData(nameof(BrokenBodies))]
    public async Task A_broken_or_stalled_body_is_the_clients_fault_a_JSON_400_and_a_warning(string what, string request)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());

        var reply = await host.Raw(request);

        Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{what}: {reply.Status} {reply.Body}");
        Assert.Equal(3, reply.Code);
        // A client's broken request must be logged as a warning and not as an error, so that
        // errors in the log keep pointing to faults of the server.
        Assert.Contains(host.Log.Lines, line => line.Contains("Warning: Bad request"));
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains(" Error: "));
        Assert.Equal(0, await host.Store.CountAsync(default));
    }

    /// <summary>
    /// The bad bytes must be refused and not replaced during decoding, or a changed user id would
    /// be stored and later handed out. In %C3%28 the first byte announces a continuation byte
    /// between 80 and BF, which 28 is not.
    /// </summary>
    [Theory]
    [InlineData("user_id=%FF%FEu&data=YWJj")]          // escaped bytes that are no UTF-8
    [InlineData("user_id=%C3%28&data=YWJj")]           // a broken two-byte sequence
    [InlineData("user_id=%ED%A0%BD&data=YWJj")]        // a surrogate written as UTF-8
    [InlineData("user_id=\u00ff&data=YWJj")]            // a raw byte 0xFF (sent as Latin-1)
    public async Task A_user_id_that_is_not_UTF8_is_refused(string body)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());

        var reply = await host.Post(new ByteArrayContent(Encoding.Latin1.GetBytes(body))
        {
            Headers = { ContentType = new("application/x-www-form-urlencoded") },
        });

        Assert.Equal((HttpStatusCode.BadRequest, 3), (reply.Status, reply.Code));
        Assert.Equal(0, await host.Store.CountAsync(default));
    }

    [Fact]
    public async Task A_user_id_in_Japanese_survives_the_form_encoding()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        // Holds a plus and a blank besides the Japanese text: in a form a bare "+" means a blank,
        // so mixing the two up would show here.
        var key = await host.UploadOk("もこもこ+1 2", Packed);

        Assert.Equal("もこもこ+1 2", (await host.Download(key)).Field("user_id"));
    }

    [Fact]
    public async Task A_burst_of_wrong_keys_gets_no_guess_past_the_limit()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), "FailedDownloadLimit=5");

        // Forty different well-formed keys at once; i / 29 is 0 or 1 here, so no second remainder
        // is needed. The requests overlap on purpose: a limiter that looked at the count first and
        // raised it only after the lookup could let more than 5 through.
        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => host.Download($"ABCDEFGH{TransferKey.Alphabet[i % 29]}{TransferKey.Alphabet[i / 29]}")));

        Assert.Equal(5, replies.Count(r => r.Code == 2));
        Assert.Equal(35, replies.Count(r => (r.Status, r.Code) == (HttpStatusCode.TooManyRequests, 5)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_is_refused_and_nothing_stored(bool announcedLength)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), "MaxBodyBytes=4096");
        // The field names add 15 bytes, so the body is 4111 bytes against a limit of 4096. Both
        // 4096 and 4000 letters "A" are valid Base64, being multiples of four, which leaves size
        // as the one difference between the refused and the accepted upload.
        var body = "user_id=u&data=" + new string('A', 4096);
        // With an announced length the server can refuse before it reads the body. Without one it
        // finds the excess only while reading, so the limit has to hold on both paths.
        HttpContent content = announcedLength
            ? new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded")
            : new StreamContent(new ChunkedStream(Encoding.ASCII.GetBytes(body)));
        // Gives both bodies the same content type; a StreamContent has none of its own and would
        // be refused for that instead.
        content.Headers.ContentType = new("application/x-www-form-urlencoded");

        var reply = await host.Post(content);

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, 4), (reply.Status, reply.Code));
        Assert.Equal(0, await host.Store.CountAsync(default));
        // Just under the limit is fine.
        Assert.Equal(1, (await host.Upload("u", new string('A', 4000))).Code);
    }

    [Fact]
    public async Task Failed_downloads_from_one_address_get_429_even_for_a_good_key()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), "FailedDownloadLimit=3", "FailedDownloadWindowMinutes=10");
        var key = await host.UploadOk(UserId, Packed);

        // The same wrong key three times: repeated guesses count as well as new ones.
        for (var i = 0; i < 3; i++) Assert.Equal(2, (await host.Download("ABCDEFGHJK")).Code);
        var blocked = await host.Download(key);

        Assert.Equal((HttpStatusCode.TooManyRequests, 5), (blocked.Status, blocked.Code));
        Assert.Equal(1, await host.Store.CountAsync(default)); // the blocked request did not use the key up

        // Exactly the window's length, and well inside the key's default lifetime of 60 minutes,
        // so the save is still there to be fetched.
        host.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(1, (await host.Download(key)).Code);
    }

    [Fact]
    public async Task A_store_that_cannot_be_opened_answers_a_JSON_code_without_a_stack_trace()
    {
        // A folder under a plain file can never be made.
        await using var host = await TransferHost.StartAsync(new SqliteTransferStore("/dev/null/transfer.db"));

        // The host has started although its store cannot be opened, so the failure shows up as an
        // answer to this request.
        var reply = await host.Upload(UserId, Packed);

        Assert.Equal((HttpStatusCode.ServiceUnavailable, 6), (reply.Status, reply.Code));
        // "   at " is how .NET begins the lines of a stack trace. The details belong in the log,
        // which is checked next.
        Assert.DoesNotContain("   at ", reply.Body);
        Assert.Contains(host.Log.Lines, line => line.Contains("Store failure"));
    }

    [Fact]
    public async Task The_log_holds_no_save_data_and_no_whole_key()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        var key = await host.UploadOk(UserId, Packed);
        // Three cases that may log differently: a key that works, a used key, and the used key in
        // lower case.
        await host.Download(key);
        await host.Download(key);
        await host.Download(key.ToLowerInvariant());

        Assert.NotEmpty(host.Log.Lines);
        foreach (var line in host.Log.Lines)
        {
            // Ignores case because of the lower-case request. Short beginnings are searched for,
            // so a shortened key or save in the log is caught too. TransferHost lets through even
            // Trace lines, so the framework's logging is held to the same rule.
            Assert.DoesNotContain(key[..3], line, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(Packed[..12], line);
        }
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Two_servers_over_one_store_hand_a_key_out_once(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        // Many failures come from one address here; the limiter is not under test.
        await using var one = await TransferHost.StartAsync(site.Open(), "FailedDownloadLimit=1000");
        await using var two = await TransferHost.StartAsync(site.Open(), "FailedDownloadLimit=1000");
        // Uploads alternate between the servers, and each save is a different single byte; i = 1
        // is sent as "AQ==".
        var keys = await Task.WhenAll(Enumerable.Range(0, 4).Select(i => (i % 2 == 0 ? one : two).UploadOk(UserId, Convert.ToBase64String([(byte)i]))));

        // Each key is asked for ten times at once, five times on each server, so the store itself
        // has to settle who gets it. Of the 40 requests 4 may win, one for each key, and the other
        // 36 must get code 2.
        var replies = await Task.WhenAll(keys.SelectMany(key =>
            Enumerable.Range(0, 10).Select(i => (i % 2 == 0 ? one : two).Download(key))));

        Assert.Equal(4, replies.Count(r => r.Code == 1));
        Assert.Equal(40 - 4, replies.Count(r => r.Code == 2));
        // Equal keys would make the count of winners above meaningless.
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
