/*
 * Turns HTML into a flat list of blocks in document order. Both Parse overloads hand the parsed
 * document to Read, which settles the base address and walks the body recursively. Walk gathers
 * text and link ranges in shared buffers, and Flush turns them into one block using the current
 * kind, level, depth and marker. That state must therefore change only after pending text has been
 * flushed. The finished page holds its own strings and addresses, so the parsed document can be
 * disposed.
 */
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Platform;

/// <summary>
/// A web page read into the few things the page view shows: headings, paragraphs, lists, pictures and links.
/// Scripts, styles, forms and embedded frames are left out: nothing of the page ever runs.
/// </summary>
public sealed class HtmlPage
{
    private static readonly HashSet<string> Skipped = new(StringComparer.Ordinal)
    {
        "head", "script", "style", "template", "form", "input", "button", "select", "textarea", "iframe", "frame",
        "object", "embed", "svg", "math", "canvas", "video", "audio", "picture", "source", "map", "dialog",
    };

    /// <summary>
    /// Elements that end the running text before and after themselves; names in neither set are
    /// walked as inline.
    /// </summary>
    private static readonly HashSet<string> Blocks = new(StringComparer.Ordinal)
    {
        "p", "div", "section", "article", "main", "header", "footer", "nav", "aside", "blockquote", "pre", "figure",
        "figcaption", "table", "thead", "tbody", "tfoot", "tr", "dl", "dt", "dd", "address", "hr", "body", "noscript",
    };

    private readonly List<PageBlock> blocks = new();
    private readonly StringBuilder text = new();
    /// <summary>
    /// Ranges count from the start of the pending text, so they are cleared together with it.
    /// </summary>
    private readonly List<PageLink> links = new();
    private readonly Uri baseAddress;
    private PageBlockKind kind = PageBlockKind.Paragraph;
    private int level;
    private int depth;
    /// <summary>
    /// Waits for the next non-empty list entry block, which uses it up.
    /// </summary>
    private string? marker;

    private HtmlPage(Uri baseAddress) => this.baseAddress = baseAddress;

    public string Title { get; private set; } = "";

    public IReadOnlyList<PageBlock> Content => blocks;

