/*
 * Checks where rectangles land, how the reference canvas maps onto a window, and which graphics a
 * point hits or a frame draws. Expected rectangles are in a 1080 x 1920 reference space with y
 * running up, so its centre is (540, 960). Tests that need a running game build their objects in
 * the callback given to Stage.With, then find them by name and convert points through the game's
 * canvas. Rectangles are compared through AssertRect, which leaves room for float rounding.
 */
using System.Numerics;

namespace Platform.Tests;

public class LayoutTests
{
    // A 400 x 200 parent centred on the canvas; its rectangle is (340, 860)-(740, 1060).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 100f, 50f)]   // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 350f, 880f, 100f, 50f)]             // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 630f, 990f, 100f, 50f)]           // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 350f, 880f, 380f, 160f)]         // stretched, 10/20 margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 340f, 1030f, 400f, 30f)]              // a bar along the top
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY,
        float x, float y, float w, float h)
    {
        // Traced for the top-right row: both anchors sit on (740, 1060), the position moves the
        // pivot to (730, 1040), and pivot (1, 1) puts the lower left of the 100 x 50 rectangle at
        // (630, 990).
        var parent = new GameObject("parent");
        parent.Rect.Place(0, 0, 400, 200);
        var child = parent.AddChild("child");
        child.Rect.AnchorMin = new(aMinX, aMinY);
        child.Rect.AnchorMax = new(aMaxX, aMaxY);
        child.Rect.Pivot = new(pivX, pivY);
        child.Rect.AnchoredPosition = new(posX, posY);
        // SizeDelta adds to the span between the anchors. With anchors at 0 and 1 the span is 400
        // x 200, so (-20, -40) gives 380 x 160; where the anchors coincide the span is zero and
        // SizeDelta is the size itself.
        child.Rect.SizeDelta = new(sdX, sdY);

        AssertRect(new RectF(x, y, w, h), child.Rect.CanvasRect);
    }

    [Fact]
    public void Offsets_follow_a_resized_parent_and_scale_and_rotation_turn_about_the_pivot()
    {
        var parent = new GameObject("parent");
        parent.Rect.Place(0, 0, 400, 200);
        var child = parent.AddChild("child");
        // Arguments run left, bottom, right, top. The last two are insets from the far edges, so
        // they come back negated in OffsetMax; 400 - 10 - 30 leaves 360 wide and 200 - 20 - 40
        // leaves 140 high.
        child.Rect.Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(10, 20), child.Rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.Rect.OffsetMax);
        AssertRect(new RectF(350, 880, 360, 140), child.Rect.CanvasRect);

        // The parent grows about its centre to (240, 810)-(840, 1110). The child is not set again,
        // so its new rectangle has to follow from the margins it kept: x is 240 + 10 and the width
        // 600 - 40.
        parent.Rect.SetSize(600, 300);
        AssertRect(new RectF(250, 830, 560, 240), child.Rect.CanvasRect);

        var box = parent.AddChild("box");
        box.Rect.Place(0, 0, 100, 40);
        box.Rect.LocalScale = new Vector2(2, 2);
        box.Rect.Rotation = 90;
        // 200 x 80 after scaling, turned a quarter: 80 wide, 200 high, still centred at (540, 960)
        AssertRect(new RectF(500, 860, 80, 200), box.Rect.CanvasRect);
    }

    [Fact]
    public void Grid_places_cells_in_rows_from_the_top_left_and_fits_its_height()
    {
        var game = Stage.With(root =>
        {
            var list = root.AddChild("List");
            // The height of 10 is a throwaway value that FitContent has to replace.
            list.Rect.Place(0, 0, 300, 10);
            var grid = list.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(100, 50);
            grid.Spacing = new Vector2(20, 10);
            grid.Padding = (10, 5, 10, 5);
            grid.Columns = 2;
            grid.FitContent = true;
            for (var i = 0; i < 5; i++) list.AddChild("Cell" + i);
            list.AddChild("Hidden").SetActive(false);
        });
        var list = game.Require("List").Rect;
        // three rows: 3 x 50 + 2 x 10 + 5 + 5
        Assert.Equal(180f, list.Height, 2);
        // Read after the grid has fitted its height, since growing from 10 to 180 can move the
        // edge the cells are measured from.
        var top = list.CanvasRect.YMax;
        var leftEdge = list.CanvasRect.X;
        AssertRect(new RectF(leftEdge + 10, top - 5 - 50, 100, 50), game.Require("Cell0").Rect.CanvasRect);
        // A column step is 100 + 20, so the second cell starts at 10 + 120. Cell4 falls in row 2,
        // column 0, and its bottom lies 5 + 2 x 60 + 50 below the top.
        AssertRect(new RectF(leftEdge + 130, top - 5 - 50, 100, 50), game.Require("Cell1").Rect.CanvasRect);
        AssertRect(new RectF(leftEdge + 10, top - 5 - 170, 100, 50), game.Require("Cell4").Rect.CanvasRect);
    }

    [Fact]
    public void Moving_by_a_screen_distance_follows_the_pointer_under_scaled_and_turned_parents()
    {
        var game = Stage.With(root =>
        {
            var frame = root.AddChild("Frame");
            frame.Rect.Place(0, 0, 800, 800);
            frame.Rect.LocalScale = new Vector2(2, 2);
            frame.Rect.Rotation = 90;
            frame.AddChild("Deco").Rect.Place(0, 0, 50, 50);
        });
        var deco = game.Require("Deco").Rect;
        var before = deco.ScreenPosition;
        // Added straight to the anchored position, this distance would be doubled and turned a
        // quarter by the frame, so the parents' scale and rotation have to be undone first.
        deco.MoveInScreen(new Vector2(30, -10));
        var moved = deco.ScreenPosition - before;
        Assert.Equal(30f, moved.X, 2);
        Assert.Equal(-10f, moved.Y, 2);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f, 540f, 960f)]        // same shape: no bars
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0f, 607.5f, 1080f)] // square window: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f, 540f, 960f)]     // taller window: bars above and below
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f, 607.5f, 1080f)]
    public void Scaler_keeps_the_canvas_whole_and_centred(int w, int h, float scale, float x, float y, float cw, float ch)
    {
        // The scale is the smaller of w / 1080 and h / 1920, and the leftover is split evenly. For
        // 1920 x 1080 that is 0.5625, a canvas 607.5 wide and bars of (1920 - 607.5) / 2 = 656.25.
        var canvas = new Canvas(w, h);
        Assert.Equal(scale, canvas.Scale, 4);
        AssertRect(new RectF(x, y, cw, ch), canvas.ScreenRect);
        // reference corners land on the canvas corners, and back
        Assert.Equal(new Vector2(x, y), canvas.ReferenceToScreen(Vector2.Zero));
        var p = new Vector2(123, 456);
        var back = canvas.ScreenToReference(canvas.ReferenceToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // window pixels run down from the top
        Assert.Equal(new Vector2(x, h - y), canvas.ScreenToWindow(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(540, 960, 540, 960, "Front")]   // overlap: the later sibling is on top
    [InlineData(540, 960, 420, 960, "Back")]
    [InlineData(540, 960, 200, 200, "Root")]    // plain background
    [InlineData(1080, 1080, 420, 960, "Back")]  // same canvas point in a pillarboxed window
    public void Hit_test_finds_the_topmost_graphic_under_a_point(int w, int h, float refX, float refY, string expected)
    {
        var game = Stage.With(root =>
        {
            // The root needs a graphic of its own for the background point to hit something.
            root.AddComponent<Picture>();
            // Back spans x 340 to 640 and Front 440 to 740, so x 540 lies in both and x 420 in
            // Back alone.
            root.Box("Back", -50, 0, 300, 300);
            root.Box("Front", 50, 0, 300, 300);
        }, w, h);
        // Raycast takes screen points. In the square window, reference (420, 960) becomes 420 x
        // 0.5625 + 236.25 = 472.5 across and 540 up.
        var screen = game.Runtime.Canvas.ReferenceToScreen(new Vector2(refX, refY));
        Assert.Equal(expected, game.Runtime.Events.Raycast(screen)?.Name);
    }

    [Fact]
    public void Hit_test_finds_nothing_in_the_bars()
    {
        // The bars are 236.25 wide here, so x 5 falls in the left one and x 540 on the canvas.
        var game = Stage.With(root => root.AddComponent<Picture>(), 1080, 1080);
        Assert.Null(game.Runtime.Events.Raycast(new Vector2(5, 540)));
        Assert.NotNull(game.Runtime.Events.Raycast(new Vector2(540, 540)));
    }

    [Fact]
    public void Hit_test_skips_groups_that_let_input_through_and_clipped_parts()
    {
        var game = Stage.With(root =>
        {
            root.Box("Under", 0, 0, 1080, 1920);
            var overlay = root.Box("Overlay", 0, 0, 1080, 1920);
            overlay.GetComponent<Picture>()!.Alpha = 0; // invisible, still catches
            overlay.AddComponent<Group>();
            var view = root.Box("View", 0, 600, 200, 200);
            view.AddComponent<RectMask>();
            // Keeps the mask's own picture from answering, so a hit inside the view can come from
            // Wide alone.
            view.GetComponent<Picture>()!.RaycastTarget = false;
            view.Box("Wide", 0, 0, 800, 100);
        });
        var mid = game.Runtime.Canvas.ReferenceToScreen(new Vector2(540, 960));
        Assert.Equal("Overlay", game.Runtime.Events.Raycast(mid)!.Name);

        // Has to precede the two points below: while the overlay blocks, it would also catch the
        // clipped one.
        game.Require("Overlay").GetComponent<Group>()!.BlocksRaycasts = false;
        Assert.Equal("Under", game.Runtime.Events.Raycast(mid)!.Name);

        // The view covers x 440 to 640 and Wide 140 to 940. Both points lie on Wide, but x 840 is
        // outside the mask and must fall through to Under.
        var inside = game.Runtime.Canvas.ReferenceToScreen(new Vector2(540 + 50, 1560));
        var clipped = game.Runtime.Canvas.ReferenceToScreen(new Vector2(540 + 300, 1560));
        Assert.Equal("Wide", game.Runtime.Events.Raycast(inside)!.Name);
        Assert.Equal("Under", game.Runtime.Events.Raycast(clipped)!.Name);
    }

    [Fact]
    public void A_mask_wholly_outside_the_clip_is_passed_over_with_everything_in_it()
    {
        var game = Stage.With(root =>
        {
            var view = root.Box("View", 0, 600, 400, 200);
            view.AddComponent<RectMask>();
            // The view reaches 200 either side of its centre. Half starts at 150 and overlaps it
            // by 50, Beside starts at exactly 200 and shares no area, and Far starts at 800.
            foreach (var (name, x) in new[] { ("Shown", 0f), ("Half", 250f), ("Beside", 300f), ("Far", 900f) })
            {
                var page = view.Box(name, x, 0, 200, 200);
                page.AddComponent<RectMask>();
                page.Box(name + "Entry", 0, 0, 100, 100);
            }
        });
        // LastDrawList is read below, so a frame has to be drawn first.
        game.Step();

        // Reduces object paths to their last name; a set will do because presence is what counts,
        // not order or number of commands.
        var drawn = game.Runtime.LastDrawList!.Commands.Select(c => c.ObjectPath?.Split('/')[^1]).ToHashSet();
        Assert.Contains("ShownEntry", drawn);
        Assert.Contains("Half", drawn);      // partly in view
        Assert.DoesNotContain("Beside", drawn);   // only touches the edge
        Assert.DoesNotContain("BesideEntry", drawn);
        Assert.DoesNotContain("FarEntry", drawn);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The bound is exclusive and applies to each of the four numbers separately.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
