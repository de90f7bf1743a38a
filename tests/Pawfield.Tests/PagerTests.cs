/*
 * Runs a pager in a headless game and checks page wrapping, page copies, the counter label, eased
 * scrolling and swipes. xUnit creates a new instance for each test case, so the constructor gives
 * each its own scene: a scroll view with a template page, a label, and the pager wired to them.
 * Tests rebuild the page list with Fill, act through the pager or a simulated drag, and step
 * frames where movement matters. Page numbers start at 0 in the API and at 1 in the label.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests;

public sealed class PagerTests : IDisposable
{
    // The headless window is 540 pixels wide (half the canvas): a third of it is 180 pixels, 360 canvas units.
    private readonly ComponentGame f = new(frameTime: 1f / 60f);
    private readonly Pager pager;
    /// <summary>
    /// Holds the page numbers reported by ScreenUpdated, oldest first, so the last entry is the
    /// latest report.
    /// </summary>
    private readonly List<int> updates = new();

    public PagerTests()
    {
        var root = f.Scene.CreateRoot("List");
        root.Rect.Place(0, 0, 1080, 1200);
        var scroll = root.AddChild("Scroll");
        scroll.Rect.Stretch();
        scroll.AddComponent<Picture>().Color = Color.Clear;
        var view = scroll.AddComponent<ScrollView>();
        var content = scroll.AddChild("Content");
        view.Content = content.Rect;
        var template = content.AddChild("Page");
        template.AddComponent<Picture>().Color = Color.Gray;
        var text = root.AddChild("PageText");
        text.Rect.Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 20), new System.Numerics.Vector2(300, 80));

        pager = scroll.AddComponent<Pager>();
        // The references are assigned before the first Step, so the pager has them all when its
        // first frame runs.
        pager.scrollView = view;
        pager.content = content;
        pager.listPageTemplate = template;
        pager.pageText = text.AddComponent<Label>();
        pager.ScreenUpdated += updates.Add;
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    private void Fill(int pages)
    {
        // Reset comes first so that a second call replaces the earlier pages instead of adding to
        // them.
        pager.Reset();
        for (var i = 0; i < pages; i++) pager.AddPage();
    }

    /// <summary>
    /// Runs from 0 at the first page to 1 at the last.
    /// </summary>
    private float Position => pager.scrollView.HorizontalNormalizedPosition;

    [Theory]
    [InlineData(3, 2, true, 0)]
    [InlineData(3, 0, false, 2)]
    [InlineData(3, 1, true, 2)]
    [InlineData(3, 1, false, 0)]
    [InlineData(1, 0, true, 0)]
    [InlineData(1, 0, false, 0)]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, 0, false, 0)]
    public void PagingWrapsAroundAtBothEnds(int pages, int from, bool next, int expected)
    {
        Fill(pages);
        pager.SetPage(from, force: false);

        if (next) pager.NextPage();
        else pager.PrevPage();

        Assert.Equal(expected, pager.CurrentPage);
        // The index throws on an empty list, so an update must have been reported even when there
        // are no pages.
        Assert.Equal(expected, updates[^1]);
    }

    [Fact]
    public void FillingBuildsOneCopyOfTheTemplatePerPageSideBySide()
    {
        Assert.Equal(1, pager.AddPage());
        Assert.Equal(2, pager.AddPage());
        Assert.Equal(3, pager.AddPage());

        Assert.Same(pager.Pages[2], pager.GetLastPage());
        Assert.All(pager.Pages, p => Assert.True(p.ActiveSelf));
        Assert.False(pager.listPageTemplate.ActiveSelf);
        // The view is 1080 units wide, so page n starts n * 1080 units from the left edge of the
        // content.
        Assert.Equal([0f, 1080f, 2160f], pager.Pages.Select(p => p.Rect.CanvasRect.X - pager.content.Rect.CanvasRect.X));

        // Copies the references so the old pages can still be checked after Fill has reset the
        // pager.
        var old = pager.Pages.ToList();
        Fill(1);
        Assert.All(old, p => Assert.True(p.IsDestroyed));
        Assert.Single(pager.Pages);
        Assert.Equal((0, 1), (pager.CurrentPage, pager.MaxPages));
    }

    [Fact]
    public void OnePageReadsOneOfOneAndTheViewStaysPut()
    {
        Fill(1);
        pager.UpdateScreen();
        f.Game.Step(5);

        Assert.Equal("1/1", pager.pageText!.Text);
        Assert.Equal(0f, Position);
    }

    [Fact]
    public void AnEmptyListReadsNoneOfNone()
    {
        Fill(0);
        pager.UpdateScreen();
        Assert.Equal("0/0", pager.pageText!.Text);
    }

    [Fact]
    public void TheViewEasesHalfTheWayEachFrameUnlessForced()
    {
        Fill(3);
        pager.SetPage(2, force: false);
        Assert.Equal("3/3", pager.pageText!.Text);
        // The target changes at once, while the view needs frames to follow it.
        Assert.Equal(1f, pager.TargetPosition);

        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            f.Game.Step();
            seen.Add(Position);
        }
        // Each frame covers half the distance left to 1: 0 to 0.5, then 0.75, then 0.875.
        Assert.Equal([0.5f, 0.75f, 0.875f], seen.Select(p => MathF.Round(p, 3)));

        // No frame is stepped before the check, so a forced change has to move the view within the
        // call.
        pager.SetPage(0, force: true);
        Assert.Equal(0f, Position, 3);
    }

    /// <summary>
    /// The limit is exclusive: 360 units stay on page 1 and 362 turn it. A drag to the right goes
    /// back, one to the left goes on, and 1000 units still turn just one page.
    /// </summary>
    [Theory]
    [InlineData(360f, 1)]
    [InlineData(362f, 0)]
    [InlineData(-360f, 1)]
    [InlineData(-362f, 2)]
    [InlineData(1000f, 0)]
    public void OnlyASwipeOfMoreThanAThirdOfTheScreenTurnsThePage(float distance, int expected)
    {
        Fill(3);
        pager.SetPage(1, force: true);

        // Half the distance lies on each side of x 540, so the longest drag runs from 40 to 1040.
        f.Game.Drag(540 - distance / 2, 900, 540 + distance / 2, 900, 0.2f);

        Assert.Equal(expected, pager.CurrentPage);
    }

    [Fact]
    public void ASwipeThatBeganOnADialogAboveThePagerDoesNotTurnIt()
    {
        Fill(3);
        pager.SetPage(1, force: true);
        var dialog = f.Scene.CreateRoot("Dialog");
        dialog.SortingOrder = 500;
        dialog.Rect.Place(0, 0, 1080, 600);
        dialog.AddComponent<Picture>();
        f.Game.Step();

        // Moves 900 units to the right, far beyond the 360 limit, so without the dialog this would
        // turn to page 0.
        f.Game.Drag(100, 960, 1000, 960, 0.2f);

        Assert.Equal(1, pager.CurrentPage);
    }
}