    /// <summary>Reads a page; links and pictures are made absolute against <paramref name="address"/>.</summary>
    public static HtmlPage Parse(Stream html, Uri address)
    {
        // With scripting off, the parser reads noscript content as ordinary markup, so Walk can
        // show it.
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false });
        using var document = parser.ParseDocument(html);
        return Read(document, address);
    }

    public static HtmlPage Parse(string html, Uri address)
    {
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false });
        using var document = parser.ParseDocument(html);
        return Read(document, address);
    }

    private static HtmlPage Read(IDocument document, Uri address)
    {
        // A <base href> moves where relative links point, as in a browser.
        var baseHref = document.QuerySelector("base[href]")?.GetAttribute("href");
        // A missing base, or one that is not http or https, falls back to the page's own address.
        var page = new HtmlPage(Absolute(address, baseHref) ?? address) { Title = Collapse(document.Title ?? "").Trim() };
        if (document.Body != null) page.Walk(document.Body);
        // Text after the last block element has nothing else to flush it.
        page.Flush();
        return page;
    }

    private void Walk(INode node)
    {
        foreach (var child in node.ChildNodes)
        {
            if (child is IText t)
            {
                Append(t.Data);
                continue;
            }
            if (child is not IElement e) continue;
            var name = e.LocalName;
            // Drops the whole subtree, text included.
            if (Skipped.Contains(name)) continue;
            switch (name)
            {
                case "br":
                    text.Append('\n');
                    break;
                case "img":
                    // Splits the paragraph, so the picture lands between the text before and after
                    // it.
                    Flush();
                    if (Absolute(baseAddress, e.GetAttribute("src")) is { } src)
                        blocks.Add(new PageBlock(PageBlockKind.Image, Collapse(e.GetAttribute("alt") ?? "").Trim(), []) { Source = src });
                    break;
                case "a":
                    var start = text.Length;
                    Walk(e);
                    if (Absolute(baseAddress, e.GetAttribute("href")) is { } target && text.Length > start)
                        links.Add(new PageLink(start, text.Length - start, target));
                    break;
                case "h1" or "h2" or "h3" or "h4" or "h5" or "h6":
                    // The digit gives the level: "h3" becomes 3.
                    Within(PageBlockKind.Heading, name[1] - '0', e);
                    break;
                case "ul" or "ol":
                    // Pending text must leave before depth rises, or an outer entry would be
                    // indented like the nested list.
                    Flush();
                    depth++;
                    var number = 0;
                    foreach (var item in e.Children.Where(c => c.LocalName == "li"))
                    {
                        number++;
                        marker = name == "ol" ? number + "." : "・";
                        Within(PageBlockKind.ListItem, 0, item);
                    }
                    depth--;
                    break;
                // Reached for an li that is not a direct child of a ul or ol; it is shown as an
                // entry one level deeper.
                case "li":
                    depth++;
                    marker = "・";
                    Within(PageBlockKind.ListItem, 0, e);
                    depth--;
                    break;
                case "td" or "th":
                    Walk(e);
                    // Keeps neighbouring cells apart: "a" and "b" read "a b" in their row's
                    // paragraph.
                    Append(" ");
                    break;
                default:
                    if (!Blocks.Contains(name))
                    {
                        Walk(e);
                        break;
                    }
                    Flush();
                    Walk(e);
                    Flush();
                    break;
            }
        }
    }

    /// <summary>The element's text becomes blocks of that kind (a heading, a list entry).</summary>
    private void Within(PageBlockKind inner, int innerLevel, IElement e)
    {
        Flush();
        var (outerKind, outerLevel) = (kind, level);
        (kind, level) = (inner, innerLevel);
        Walk(e);
        // Must run before the outer kind returns, or the element's last text would become a block
        // of the wrong kind.
        Flush();
        (kind, level) = (outerKind, outerLevel);
    }

    /// <summary>Adds text with runs of blanks as one space, and none at the start of a line.</summary>
    private void Append(string s)
    {
        foreach (var c in s)
        {
            // The ideographic space U+3000 counts as white space in .NET, but here it is kept as
            // text.
            if (char.IsWhiteSpace(c) && c != '\u3000')
            {
                if (text.Length == 0 || text[^1] is ' ' or '\n') continue;
                text.Append(' ');
            }
            else
            {
                text.Append(c);
            }
        }
    }

    /// <summary>
    /// Ends the pending text as one block, trimmed of spaces and line breaks; blank text makes no
    /// block and leaves the marker waiting.
    /// </summary>
    private void Flush()
    {
        var end = text.Length;
        while (end > 0 && text[end - 1] is ' ' or '\n') end--;
        var start = 0;
        while (start < end && text[start] is ' ' or '\n') start++;
        if (end > start)
        {
            var body = text.ToString(start, end - start);
            var prefix = kind == PageBlockKind.ListItem && marker != null ? marker + " " : "";
            // Moves link starts from the buffer to the final text. With "\nsee here" and marker
            // "2.", start is 1 and the prefix 3 long, so shift is 2 and a link at 5 moves to 7,
            // the "h" in "2. see here".
            var shift = prefix.Length - start;
            // Clips links to the trimmed range and drops those left with no characters.
            var kept = links
                .Select(l => (From: Math.Max(l.Start, start), To: Math.Min(l.Start + l.Length, end), l.Target))
                .Where(l => l.To > l.From)
                .Select(l => new PageLink(l.From + shift, l.To - l.From, l.Target))
                .ToList();
            blocks.Add(new PageBlock(kind, prefix + body, kept) { Level = level, Depth = kind == PageBlockKind.ListItem ? depth : 0 });
            // Only the entry's first block carries its marker.
            if (kind == PageBlockKind.ListItem) marker = null;
        }
        text.Clear();
        links.Clear();
    }

    /// <summary>An http or https address made absolute; anything else (mail, scripts, data) is no link.</summary>
    private static Uri? Absolute(Uri baseAddress, string? href)
    {
        if (string.IsNullOrWhiteSpace(href) || !Uri.TryCreate(baseAddress, href.Trim(), out var uri)) return null;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }

    /// <summary>
    /// A null separator array splits at white space, so line breaks and runs of blanks become
    /// single spaces.
    /// </summary>
    private static string Collapse(string s) => string.Join(' ', s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
