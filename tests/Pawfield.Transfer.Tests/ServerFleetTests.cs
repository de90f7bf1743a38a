/*
 * Runs the server as a small fleet would be run, either as separate processes through
 * ServerProcess or in this process through TransferHost, and checks limits, proxy handling, health
 * answers and counters. Most tests make a database with TestStores, start a server over it, send
 * requests and compare the HTTP status with the code in the JSON reply. The codes met here are 1
 * for success, 2 for a key that is not found, 3 for a bad request, 5 for a limit reached and 6 for
 * a store failure. Servers must end before their StoreSite is disposed, because that removes the
 * database under them.
 */
using System.Diagnostics.Metrics;
using System.Net;

namespace Pawfield.Transfer.Tests;

/// <summary>The server as operators run it: several processes over one database, behind a proxy, watched.</summary>
public sealed class ServerFleetTests
{
    private const string UserId = "3f2a9c1e-7b4d-4e8f-9a6b-1c2d3e4f5a6b";
    private const string Packed = "q1YqSS0uUbJSMFTSUXJOLEnNTU0pSVWyqiktqtXRUcpJTS9JVbKKrgUA+/8=";

    /// <summary>
    /// Gives a different, well-formed key for each i from 0 to 840 by counting in base 29 over the
    /// last two characters: i = 0 ends in letters 0 and 0 of the alphabet, i = 30 in letters 1 and
    /// 1. The tests need well-formed keys so that a refusal comes from the lookup or the limit.
    /// </summary>
    private static string WrongKey(int i) => "ABCDEFGH" + TransferKey.Alphabet[i % 29] + TransferKey.Alphabet[i / 29 % 29];

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Two_server_processes_over_one_database_share_the_failed_download_limit(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        IServer[] servers =
        [
            await ServerProcess.StartAsync([.. site.ServerSettings, "FailedDownloadLimit=6"]),
            await ServerProcess.StartAsync([.. site.ServerSettings, "FailedDownloadLimit=6"]),
        ];
        try
        {
            var key = await servers[0].UploadOk(UserId, Packed);

            // Even numbers go to the first server and odd ones to the second, 15 each and at the
            // same time. If each process kept its own count, 12 replies could carry code 2; a
            // count shared through the database allows 6 in total, so the other 24 must be 429.
            var replies = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => servers[i % 2].Download(WrongKey(i))));
            var late = await servers[1].Download(key);

