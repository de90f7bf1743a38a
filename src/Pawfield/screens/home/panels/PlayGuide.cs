/*
 * Builds a window with a horizontal strip of pages inside a masked viewport, and lets a Pager move
 * along it. Build creates every page up front and wires the events; Open must follow to show the
 * guide and start it at the first page. The pager's ScreenUpdated event then decides which of two
 * buttons is visible, and the closing button hides the guide before it raises Closed.
 */
using System.Numerics;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>Tutorial guide 1: three pages that welcome a new player, paged by swipe or by the buttons.</summary>
public class PlayGuide : Component, IGuidePanel
{
    /// <summary>
    /// Must equal the number of entries in Content: the strip and its pages are built from
    /// Content.Length, while Open gives the pager this number. A page added to Content alone would
    /// be built but not counted.
    /// </summary>
    public const int Pages = 3;
    private const float PageWidth = 960, PageHeight = 1120;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check when nobody has
    /// subscribed.
    /// </summary>
    public event Action Closed = delegate { };

    public Pager pager = null!;
    public Button nextButton = null!;
    public Button closeButton = null!;

    private static readonly (string Title, string Message, string[] Pictures)[] Content =
    {
        ("ようこそ！",
            "ここは くまさんたちが\nあそびにくる ひろばだよ。\nすてきな ひろばに しようね。",
            new[] { Pawfield.Path.GetCardIcon(101), Pawfield.Path.GetCardIcon(201) }),
        ("ごはんと アイテム",
            "アイテムを おいて\nごはんを よういすると\nくまさんが あそびにくるよ。",
            new[] { Pawfield.Path.GetItemIcon(20101001), Pawfield.Path.GetItemImage(10100001) + "3" }),
        ("ずかんを うめよう",
            "あそびにきた くまさんは\nずかんに のって\nおれいを とどけてくれるよ。",
            new[] { "Images/UI/icon_book", "Images/UI/present_button_on" }),
    };

    public static PlayGuide Build(GameObject parent)
    {
        var root = Root(parent, "PlayGuide");
        var panel = root.AddComponent<PlayGuide>();
        Backdrop(root);
        var window = Window(root, 960, 1400);

        var viewport = Row(window, "Pager", 0, PageWidth, PageHeight);
        viewport.AddComponent<RectMask>();
        Image(viewport, null, Color.Clear);
        var content = viewport.AddChild("PagerContent");
        content.Rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        content.Rect.Pivot = new Vector2(0, 0.5f);
        // Wide enough for all pages side by side: 960 x 3 = 2880. Page i starts at 960 x i, so at
        // 0, 960 and 1920.
        content.Rect.SizeDelta = new Vector2(PageWidth * Content.Length, 0);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        panel.pager = viewport.AddComponent<Pager>();
        panel.pager.scrollView = scroll;
        panel.pager.content = content;
        // The pages are part of the scene; the pager only counts them.
        for (var i = 0; i < Content.Length; i++)
        {
            var page = Box(content, "Page" + (i + 1), PageWidth * i, 0, PageWidth, PageHeight);
            GuideCard(page, PageWidth, Content[i].Title, Content[i].Message, Content[i].Pictures);
        }
        panel.pager.pageText = Text(Row(window, "PageText", 1090, 300, 60), "", 40, SoftBrown);
        panel.nextButton = TextButton(window, "NextButton", "つぎへ", 270, 1190);
        panel.nextButton.Clicked += panel.pager.NextPage;
        // Sits at the same place as the next button, which works because OnScreenUpdated shows
        // just one of the two.
        panel.closeButton = TextButton(window, "OkButton", "はじめる", 270, 1190);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        panel.pager.ScreenUpdated += panel.OnScreenUpdated;
        return panel;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        // The count goes in before the page, because OnScreenUpdated compares the page with
        // pager.MaxPages.
        pager.SetMaxPage(Pages);
        pager.SetPage(0, true);
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked()
    {
        Close();
        Closed();
    }

    /// <summary>"Next" on the first pages, the closing button on the last.</summary>
    private void OnScreenUpdated(int page)
    {
        // Pages count from 0: with three pages, 0 and 1 show the next button and 2 shows the
        // closing one.
        var last = page >= pager.MaxPages - 1;
        nextButton.GameObject.SetActive(!last);
        closeButton.GameObject.SetActive(last);
    }
}
