/*
 * Checks the news and help screens in a headless game with a logged-in player. A local page server
 * stands in for the news site, reached through an environment variable set before the game is
 * built, and the news test steps the game until the embedded view has the page. The help tests tap
 * exact characters of a label and look at what the browser and mail were asked to open, and check
 * the texts themselves.
 */
using System.Numerics;
using Pawfield.Backend;
using Pawfield.Controllers.Help;
using Pawfield.Controllers.News;
using Pawfield.Controllers.Title;
using Pawfield.Tests.Web;
using Platform;

namespace Pawfield.Tests.Screens;

public sealed class InfoScreenTests : IDisposable
{
    private readonly PageServer server = new();
    private readonly ScreenGame game;

    public InfoScreenTests()
    {
        Environment.SetEnvironmentVariable("PAWFIELD_NEWS_URL", server.Address + "news/");
        game = new ScreenGame(new TitleController.Context());
        game.Services.LogIn();
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        // The variable is cleared before the reload, so the settings read afterwards no longer
        // take the test server's address from it.
        Environment.SetEnvironmentVariable("PAWFIELD_NEWS_URL", null);
        Settings.Reload();
    }

    /// <summary>
    /// The page arrives over a real connection while game time moves only by steps, so each step is
    /// followed by a short real pause. After 30 seconds it gives up, and the condition is asked
    /// once more for the result.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30 && !condition())
        {
            game.Game.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    [Fact]
    public void TheNewsShowsTheNewsPageAndAnotherAddressReusesItsView()
    {
        server.Page("/news/", "<h1>おしらせ</h1><p>ゆきの ステージ</p>").Page("/other/", "<h1>べつの ページ</h1>");
        game.ChangeTo(new NewsController.Context());
        var c = game.Controller<NewsController>("News");

        Assert.True(StepUntil(() => c.webView.embeddedView?.State == PageViewState.Shown));
        Assert.Equal(new[] { "おしらせ", "ゆきの ステージ" }, c.webView.embeddedView!.Blocks.Select(b => b.Text));
        // Kept to show below that a second address loads into this same view object instead of a
        // new one.
        var view = c.webView.embeddedView;

        c.webView.Show(server.Address + "other/");
        Assert.True(StepUntil(() => c.webView.embeddedView?.State == PageViewState.Shown));
        Assert.Same(view, c.webView.embeddedView);
        Assert.Equal("べつの ページ", view.Blocks.Single().Text);

        game.Tap("NewsCloseButton");
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
    }

    /// <summary>A canvas point over the character at <paramref name="index"/> of the label.</summary>
    private static Vector2 PointOf(Label label, int index)
    {
        // Scans the label from its top edge down and from left to right in steps of 6, starting
        // slightly inside the border, and returns the first point whose character is the wanted
        // one. It throws when no grid point hits that character, so a tap never goes to a wrong
        // place unnoticed.
        var r = label.Rect.CanvasRect;
        for (var y = r.YMax - 4; y > r.Y; y -= 6)
            for (var x = r.X + 2; x < r.XMax; x += 6)
                if (label.CharacterIndexAt(new Vector2(x, y)) == index)
                    return new Vector2(x, y);
        throw new InvalidOperationException($"character {index} is not on the label");
    }

    [Fact]
    public void AHelpTextGetsCyanWebAndMailSpansThatOpenTheBrowserAndTheMail()
    {
        var browser = new MenuScreenTests.RecordingBrowser();
        PlatformServices.Browser = browser;
        game.ChangeTo(new HelpController.Context());
        var c = game.Controller<HelpController>("Help");
        Assert.Equal(6, c.helpTexts.Length);
        Assert.Equal("おといあわせ", game.Game.TextOf("HelpTopic6"));

        game.Tap("HelpTopic6");
        Assert.True(game.Game.IsVisible("TextPanel"));
        var panel = c.textPanel;
        var links = panel.links.Links.Select(m => m.Value).ToList();
        // The help text holds three links in this order; the two web addresses and the mail
        // address come from the settings, not from fixed strings.
        Assert.Equal(new[] { Settings.Instance.NewsUrl, Settings.Instance.CommunityUrl, Settings.Instance.SupportMail }, links);
        Assert.Equal(TextPanel.LinkCyan, panel.links.LinkColor);

        var text = panel.text.Text;
        // Aims a few characters into the address, so the tap falls inside the link and not on its
        // edge.
        var community = PointOf(panel.text, text.IndexOf(Settings.Instance.CommunityUrl, StringComparison.Ordinal) + 3);
        game.Game.TapAt(community.X, community.Y);
        game.Game.Step();
        Assert.Equal(new[] { Settings.Instance.CommunityUrl }, browser.Opened);

        var mail = PointOf(panel.text, text.IndexOf(Settings.Instance.SupportMail, StringComparison.Ordinal) + 2);
        game.Game.TapAt(mail.X, mail.Y);
        game.Game.Step();
        Assert.Contains(game.Services.Events, e => e.StartsWith("mail mailto:" + Settings.Instance.SupportMail + "?", StringComparison.Ordinal));

        // Plain text is no link.
        var plain = PointOf(panel.text, 0);
        game.Game.TapAt(plain.X, plain.Y);
        game.Game.Step();
        // The list still holds just the community page opened earlier, so neither the mail link
        // nor the plain text went to the browser.
        Assert.Single(browser.Opened);

        // Escape closes the text panel alone; the help screen stays underneath.
        game.Game.PressKey(Key.Escape);
        Assert.False(game.Game.IsVisible("TextPanel"));
        Assert.Equal("Help", game.CurrentView);
    }

    [Fact]
    public void TheHelpTopicsNameTheDesktopGestures()
    {
        var texts = HelpController.LoadTexts().Select(t => HelpController.Fill(t.Text)).ToList();
        // A brace left after Fill would be a placeholder the player sees unreplaced.
        Assert.All(texts, t => Assert.DoesNotContain("{", t));
        Assert.Contains(texts, t => t.Contains("ホイール") && t.Contains("みぎボタン"));
        Assert.Contains(texts, t => t.Contains("Esc"));
    }
}