            Assert.Equal(6, replies.Count(r => r.Code == 2));
            Assert.Equal(24, replies.Count(r => (r.Status, r.Code) == (HttpStatusCode.TooManyRequests, 5)));
            Assert.Equal(5, late.Code); // blocked on the other server too, even for a good key
        }
        finally
        {
            // The finally block runs before the site is disposed, so both processes have let go of
            // the database by the time it is removed, even after a failed assertion.
            foreach (var server in servers) await ((ServerProcess)server).DisposeAsync();
        }
    }

    [Fact]
    public async Task Behind_a_listed_proxy_each_player_is_limited_by_the_forwarded_address()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), "FailedDownloadLimit=2", "TrustedProxies:0=10.0.0.0/8, 127.0.0.1");

        for (var i = 0; i < 2; i++) Assert.Equal(2, (await host.Download(WrongKey(i), forwardedFor: "203.0.113.5")).Code);

        Assert.Equal(5, (await host.Download(WrongKey(2), forwardedFor: "203.0.113.5")).Code);
        // A client cannot slip out by writing an address of its own before the one the proxy adds.
        Assert.Equal(5, (await host.Download(WrongKey(3), forwardedFor: "198.51.100.9, 203.0.113.5")).Code);
        // Nor through a second listed proxy: the chain is walked back to the first address that is not one.
        Assert.Equal(5, (await host.Download(WrongKey(4), forwardedFor: "203.0.113.5, 10.1.2.3")).Code);
        // Another player behind the same proxy still has an allowance, which shows that failures
        // are counted by the forwarded address and not by the proxy's.
        Assert.Equal(2, (await host.Download(WrongKey(5), forwardedFor: "203.0.113.6")).Code);
    }

    [Fact]
    public async Task From_an_address_not_listed_the_forwarded_header_is_ignored()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        // The requests arrive from loopback, which is not the listed address, so the server has no
        // reason to believe their header.
        await using var host = await TransferHost.StartAsync(site.Open(), "FailedDownloadLimit=2", "TrustedProxies:0=192.0.2.1");

        var replies = new List<int>();
        for (var i = 0; i < 4; i++) replies.Add((await host.Download(WrongKey(i), forwardedFor: $"203.0.113.{i}")).Code);

        // Four forwarded addresses still count as one client: the first two failures use up the
        // limit of 2 and the next two are blocked. Had the header been believed, the result would
        // be four times 2.
        Assert.Equal([2, 2, 5, 5], replies);
    }

    [Fact]
    public async Task Uploads_over_the_limit_get_429_and_store_nothing()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), "UploadLimit=3", "UploadWindowMinutes=5");

        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => host.Upload(UserId, Packed)));

        // Checked first, with the server's log as the message, so that an unexpected code such as
        // a store failure explains itself before the counts below fail.
        Assert.True(replies.All(r => r.Code is 1 or 5), string.Join("\n", host.Log.Lines));
        Assert.Equal(3, replies.Count(r => r.Code == 1));
        Assert.All(replies.Where(r => r.Code != 1), r => Assert.Equal((HttpStatusCode.TooManyRequests, 5), (r.Status, r.Code)));
        Assert.Equal(3, await host.Store.CountAsync(default));

        // Exactly the length of the window, so this also fixes the boundary: after five full
        // minutes an upload is accepted again.
        host.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(1, (await host.Upload(UserId, Packed)).Code);
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task The_health_check_answers_200_while_the_store_answers(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        await using var host = await TransferHost.StartAsync(site.Open());

        var reply = await host.Send(new HttpRequestMessage(HttpMethod.Get, new Uri(host.Address, "healthz")));

        Assert.Equal((HttpStatusCode.OK, 1), (reply.Status, reply.Code));
    }

    [Theory]
    [PostgresData]
    public async Task The_health_check_answers_a_JSON_503_once_the_database_stops(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        // ServerSettings holds one "Postgres=" entry here; the text after the prefix is the
        // connection string, including the search path that leads to this test's own schema.
        var direct = new Npgsql.NpgsqlConnectionStringBuilder(site.ServerSettings.Single()["Postgres=".Length..]);
        await using var relay = new TcpRelay(direct.Host!, direct.Port);
        // Same database and schema, but reached through the relay. The site keeps its direct
        // connection, so it can still drop the schema after the relay has stopped.
        var store = new PostgresTransferStore(new Npgsql.NpgsqlConnectionStringBuilder(direct.ConnectionString)
            { Host = "127.0.0.1", Port = relay.Port, Timeout = 5 }.ToString());
        await using var host = await TransferHost.StartAsync(store);
        var health = new Uri(host.Address, "healthz");
        // Proves that the path through the relay works, so the 503 below can be put down to the
        // stop.
        Assert.Equal(HttpStatusCode.OK, (await host.Send(new HttpRequestMessage(HttpMethod.Get, health))).Status);

        await relay.StopAsync();
        var reply = await host.Send(new HttpRequestMessage(HttpMethod.Get, health));

        Assert.Equal((HttpStatusCode.ServiceUnavailable, 6), (reply.Status, reply.Code));
        Assert.Contains(host.Log.Lines, line => line.Contains("Health check: the store cannot be reached"));
        // This store was not made by site.Open, so the site does not know it and the test has to
        // dispose it.
        await store.DisposeAsync();
    }

    [Fact]
    public async Task The_health_check_answers_a_JSON_503_when_the_store_cannot_be_opened()
    {
        // A folder under a plain file can never be made.
        await using var host = await TransferHost.StartAsync(new SqliteTransferStore("/dev/null/transfer.db"));

        var reply = await host.Send(new HttpRequestMessage(HttpMethod.Get, new Uri(host.Address, "healthz")));

        Assert.Equal((HttpStatusCode.ServiceUnavailable, 6), (reply.Status, reply.Code));
    }

    [Fact]
    public async Task The_counters_count_uploads_downloads_refusals_by_code_and_store_failures()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        await using var broken = await TransferHost.StartAsync(new SqliteTransferStore("/dev/null/transfer.db"));
        // Other tests' servers in this process have meters of the same name: listen to these two only.
        var scopes = new[] { host.Services.GetService(typeof(IMeterFactory)), broken.Services.GetService(typeof(IMeterFactory)) };
        // Measurements are reported on the thread that records them, which may be a request thread
        // of either server, hence a concurrent collection. It keeps no order, so the assertions
        // count or sort.
        var counted = new System.Collections.Concurrent.ConcurrentBag<(string Name, long Value, object? Code)>();
        using var listener = new MeterListener();
        // Called for instruments that exist when the listener starts as well as for later ones, so
        // it has to be set before Start.
        listener.InstrumentPublished = (instrument, l) =>
        {
            if (instrument.Meter.Name == TransferMetrics.MeterName && scopes.Contains(instrument.Meter.Scope)) l.EnableMeasurementEvents(instrument);
        };
        // An instrument without a "code" tag gets a null Code, because the default key-value pair
        // has a null value.
        listener.SetMeasurementEventCallback<long>((instrument, value, tags, _) =>
            counted.Add((instrument.Name, value, tags.ToArray().FirstOrDefault(t => t.Key == "code").Value)));
        listener.Start();

        var key = await host.UploadOk(UserId, Packed);
        await host.Download(key);
        await host.Download(key);
        await host.Post(new StringContent("nonsense"));
        // The client can have its reply before the server has finished with the download; the log
        // line marks the point from which the counters can be read.
        await host.Log.WaitForAsync("handed out");

        Assert.Equal(1, counted.Count(c => c.Name == "pawfield.transfer.uploads"));
        Assert.Equal(1, counted.Count(c => c.Name == "pawfield.transfer.downloads"));
        // The second download of the used key gives code 2 and the body that is no form gives code
        // 3.
        Assert.Equal([2, 3], counted.Where(c => c.Name == "pawfield.transfer.refusals").Select(c => (int)c.Code!).Order());

        // Kept until after the exact counts, because both servers report into the same bag and
        // this refusal would add a 6 to the list above.
        await broken.Upload(UserId, Packed);
        Assert.Contains(counted, c => c.Name == "pawfield.transfer.store_failures");
        Assert.Contains(counted, c => c.Name == "pawfield.transfer.refusals" && (int)c.Code! == 6);
    }
}
