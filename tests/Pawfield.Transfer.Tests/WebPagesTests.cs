/*
 * Checks over real HTTP that a transfer server also serves the game's static pages, and nothing
 * outside their folder. Each test starts its own host over a fresh SQLite store, sends a request
 * and checks the status, content type or body. The store stays empty, since only the routing is of
 * interest.
 */
using System.Net;

namespace Pawfield.Transfer.Tests;

/// <summary>The game's own web pages, served beside the transfer protocol from the server's pages folder.</summary>
public sealed class WebPagesTests
{
    [Theory]
    [InlineData("news/", "おしらせ")]
    [InlineData("community/", "コミュニティ")]
    [InlineData("tokusyoho/", "特定商取引法に基づく表記")]
    [InlineData("common/style.css", "body")]
    public async Task Each_page_of_the_game_is_served(string path, string contains)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());

        using var answer = await host.Http.GetAsync(new Uri(host.Address, path));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains(contains, await answer.Content.ReadAsStringAsync());
        // A path ending in a slash must resolve to the folder's HTML page. MediaType leaves out
        // any charset parameter, so the comparison holds with or without one.
        Assert.Equal(path.EndsWith('/') ? "text/html" : "text/css", answer.Content.Headers.ContentType!.MediaType);
    }

    [Theory]
    // Without the slash a page's relative links would point one folder up.
    [InlineData("news", HttpStatusCode.Redirect)]
    [InlineData("news/nothing.html", HttpStatusCode.NotFound)]
    [InlineData("news/..%2F..%2FProgram.cs", HttpStatusCode.NotFound)]
    [InlineData("news/%2E%2E/%2E%2E/appsettings.json", HttpStatusCode.NotFound)]
    public async Task Only_what_is_in_the_pages_folder_is_served(string path, HttpStatusCode status)
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());
        // The default handler would follow the redirect and report the final page's status, hiding
        // the 302 that the first case expects.
        using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });

        using var answer = await http.GetAsync(host.Address + path);

        Assert.Equal(status, answer.StatusCode);
        // OriginalString is the header as it was sent, so this also fixes that the target is
        // relative to the host.
        if (status == HttpStatusCode.Redirect) Assert.Equal("/news/", answer.Headers.Location!.OriginalString);
    }

    [Fact]
    public async Task The_transfer_protocol_keeps_its_answers_beside_the_pages()
    {
        await using var site = await TestStores.CreateAsync(TestStores.Sqlite);
        await using var host = await TransferHost.StartAsync(site.Open());

        // A key nobody uploaded must still reach the protocol, which answers with its own code 2
        // in a JSON body.
        var unknown = await host.Download("ABCDEFGHJK");
        using var elsewhere = await host.Http.GetAsync(new Uri(host.Address, "no-such-page/"));

        Assert.Equal((HttpStatusCode.NotFound, 2), (unknown.Status, unknown.Code));
        Assert.Equal(HttpStatusCode.NotFound, elsewhere.StatusCode);
        // A path matching no page falls through to the protocol's JSON answer, not to an HTML
        // error page.
        Assert.Equal("application/json", elsewhere.Content.Headers.ContentType!.MediaType);
    }
}
