/*
 * Checks the in-game page view against a real web server on loopback: where the page sits, how its
 * HTML becomes blocks, how the view is reused, what a failed load says, and that scripts and forms
 * do nothing. A test first sets the server's answers, then shows an address and steps the game
 * until the view reaches the expected state. Pages come over a socket, so those waits go by the
 * wall clock and not by a number of frames. Links that are tapped land in a list, and the paths
 * the server was asked for show what the view fetched.
 */
using System.Numerics;
using System.Text;
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Web;

public sealed class WebViewTests : IDisposable
{
    /// <summary>
    /// The paragraph holds a double space and a line break, which must collapse to single spaces,
    /// and the style text must not show. The picture's address is relative to the page and the
    /// link's to the server's root, so both kinds get resolved.
    /// </summary>
    private const string NewsPage = """
        <!DOCTYPE html><html lang="ja"><head><title>おしらせ</title><style>p { color: red }</style></head>
        <body>
          <h1>おしらせ</h1>
          <p>あたらしい  ステージが
             ふえました。</p>
          <ul><li>ゆきの こみち</li><li>はなの にわ</li></ul>
          <img src="pics/bear.png" alt="くま">
          <p><a href="/community/">コミュニティへ</a></p>
        </body></html>
        """;

    private readonly PageServer server = new();
    private WebGame? web;

    public void Dispose()
    {
        server.Dispose();
        web?.Dispose();
    }

    /// <summary>
    /// The game is built on the first call, and the size counts only then; later calls return the
    /// same game whatever they pass. Dispose allows for a test that never asked for one.
    /// </summary>
    private WebGame Web(int width = 540, int height = 960) => web ??= new WebGame(width, height);

    /// <summary>
    /// One flat colour is enough, since only the picture's size is checked, through its aspect.
    /// </summary>
    private static byte[] Picture(int width, int height)
    {
        var image = new Image(width, height);
        image.Fill(new Color(0.9f, 0.6f, 0.4f));
        return Png.Encode(image);
    }

    /// <summary>
    /// Expected margins are window pixels: the padding times the smaller of w/1080 and h/1920, plus
    /// half of the space left over. At 540 × 960 the scale is 0.5, so 40, 200, 40, 80 become 20,
    /// 100, 20, 40. At 1080 × 2400 the scale is 1 and (2400 - 1920) / 2 = 240 goes on top and
    /// bottom, giving 440 and 320. At 1440 × 1920, (1440 - 1080) / 2 = 180 goes on each side,
    /// giving 220.
    /// </summary>
    [Theory]
    // The design's own ratio: no bars, the padding scaled by W / Rx.
    [InlineData(1080, 1920, 40, 200, 40, 80)]
    [InlineData(540, 960, 20, 100, 20, 40)]
    // Taller: bars above and below, the page inside the design area.
    [InlineData(1080, 2400, 40, 440, 40, 320)]
    // Wider: bars left and right.
    [InlineData(1440, 1920, 220, 200, 220, 80)]
    public void TheMarginsPutThePageInsideTheFittedDesignArea(int w, int h, int left, int top, int right, int bottom)
    {
        Assert.Equal((left, top, right, bottom), WebView.Margins(w, h, new Vector2(1080, 1920), WebGame.Padding));

        var game = Web(w, h);
        server.Page("/p", "<p>x</p>");
        game.View.Show(server.Address + "p");
        game.Game.Step();

        // The calculation was checked on its own above; this checks that Show hands the same
        // numbers to the page. One step is enough, as margins do not wait for the page to load.
        Assert.Equal((left, top, right, bottom), game.Page.Margins);
        // In design units the page is the canvas less the padding, whatever the window.
        var rect = game.Page.Rect.CanvasRect;
        // Canvas Y grows upward from the bottom, so the rectangle's Y is the bottom padding of 80,
        // not the top one of 200. The height loses both: 1920 - 280 = 1640.
        Assert.Equal(40, rect.X, 1);
        Assert.Equal(80, rect.Y, 1);
        Assert.Equal(1080 - 80, rect.Width, 1);
        Assert.Equal(1920 - 280, rect.Height, 1);
    }

