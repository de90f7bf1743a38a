/*
 * Checks how a ScrollView moves its content sideways, both when its normalized position is set and
 * when a pointer drags it. Yard builds a viewport 1080 wide with content of a chosen width, and
 * the tests read the content's AnchoredPosition.X. That value is 0 at the left end and falls to
 * 1080 minus the width at the right end. Time passes only through the game's drag and step calls.
 */
namespace Platform.Tests;

public class ScrollViewTests
{
    /// <summary>A 1080-wide viewport over content of the given width, starting at its left end.</summary>
    private static (HeadlessGame Game, ScrollView View, RectTransform Content) Yard(float width, ScrollMovement movement = ScrollMovement.Elastic)
    {
        ScrollView? sv = null;
        RectTransform? content = null;
        var game = Stage.With(root =>
        {
            var view = root.Box("View", 0, 0, 1080, 1200);
            view.AddComponent<RectMask>();
            var c = view.AddChild("Content");
            // Both anchors lie on the viewport's left edge and span its full height, so
            // SizeDelta.X is the content's whole width. With the pivot on the left as well,
            // AnchoredPosition.X is the distance between the two left edges.
            c.Rect.AnchorMin = new(0, 0);
            c.Rect.AnchorMax = new(0, 1);
            c.Rect.Pivot = new(0, 0.5f);
            c.Rect.SizeDelta = new(width, 0);
            c.AddComponent<Picture>();
            sv = view.AddComponent<ScrollView>();
            sv.Content = c.Rect;
            sv.Movement = movement;
            content = c.Rect;
        });
        return (game, sv!, content!);
    }

    [Theory]
    [InlineData(1440f, 0f, 0f)]
    [InlineData(1440f, 0.5f, -180f)]
    [InlineData(1440f, 1f, -360f)]
    [InlineData(2600f, 1f, -1520f)]
    public void Normalized_position_runs_from_the_left_end_to_the_right_end(float width, float normalized, float x)
    {
        // The content can travel its width minus 1080. For 1440 that is 360, so 0.5 gives -180 and
        // 1 gives -360; for 2600 it is 1520.
        var (_, view, content) = Yard(width);
        view.HorizontalNormalizedPosition = normalized;
        Assert.Equal(x, content.AnchoredPosition.X, 2);
        Assert.Equal(normalized, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        var (game, view, content) = Yard(2600);
        // Without this the content could glide on after the release and the distance would no
        // longer equal the 400 the pointer moved.
        view.Inertia = false;
        game.Drag(800, 960, 400, 960, 0.3f);
        Assert.Equal(-400f, content.AnchoredPosition.X, 0);
        Assert.Equal(400f / 1520f, view.HorizontalNormalizedPosition, 1);
    }

    [Fact]
    public void Elastic_content_pulled_past_an_end_gives_less_and_springs_back()
    {
        var (game, view, content) = Yard(1440);
        game.PressAt(300, 960);
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 40 pull 400 to the right. The content starts at its left end, so the
            // whole pull lies past the end and is held back.
            game.MoveTo(300 + 40 * i, 960);
            game.Step();
        }
        var pulled = content.AnchoredPosition.X;
        Assert.InRange(pulled, 1f, 399f); // follows, but not all the way
        game.Release();
        Assert.True(game.StepUntil(() => MathF.Abs(content.AnchoredPosition.X) < 0.01f, 2f), $"still at {content.AnchoredPosition.X}");
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_content_stops_at_the_end()
    {
        var (game, _, content) = Yard(1440, ScrollMovement.Clamped);
        // The pull of 700 to the right starts at the left end and must leave exactly 0. The next
        // drag covers 900 to the left but only 360 can be travelled, so it stops at -360.
        game.Drag(300, 960, 1000, 960, 0.2f);
        Assert.Equal(0f, content.AnchoredPosition.X);
        game.Drag(1000, 960, 100, 960, 0.2f);
        game.StepSeconds(1);
        Assert.Equal(-360f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_down()
    {
        var (game, _, content) = Yard(2600);
        game.Drag(900, 960, 600, 960, 0.1f);
        var released = content.AnchoredPosition.X;
        game.Step(10);
        var later = content.AnchoredPosition.X;
        game.StepSeconds(6);
        var settled = content.AnchoredPosition.X;
        game.Step(10);
        // Moving left makes X smaller, so a lower value after the release means the content went
        // on in the direction of the flick.
        Assert.True(later < released, "keeps moving after the release");
        Assert.True(settled <= later);
        Assert.Equal(settled, content.AnchoredPosition.X, 1); // has come to rest
    }
}
