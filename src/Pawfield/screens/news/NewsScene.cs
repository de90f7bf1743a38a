using System.Numerics;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.News;

/// <summary>The news: the header, the page in its frame, and the way back.</summary>
public static class NewsScene
{
    public const string Name = "News";

    /// <summary>Below the header and its title, above the back button.</summary>
    public static readonly Vector4 PagePadding = new(50, 200, 50, 270);

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenFrame.Create<NewsController>(scene, Name, Palette.CreamDeep);
        c.header = Header.Create(root);
        c.webView = WebView.Create(root, PagePadding, closeButton: false);
        c.closeButton = ScreenFrame.BackButton(root, "NewsCloseButton");
    }
}