    [Fact]
    public void APageIsLaidOutAsHeadingsParagraphsListsPicturesAndLinks()
    {
        // The page's path ends in a slash, so "pics/bear.png" resolves to a path below /news/,
        // which is where the picture is served.
        server.Page("/news/", NewsPage).Set("/news/pics/bear.png", new PageServer.Answer("image/png", Picture(200, 100)));
        var game = Web();
        game.View.Show(server.Address + "news/");
        // No frame has been stepped yet: the loading text has to be up as soon as Show returns.
        Assert.Equal(WebView.LoadingText, game.View.message.Text);
        Assert.True(game.View.status.ActiveInHierarchy);

        game.WaitFor(PageViewState.Shown);
        // The picture has its own request, so the page being shown does not mean that the picture
        // is there.
        Assert.True(game.StepUntil(() => game.Page.content.GameObject.GetComponentsInChildren<Picture>().Any(p => p.Sprite != null)),
            "the picture did not arrive");

        Assert.False(game.View.status.ActiveInHierarchy);
        Assert.Equal("おしらせ", game.Page.Title);
        // Each block is compared as its kind and its text. List items gain a "・" and the picture
        // appears with its full address. The six positions here match the child indexes used
        // below.
        Assert.Equal(
            new[] { "Heading おしらせ", "Paragraph あたらしい ステージが ふえました。", "ListItem ・ ゆきの こみち", "ListItem ・ はなの にわ",
                $"Image {server.Address}news/pics/bear.png", "Paragraph コミュニティへ" },
            game.Page.Blocks.Select(b => b.ToString()));

        // Top to bottom without overlaps, the picture at its aspect.
        var rects = game.Page.content.GameObject.Children.Select(c => c.Rect.CanvasRect).ToList();
        // Y is a block's lower edge and YMax its upper one, so each block's top must lie at or
        // under the bottom of the one before, with half a unit allowed for rounding.
        for (var i = 1; i < rects.Count; i++) Assert.True(rects[i].YMax <= rects[i - 1].Y + 0.5f, $"block {i + 1} overlaps the one above");
        var picture = game.Page.content.GameObject.Children[4].Rect;
        // The served picture is 200 × 100, hence 2.
        Assert.Equal(2.0f, picture.Width / picture.Height, 2);
        var heading = game.Page.content.GameObject.Children[0].GetComponent<Label>()!;
        Assert.True(heading.FontSize > game.Page.content.GameObject.Children[1].GetComponent<Label>()!.FontSize);

        // The link's first character, tapped through the pointer.
        var link = game.Page.content.GameObject.Children[5].Rect.CanvasRect;
        // Ten units in from the left and ten down from the top edge. The middle of the box could
        // miss the text if the box is wider than the link.
        game.Game.TapAt(link.X + 10, link.YMax - 10);
        game.Game.Step();
        Assert.Equal(new[] { server.Address + "community/" }, game.Opened);
    }

    [Fact]
    public void ShowingASecondPageReusesTheViewAndOnlyLoadsTheNewAddress()
    {
        server.Page("/a/", "<h1>いちまいめ</h1>").Page("/b/", "<h1>にまいめ</h1>");
        var game = Web();
        game.View.Show(server.Address + "a/");
        game.WaitFor(PageViewState.Shown);
        var first = game.View.embeddedView;

        game.View.Hide();
        Assert.False(game.View.GameObject.ActiveSelf);
        game.View.Show(server.Address + "b/");
        // WaitFor tests its condition before it steps, so this relies on Show leaving the first
        // page's Shown state at once. Otherwise it would return with the old page still up.
        game.WaitFor(PageViewState.Shown);

        Assert.Same(first, game.View.embeddedView);
        // Inactive objects are counted too, so a first view left behind but hidden would be found.
        Assert.Single(game.View.GameObject.GetComponentsInChildren<PageView>(includeInactive: true));
        // One load for each Show; hiding and showing again must not fetch the first page once
        // more.
        Assert.Equal(2, game.Page.LoadCount);
        Assert.Equal(new[] { "にまいめ" }, game.Texts);
    }

