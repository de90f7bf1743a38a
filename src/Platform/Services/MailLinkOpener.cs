using System.Text.RegularExpressions;

namespace Platform;

/// <summary>
/// Opens mailto: links with xdg-open. A link names one plain address and may carry only a subject and a
/// body, so an address taken from a setting cannot smuggle in recipients or other header fields. With no mail
/// program set up for mailto: (xdg-mime), Open starts nothing and says false.
/// </summary>
public sealed partial class MailLinkOpener(IProcessLauncher launcher) : IMailComposer
{
    public const string Scheme = "mailto:";

    private static readonly string[] Fields = { "subject", "body" };

    public bool Open(string mailtoLink)
    {
        Check(mailtoLink);
        if (!SystemBrowser.HasHandler(launcher, "mailto"))
        {
            Log.Error("no mail program is set up for mailto: links; the support mail is not opened");
            return false;
        }
        return launcher.Start(SystemBrowser.Opener, new[] { mailtoLink });
    }

    /// <summary>
    /// "mailto:&lt;address&gt;?subject=&lt;subject&gt;&amp;body=&lt;body&gt;" with the subject and body percent-encoded
    /// (UTF-8), so any text in them stays text.
    /// </summary>
    /// <exception cref="AddressRejectedException">The address is not one plain mail address.</exception>
    public static string BuildLink(string address, string subject, string body)
    {
        CheckAddress(address, address);
        return Scheme + address + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
    }

    /// <exception cref="AddressRejectedException">The link is not of the allowed form.</exception>
    public static void Check(string link)
    {
        if (string.IsNullOrEmpty(link) || !link.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            throw new AddressRejectedException(link ?? "", "not a mailto: link");
        if (link.Any(c => char.IsControl(c) || char.IsWhiteSpace(c) || c > '~'))
            throw new AddressRejectedException(link, "holds characters that are not percent-encoded");
        var rest = link[Scheme.Length..];
        var q = rest.IndexOf('?');
        CheckAddress(q < 0 ? rest : rest[..q], link);
        if (q < 0) return;
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in rest[(q + 1)..].Split('&'))
        {
            var eq = field.IndexOf('=');
            var name = eq < 0 ? field : field[..eq];
            if (!Fields.Contains(name, StringComparer.OrdinalIgnoreCase))
                throw new AddressRejectedException(link, $"the field \"{name}\" is not allowed (only subject and body)");
            if (!seen.Add(name))
                throw new AddressRejectedException(link, $"the field \"{name}\" is given twice");
            if (eq >= 0 && !EncodedValue().IsMatch(field[(eq + 1)..]))
                throw new AddressRejectedException(link, $"the field \"{name}\" is not percent-encoded");
        }
    }

    private static void CheckAddress(string address, string link)
    {
        if (!PlainAddress().IsMatch(address))
            throw new AddressRejectedException(link, $"\"{address}\" is not one plain mail address");
    }

    // Letters, digits and the usual punctuation of a local part; no '?', '&', '%', ',' or ';' that
    // would start header fields, encoded characters or a second recipient.
    [GeneratedRegex(@"^[A-Za-z0-9._+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex PlainAddress();

    [GeneratedRegex(@"^([A-Za-z0-9\-._~!$'()*+,;:@/]|%[0-9A-Fa-f]{2})*$")]
    private static partial Regex EncodedValue();
}
