/*
 * Checks a Dropdown by tapping its caption and its options by object name, where SortOrderOption0
 * is the first option. The constructor adds three options before it listens to ValueChanged, then
 * steps a frame for the layout, so the changes list starts empty and gathers the indexes a test
 * causes.
 */
using Pawfield.Components;

namespace Pawfield.Tests.Components;

public sealed class DropdownTests : IDisposable
{
    private readonly ComponentGame f = new(frameTime: 1f / 60f);
    private readonly Dropdown dropdown;
    private readonly List<int> changes = new();

    public DropdownTests()
    {
        var root = f.Scene.CreateRoot("Screen");
        root.Rect.Stretch();
        dropdown = Dropdown.Create(root, "SortOrder", 400, 110);
        dropdown.Rect.Place(200, 600, 400, 110);
        dropdown.AddOptions(["標準", "名前順", "種類順"]);
        dropdown.ValueChanged += changes.Add;
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void ChoosingAnOptionClosesTheListShowsItAndReportsIt()
    {
        Assert.Equal("標準", dropdown.CaptionText);
        f.Game.Tap("SortOrder");
        Assert.True(dropdown.IsExpanded);

        f.Game.Tap("SortOrderOption2");

        Assert.False(dropdown.IsExpanded);
        Assert.Equal("種類順", dropdown.CaptionText);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void ATapBesideTheListOrOnTheChosenOptionChangesNothing()
    {
        f.Game.Tap("SortOrder");
        f.Game.TapAt(900, 200);
        Assert.False(dropdown.IsExpanded);

        f.Game.Tap("SortOrder");
        // Option 0 is already the chosen one, so the tap closes nothing but the list and reports
        // no change.
        f.Game.Tap("SortOrderOption0");
        Assert.Empty(changes);
        Assert.Equal("標準", dropdown.CaptionText);
    }

    [Fact]
    public void TheListOpensOverEverythingAndAboveTheCaptionNearTheBottom()
    {
        dropdown.Rect.Place(0, -860, 400, 110);
        f.Game.Step();
        f.Game.Tap("SortOrder");
        var option = f.Game.Require("SortOrderOption0").Rect.CanvasRect;
        // Canvas y grows upwards: the option's lower edge must lie at or over the caption's upper
        // edge, with one unit of slack.
        Assert.True(option.Y > dropdown.Rect.CanvasRect.YMax - 1, "opens upwards");
        Assert.Same(f.Game.Require("SortOrderList").Parent, dropdown.GameObject.Parent);
    }

    [Fact]
    public void ClearingEmptiesTheCaptionAndNewOptionsStartAtTheFirst()
    {
        // Moving off index 0 first lets the later check show that new options reset the value.
        dropdown.Value = 1;
        dropdown.ClearOptions();
        Assert.Equal("", dropdown.CaptionText);
        dropdown.AddOptions(["標準", "名前順"]);
        Assert.Equal((0, "標準"), (dropdown.Value, dropdown.CaptionText));
        f.Game.Tap("SortOrder");
        Assert.Null(f.Game.Find("SortOrderOption2"));
    }
}
