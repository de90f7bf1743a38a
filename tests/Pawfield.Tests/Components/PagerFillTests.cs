/*
 * Checks how Pager.Fill spreads rows over copies of a page template. The constructor puts six
 * entries into the template, and the tests fill with six rows to a page, except the one that asks
 * for more than the template holds. The callback given to Fill binds a row to an entry and
 * receives the row's index in the whole list, not on its page.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Components;

public sealed class PagerFillTests : IDisposable
{
    private readonly ComponentGame f = new(frameTime: 1f / 60f);
    private readonly Pager pager;

    public PagerFillTests()
    {
        var root = f.Scene.CreateRoot("Screen");
        root.Rect.Stretch();
        pager = Pager.Create(root, "ListPager", 1000, 1200);
        for (var i = 0; i < 6; i++) ListItem.Create<ListItem>(pager.listPageTemplate, "Entry" + i).Rect.Place(0, 500 - i * 200, 300, 180);
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Thirteen rows at six a page give 6 + 6 + 1: three pages, the last showing one entry. Twelve
    /// fill two pages exactly and must not add an empty third.
    /// </summary>
    [Theory]
    [InlineData(13, 3, 1)]
    [InlineData(12, 2, 6)]
    [InlineData(1, 1, 1)]
    public void RowsFillPagesInOrderAndTheLastPageHidesItsSpares(int rows, int pages, int onLast)
    {
        var bound = new List<(string Row, int Index)>();
        var entries = pager.Fill<ListItem, string>(Enumerable.Range(0, rows).Select(i => "row" + i).ToList(), 6, (entry, row, i) =>
        {
            entry.Initialize(i);
            entry.SetText(row);
            bound.Add((row, i));
        });
        pager.UpdateScreen();

        Assert.Equal(pages, pager.MaxPages);
        Assert.Equal(rows, entries.Count);
        Assert.Equal(Enumerable.Range(0, rows).Select(i => ("row" + i, i)), bound);
        var last = pager.GetLastPage().GetComponentsInChildren<ListItem>(includeInactive: true);
        Assert.Equal(onLast, last.Count(e => e.GameObject.ActiveSelf));
        Assert.Equal("row" + (rows - 1), entries[^1].nameText.Text);
        Assert.Same(pager.GetLastPage(), entries[^1].GameObject.Parent);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void NoRowsMakeNoPageOrOneEmptyPage(bool emptyPage, int pages)
    {
        // Filling with three rows first makes the empty fill clear a page that exists. Its
        // callback throws, so binding a row there would fail the test.
        pager.Fill<ListItem, string>(["a", "b", "c"], 6, (_, _, _) => { });
        pager.Fill<ListItem, string>([], 6, (_, _, _) => throw new InvalidOperationException(), emptyPage);
        Assert.Equal(pages, pager.MaxPages);
        if (pages == 1) Assert.All(pager.GetLastPage().GetComponentsInChildren<ListItem>(includeInactive: true), e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void APageTemplateWithTooFewEntriesIsAClearError()
    {
        var e = Assert.Throws<InvalidOperationException>(() => pager.Fill<ListItem, int>([1, 2, 3, 4, 5, 6, 7], 7, (_, _, _) => { }));
        Assert.Contains("ListPager", e.Message);
    }
}
