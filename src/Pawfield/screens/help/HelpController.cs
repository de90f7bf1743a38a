using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Help;

/// <summary>
/// The help topics: a button a topic, whose text opens in the text panel. The texts ship with the game
/// ("Help/01" ...); their first line is the topic's name, and {support_mail}, {news_url} and
/// {community_url} stand for the settings.
/// </summary>
public class HelpController : Controller
{
    public class Context : ViewContext
    {
    }

    public const string Folder = "Help/";
    public const int MaxTopics = 8;

    public Header header = null!;
    public TextPanel textPanel = null!;
    public TextResource[] helpTexts = [];
    public Button[] topicButtons = [];
    public Button closeButton = null!;

    /// <summary>The shipped texts, in topic order (01, 02, ...), up to the first missing one.</summary>
    public static TextResource[] LoadTexts()
    {
        var texts = new List<TextResource>();
        for (var i = 1; i <= MaxTopics; i++)
        {
            var text = Resources.Load<TextResource>(Folder + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            if (text == null) break;
            texts.Add(text);
        }
        return texts.ToArray();
    }

    /// <summary>The topic's text with the settings filled in.</summary>
    public static string Fill(string text)
    {
        var s = Settings.Instance;
        return text.Replace("{support_mail}", s.SupportMail).Replace("{news_url}", s.NewsUrl).Replace("{community_url}", s.CommunityUrl)
            .Replace("\r\n", "\n").TrimEnd();
    }

    public static string TitleOf(TextResource text) => Fill(text.Text).Split('\n')[0].Trim();

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        header.Refresh();
        for (var i = 0; i < topicButtons.Length; i++)
        {
            var index = i;
            topicButtons[i].Clicked += () => OnListItemClicked(index);
        }
        closeButton.Clicked += OnCloseButtonClicked;
        return Task.CompletedTask;
    }

    public void OnListItemClicked(int index)
    {
        if (index < 0 || index >= helpTexts.Length) return;
        textPanel.Open(Fill(helpTexts[index].Text));
    }

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
