using System.Numerics;
using Pawfield.Components;
using Pawfield.Controllers.Menu;
using Platform;
using static Pawfield.Controllers.Home.PanelKit;

namespace Pawfield.Controllers.News;

/// <summary>The news: the header, the page in its frame, and the way back.</summary>
public static class NewsScene
{
    public const string Name = "News";

    /// <summary>Below the header and its title, above the back button.</summary>
    public static readonly Vector4 PagePadding = new(50, 200, 50, 270);

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        Image(root, null, Palette.CreamDeep);
        var c = root.AddComponent<NewsController>();
        c.header = Header.Create(root);
        c.webView = WebView.Create(root, PagePadding, closeButton: false);
        c.closeButton = MenuScene.BackButton(root, "NewsCloseButton");
    }
}
