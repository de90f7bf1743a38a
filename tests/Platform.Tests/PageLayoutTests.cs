/*
 * Checks how PageLayout stacks page blocks down a content rectangle and how picture blocks gain
 * height later. Laid builds the layout inside a headless game, and Block reads the rectangle of
 * the block at a given index. The content hangs from its top edge, so positions further down the
 * page are more negative in y.
 */
namespace Platform.Tests;

public sealed class PageLayoutTests
{
    private const float ViewWidth = 1000f;

    private static PageBlock Text(PageBlockKind kind, string text, int depth = 0) =>
        new(kind, text, Array.Empty<PageLink>()) { Level = kind == PageBlockKind.Heading ? 1 : 0, Depth = depth };

    /// <summary>
    /// The layout is handed its pixels or alt text directly by the tests, so nothing here fetches
    /// this address.
    /// </summary>
    private static PageBlock Picture(string alt) =>
        new(PageBlockKind.Image, alt, Array.Empty<PageLink>()) { Source = new Uri("http://127.0.0.1/p.png") };

    private static (HeadlessGame Game, PageLayout Layout, GameObject Content) Laid(params PageBlock[] blocks)
    {
        // Assigned inside the callback, which must have run by the time Stage.With returns.
        GameObject content = null!;
        var game = Stage.With(root =>
        {
            content = root.AddChild("PageContent");
            // Anchored along the parent's top edge with the pivot at the top: the height equals
            // SizeDelta.Y, and growth goes downwards.
            content.Rect.SetAnchors(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1));
            content.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        });
        var layout = new PageLayout(content.Rect);
        layout.Build(blocks, _ => { }, ViewWidth);
        return (game, layout, content);
    }

    /// <summary>
    /// Relies on Build adding one child per block, in block order.
    /// </summary>
    private static RectTransform Block(GameObject content, int i) => content.Children[i].Rect;

    [Fact]
    public void APictureTakesRoomOnlyOnceItsPixelsOrItsAltTextArrive()
    {
        var (_, layout, content) = Laid(Picture(""), Picture("え"), Picture(""), Text(PageBlockKind.Paragraph, "おわり"));
        // Taken while the three pictures still have no height, as the baseline for how far the
        // paragraph is pushed.
        var paragraphTop = Block(content, 3).AnchoredPosition.Y;
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, Block(content, i).SizeDelta.Y));
        var pictures = layout.Pictures.ToList();

        // Wider than the page: fitted to the text's width at its aspect, and what follows moves down.
        layout.ShowPicture(pictures[0].Object, new Image(1000, 250), ViewWidth);
        var picture = Block(content, 0);
        // The 1000-wide image exceeds the text width, so it shrinks to the view less an inset on
        // both sides, and 1000 / 250 keeps the aspect at 4.
        Assert.Equal(ViewWidth - 2 * layout.Inset, picture.SizeDelta.X, 1);
        Assert.Equal(4f, picture.SizeDelta.X / picture.SizeDelta.Y, 2);
        // Less or equal, because down is negative: the paragraph must drop by at least the
        // picture's height.
        Assert.True(Block(content, 3).AnchoredPosition.Y <= paragraphTop - picture.SizeDelta.Y);

        // One that failed shows its alt text; one without any stays out of the way.
        layout.ShowAlt(pictures[1].Block, pictures[1].Object, ViewWidth);
        layout.ShowAlt(pictures[2].Block, pictures[2].Object, ViewWidth);
        Assert.True(Block(content, 1).SizeDelta.Y > 0f);
        Assert.Null(pictures[2].Object.Find("Alt"));
        Assert.Equal(0f, Block(content, 2).SizeDelta.Y);
    }

    [Fact]
    public void BlocksStackWithoutOverlapAndNestedEntriesSitDeeper()
    {
        var (_, layout, content) = Laid(
            Text(PageBlockKind.Heading, "おしらせ"), Text(PageBlockKind.Paragraph, "ほんぶん"),
            Text(PageBlockKind.ListItem, "・ いち", 1), Text(PageBlockKind.ListItem, "・ に", 2));

        for (var i = 1; i < 4; i++)
        {
            var above = Block(content, i - 1);
            // Top minus height is the bottom edge of the block above; the next top may touch it or
            // lie lower.
            Assert.True(Block(content, i).AnchoredPosition.Y <= above.AnchoredPosition.Y - above.SizeDelta.Y, $"block {i + 1} overlaps the one above");
        }
        Assert.True(Block(content, 2).AnchoredPosition.X > Block(content, 1).AnchoredPosition.X);
        Assert.True(Block(content, 3).AnchoredPosition.X > Block(content, 2).AnchoredPosition.X);
        // The content must reach below the top of its last block, or that block would stick out of
        // it.
        Assert.True(content.Rect.SizeDelta.Y > -Block(content, 3).AnchoredPosition.Y);

        layout.Clear();
        Assert.True(layout.IsEmpty);
        Assert.Equal(0f, content.Rect.SizeDelta.Y);
    }
}
