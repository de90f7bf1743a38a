/*
 * Shows the news page in a web view and returns to the home screen when either the web view or the
 * back button reports a close.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Tessel;

namespace Pawfield.Controllers.News;

/// <summary>The developer's news page inside the game, and the way back to the yard.</summary>
public class NewsController : Controller
{
    public class Context : ViewContext
    {
    }

    public Header header = null!;
    public WebView webView = null!;
    public Platform.Button closeButton = null!;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        header.Refresh();
        // Both ways out share one handler, attached before the page is shown, so the web view is
        // hidden before the view changes.
        webView.Closed += OnCloseButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        webView.Show(Settings.Instance.NewsUrl);
        return Task.CompletedTask;
    }

    public void OnCloseButtonClicked()
    {
        webView.Hide();
        ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
    }
}