    /// <summary>
    /// Each name selects a case in the test's switch and is paired with the message expected for
    /// it. The 404 is what PageServer answers for a path that was not set.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "large", WebView.TooLargeText },
        { "silent", WebView.TimeoutText },
        { "refused", WebView.UnreachableText },
        { "missing", string.Format(WebView.StatusText, 404) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void APageThatCannotBeShownSaysWhyAndTheRetryLoadsIt(string failure, string message)
    {
        var game = Web();
        // Nothing listens on this port at first, so connecting is refused. The retry later needs a
        // server on the very same port, which is why the number is kept.
        var refusedPort = PageServer.FreePort();
        string address;
        switch (failure)
        {
            // Each "あ" takes three bytes in UTF-8, so the body is 90,007 bytes against a limit of
            // 65,536. Its 30,007 characters alone would stay under that number.
            case "large":
                // Sent in chunks, so only the body's length shows it.
                server.Set("/p/", new PageServer.Answer("text/html", Encoding.UTF8.GetBytes("<p>" + new string('あ', 30_000) + "</p>"), Chunked: true));
                address = server.Address + "p/";
                break;
            // The server takes the request and holds it open, so only the client's timeout can end
            // the load.
            case "silent":
                server.Set("/p/", new PageServer.Answer("text/html", [], Hang: true));
                address = server.Address + "p/";
                break;
            case "refused":
                address = $"http://127.0.0.1:{refusedPort}/p/";
                break;
            // The "missing" case: no answer is set for the path, so the server replies with 404.
            default:
                address = server.Address + "p/";
                break;
        }
        // The page view must exist before its client can be replaced, and the client must be in
        // place before Show starts the load.
        game.View.Initialize();
        // Only the silent server is meant to run out the clock; the others get the full timeout so a busy machine
        // cannot turn their answers into a timeout.
        var timeout = failure == "silent" ? TimeSpan.FromSeconds(1) : WebPageClient.DefaultTimeout;
        game.Page.Client = new WebPageClient { Timeout = timeout, MaxPageBytes = 64 * 1024 };

        game.View.Show(address);
        game.WaitFor(PageViewState.Failed);

        Assert.Equal(message, game.View.message.Text);
        Assert.True(game.Game.IsVisible(WebView.RetryButtonName));
        // No text may remain from a page that was broken off, such as the one that was too large.
        Assert.Empty(game.Texts);

        // The cause goes away; the retry shows the page.
        using var late = failure == "refused" ? new PageServer(refusedPort) : null;
        (late ?? server).Page("/p/", "<p>とどきました</p>");
        // The retry uses the same client, so the silent case's one second has to be lifted or a
        // slow answer could fail again. The size limit stays, and the new page is far below it.
        game.Page.Client.Timeout = WebPageClient.DefaultTimeout;
        // No address is passed here: the retry has to remember the one that failed.
        game.Game.Tap(WebView.RetryButtonName);
        game.Game.Step();
        game.WaitFor(PageViewState.Shown);

        Assert.Equal(new[] { "とどきました" }, game.Texts);
        Assert.False(game.Game.IsVisible(WebView.RetryButtonName));
    }

    [Fact]
    public void NothingOfThePageRuns()
    {
        // Each script, handler and link of script would ask for its own "/ran" path, and the form
        // and frame have paths too, so anything that ran or loaded would show in the server's
        // list. The picture's path is not set, so its load fails and gives onerror its cue.
        server.Page("/p/", """
            <html><head><script>fetch('/ran-head');</script></head><body>
            <p>ほんぶん</p>
            <script>document.write('<p>かかれた</p>'); fetch('/ran-body');</script>
            <img src="/none.png" onerror="fetch('/ran-onerror')">
            <form action="/sent" method="post"><input name="q" value="x"><button>おくる</button></form>
            <p><a href="javascript:fetch('/ran-link')">おして</a> <a href="mailto:a@b.jp">メール</a></p>
            <iframe src="/framed"></iframe>
            </body></html>
            """);
        var game = Web();
        game.View.Show(server.Address + "p/");
        game.WaitFor(PageViewState.Shown);
        // The picture is asked for apart from the page, so the test waits for that request before
        // it looks at the list.
        game.StepUntil(() => server.Asked.Contains("/none.png"));

        // The written paragraph, the form's button and the scripts' own text are absent, while the
        // words of both links remain as one line of plain text.
        Assert.Equal(new[] { "ほんぶん", "おして メール" }, game.Texts);
        // A link that is not http or https is plain text and opens nothing.
        var links = game.Page.content.GameObject.GetComponentsInChildren<PageLinks>();
        Assert.Empty(links);
        Assert.DoesNotContain(server.Asked, p => p.StartsWith("/ran") || p is "/sent" or "/framed");
    }
}
