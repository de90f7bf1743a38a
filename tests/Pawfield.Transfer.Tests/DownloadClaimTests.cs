using System.Net;

namespace Pawfield.Transfer.Tests;

/// <summary>A download uses its key up only once the answer has gone out.</summary>
public sealed class DownloadClaimTests
{
    private const string UserId = "3f2a9c1e-7b4d-4e8f-9a6b-1c2d3e4f5a6b";
    // Far more than the socket buffers of both ends hold, so the server is mid-answer when the client goes.
    private static readonly string LargeSave = Convert.ToBase64String(new byte[6 * 1024 * 1024]);
    private const string LargeBodies = "MaxBodyBytes=16777216";

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task A_download_whose_connection_drops_mid_answer_leaves_the_key_usable(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        await using var host = await TransferHost.StartAsync(site.Open(), LargeBodies);
        var key = await host.UploadOk(UserId, LargeSave);

        var head = await host.DownloadAndDrop(key);
        await host.Log.WaitForAsync("could not be sent");

        Assert.StartsWith("HTTP/1.1 200", head);
        var again = await host.Download(key);
        Assert.Equal((1, UserId), (again.Code, again.Field("user_id")));
        Assert.Equal(LargeSave, again.Field("data"));
        Assert.Equal(2, (await host.Download(key)).Code);
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task The_claim_of_a_server_killed_mid_answer_lapses_and_the_key_works_again_once(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        await using var killed = await ServerProcess.StartAsync([.. site.ServerSettings, LargeBodies]);
        var key = await killed.UploadOk(UserId, LargeSave);

        var head = await killed.DownloadAndDrop(key, whileSending: killed.KillAsync);

        Assert.StartsWith("HTTP/1.1 200", head);
        // The other server keeps time by hand from now on, so it can step past the claim.
        var clock = new ManualClock(DateTimeOffset.UtcNow);
        await using var other = await TransferHost.StartAsync(site.Open(), clock, LargeBodies);
        var early = await other.Download(key);
        Assert.Equal((HttpStatusCode.NotFound, 2), (early.Status, early.Code));

        clock.Advance(TimeSpan.FromSeconds(60));
        var replies = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => other.Download(key)));

        var got = Assert.Single(replies, r => r.Code == 1);
        Assert.Equal((UserId, LargeSave), (got.Field("user_id"), got.Field("data")));
        Assert.All(replies.Where(r => r != got), r => Assert.Equal(2, r.Code));
        await other.Log.WaitForAsync("handed out");
        Assert.Equal(0, await other.Store.CountAsync(default));
    }

    [Fact]
    public async Task A_slow_reader_is_given_up_within_half_the_claim_and_the_key_stays_usable()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open(), LargeBodies, "DownloadClaimSeconds=2");
        var key = await host.UploadOk(UserId, LargeSave);

        // The client reads the head and then stalls without closing, until the server gives up on it.
        await host.DownloadAndDrop(key, whileSending: () => host.Log.WaitForAsync("could not be sent"));

        Assert.Equal(LargeSave, (await host.Download(key)).Field("data"));
    }
}
