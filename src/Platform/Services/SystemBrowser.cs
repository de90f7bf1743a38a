namespace Platform;

/// <summary>
/// Opens web pages with xdg-open. Only absolute http and https addresses: anything else could start another program.
/// When the desktop names no program for the address's scheme (xdg-mime), nothing is started and Open says false,
/// so the game can show the address instead of doing nothing visible.
/// </summary>
public sealed class SystemBrowser(IProcessLauncher launcher) : IBrowser
{
    public const string Opener = "xdg-open";
    public const string MimeQuery = "xdg-mime";

    public bool Open(string url)
    {
        var uri = Check(url);
        if (!HasHandler(launcher, uri.Scheme))
        {
            Log.Error($"no browser is set up for {uri.Scheme}: addresses; {uri.AbsoluteUri} is not opened");
            return false;
        }
        return launcher.Start(Opener, new[] { uri.AbsoluteUri });
    }

    /// <summary>
    /// Whether xdg-open can open links of <paramref name="scheme"/>: false when xdg-open is missing or the desktop
    /// names no program for the scheme; true when it cannot tell (no xdg-mime), so the opener is still tried.
    /// </summary>
    public static bool HasHandler(IProcessLauncher launcher, string scheme)
    {
        if (!launcher.Exists(Opener)) return false;
        var answer = launcher.Output(MimeQuery, new[] { "query", "default", "x-scheme-handler/" + scheme });
        return answer == null || answer.Trim().Length > 0;
    }

    /// <summary>The address as a URI, when it is one the browser may open.</summary>
    /// <exception cref="AddressRejectedException">Not an absolute http or https address with a host.</exception>
    public static Uri Check(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            throw new AddressRejectedException(url ?? "", "empty, or holds blanks or control characters");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            throw new AddressRejectedException(url, "not an absolute address");
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new AddressRejectedException(url, "only http and https addresses are opened");
        if (string.IsNullOrEmpty(uri.Host))
            throw new AddressRejectedException(url, "no host");
        return uri;
    }
}
