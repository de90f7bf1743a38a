using System.Text.RegularExpressions;
using Pawfield.Components;
using Platform;

namespace Pawfield.Controllers.Help;

/// <summary>
/// One help topic's text in a panel; web addresses in it open the browser and the support address opens
/// the mail program, both marked in cyan.
/// </summary>
public class TextPanel : Component
{
    public const string RegexUrl = "https?://(?:[!-~]+\\.)+[!-~]+";
    public const string RegexMail = "pawfield?@(?:[!-~]+\\.)+[!-~]+";

    /// <summary>A cyan that reads on the cream panel.</summary>
    public static readonly Color LinkCyan = Color.FromHex("#0B9DB8");

    private static readonly Regex Url = new(RegexUrl, RegexOptions.CultureInvariant);
    private static readonly Regex Mail = new(RegexMail, RegexOptions.CultureInvariant);
    private static readonly Regex Either = new($"(?:{RegexUrl})|(?:{RegexMail})", RegexOptions.CultureInvariant);

    public Label text = null!;
    public LinkText links = null!;
    public ScrollView scroll = null!;

    protected override void Awake()
    {
        links.Pattern = Either;
        links.LinkColor = LinkCyan;
        links.LinkClicked += OnLinkClicked;
    }

    public void Open(string body)
    {
        GameObject.SetActive(true);
        text.Text = body;
        // The label grows with its text, so the view scrolls through a long topic.
        text.Rect.SetHeight(4000f);
        text.Rect.SetHeight(Math.Max(scroll.Rect.Height, text.PreferredSize.Y + 40f));
        scroll.VerticalNormalizedPosition = 1f;
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked() => Close();

    public void OpenMail() => Engine.Instance.Mail();

    private void OnLinkClicked(string match)
    {
        if (Url.IsMatch(match) && Url.Match(match).Value == match) Browse.Open(match, "help text");
        else if (Mail.IsMatch(match)) OpenMail();
    }
}
