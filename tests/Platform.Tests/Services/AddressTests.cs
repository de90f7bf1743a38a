/*
 * Checks which addresses SystemBrowser and MailLinkOpener hand to the desktop's opener and which
 * they reject. A FakeLauncher stands in for the process launcher: it is told which programs exist,
 * can hold canned query answers, and records queries and starts. Rejected addresses raise
 * AddressRejectedException and must leave nothing started, while a missing program makes Open
 * return false.
 */
namespace Platform.Tests.Services;

public sealed class AddressTests
{
    [Theory]
    [InlineData("https://pawfield.jp/news/", "https://pawfield.jp/news/")]
    [InlineData("http://127.0.0.1:5080/help?page=2", "http://127.0.0.1:5080/help?page=2")]
    [InlineData("https://pawfield.jp/お知らせ", "https://pawfield.jp/%E3%81%8A%E7%9F%A5%E3%82%89%E3%81%9B")]
    public void TheBrowserOpensWebAddressesAsOneArgument(string url, string passed)
    {
        var launcher = new FakeLauncher(SystemBrowser.Opener);
        Assert.True(new SystemBrowser(launcher).Open(url));
        var started = launcher.Started.Single();
        Assert.Equal("xdg-open", started.Program);
        // The address must arrive as a single argument, with non-ASCII characters percent-encoded
        // as UTF-8.
        Assert.Equal(new[] { passed }, started.Arguments);
    }

    /// <summary>
    /// Covers other schemes, a bare path, something that reads as an option, and web addresses
    /// holding a raw space or line break.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@pawfield.jp")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://pawfield.jp/a b")]
    [InlineData("https://pawfield.jp/\n--version")]
    public void TheBrowserRefusesEverythingElse(string url)
    {
        var launcher = new FakeLauncher(SystemBrowser.Opener);
        Assert.Throws<AddressRejectedException>(() => new SystemBrowser(launcher).Open(url));
        // The exception alone is not enough; it has to come before anything is launched.
        Assert.Empty(launcher.Started);
    }

    /// <summary>
    /// A launcher created without program names has no opener. The address itself is acceptable, so
    /// the outcome is false and not an exception.
    /// </summary>
    [Fact]
    public void WithoutAnOpenerTheBrowserAnswersFalse() =>
        Assert.False(new SystemBrowser(new FakeLauncher()).Open("https://pawfield.jp/"));

    /// <summary>xdg-mime's answer for the scheme: a program, none (empty), or no answer at all (null: try xdg-open).</summary>
    [Theory]
    [InlineData("firefox.desktop\n", true)]
    [InlineData("", false)]
    [InlineData("\n", false)]
    [InlineData(null, true)]
    public void TheBrowserAndTheMailLinkOpenOnlyWhenTheDesktopHasAProgramForTheScheme(string? answer, bool opens)
    {
        var launcher = new FakeLauncher(SystemBrowser.Opener);
        // A null case leaves the answer unset, which differs from an empty one: unset still tries
        // the opener, empty means no program handles the scheme.
        if (answer != null) launcher.Answers[SystemBrowser.MimeQuery] = answer;

        Assert.Equal(opens, new SystemBrowser(launcher).Open("https://pawfield.jp/"));
        Assert.Equal(opens, new MailLinkOpener(launcher).Open("mailto:support@pawfield.jp"));

        // One start for the browser and one for the mail link, or none for either.
        Assert.Equal(opens ? 2 : 0, launcher.Started.Count);
        // The desktop is asked about the scheme, browser first because it was opened first above.
        Assert.Equal(["xdg-mime", "query", "default", "x-scheme-handler/https"], launcher.Queried[0]);
        Assert.Equal(["xdg-mime", "query", "default", "x-scheme-handler/mailto"], launcher.Queried[1]);
    }

    [Fact]
    public void AMailLinkEncodesSubjectAndBodyAsText()
    {
        // The texts hold &, ?, = and @, which would otherwise start new fields or addresses; each
        // must come out encoded, as & does in %26.
        var link = MailLinkOpener.BuildLink("support@pawfield.jp", "お問い合わせ & 質問", "ID：a?b=c&cc=x@y.jp");
        Assert.Equal("mailto:support@pawfield.jp?subject=%E3%81%8A%E5%95%8F%E3%81%84%E5%90%88%E3%82%8F%E3%81%9B%20%26%20%E8%B3%AA%E5%95%8F" +
                     "&body=ID%EF%BC%9Aa%3Fb%3Dc%26cc%3Dx%40y.jp", link);
        // Passes by not throwing: the checker has to accept what the builder produces.
        MailLinkOpener.Check(link);
    }

    /// <summary>
    /// Extra fields, a second address, an encoded @, a missing @ and an empty address.
    /// </summary>
    [Theory]
    [InlineData("support@pawfield.jp?cc=someone@else.jp")]
    [InlineData("support@pawfield.jp&bcc=someone@else.jp")]
    [InlineData("support@pawfield.jp,someone@else.jp")]
    [InlineData("support%40pawfield.jp")]
    [InlineData("support")]
    [InlineData("")]
    public void AMailAddressCannotCarryMoreThanOnePlainAddress(string address)
    {
        Assert.Throws<AddressRejectedException>(() => MailLinkOpener.BuildLink(address, "", "body"));
    }

    /// <summary>
    /// Recipients added through bcc or to, a repeated body, unencoded text, and a scheme other than
    /// mailto.
    /// </summary>
    [Theory]
    [InlineData("mailto:support@pawfield.jp?subject=&body=x&bcc=someone@else.jp")]
    [InlineData("mailto:support@pawfield.jp?to=someone@else.jp")]
    [InlineData("mailto:support@pawfield.jp?body=a&body=b")]
    [InlineData("mailto:support@pawfield.jp?body=ユーザー")]
    [InlineData("mailto:support@pawfield.jp?body=a b")]
    [InlineData("https://pawfield.jp/")]
    public void TheMailOpenerRefusesLinksWithOtherFieldsOrRawText(string link)
    {
        var launcher = new FakeLauncher(SystemBrowser.Opener);
        Assert.Throws<AddressRejectedException>(() => new MailLinkOpener(launcher).Open(link));
        Assert.Empty(launcher.Started);
    }

    [Fact]
    public void TheMailOpenerPassesTheLinkAsOneArgument()
    {
        var launcher = new FakeLauncher(SystemBrowser.Opener);
        // Built, not typed, since Open refuses a body with raw non-ASCII text.
        var link = MailLinkOpener.BuildLink("support@pawfield.jp", "", "ユーザーID：42");
        Assert.True(new MailLinkOpener(launcher).Open(link));
        Assert.Equal(new[] { link }, launcher.Started.Single().Arguments);
    }
}
