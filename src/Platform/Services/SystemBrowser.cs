namespace Platform;

/// <summary>Opens web pages with xdg-open. Only absolute http and https addresses: anything else could start another program.</summary>
public sealed class SystemBrowser(IProcessLauncher launcher) : IBrowser
{
    public const string Opener = "xdg-open";

    public bool Open(string url)
    {
        var uri = Check(url);
        return launcher.Start(Opener, new[] { uri.AbsoluteUri });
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
