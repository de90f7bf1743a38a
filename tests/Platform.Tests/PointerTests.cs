/*
 * Checks how presses, drags, the wheel and the right mouse button turn into clicks, drag events,
 * scrolling and gesture values. The game helpers feed in pointer input, and the private probe
 * components record the callbacks in the order they arrive, so the tests can compare whole
 * sequences. Probes that are passed in as instances stay reachable from the test after the scene
 * is built. What becomes of a click depends on where the pointer is released and on which object
 * takes the drag.
 */
namespace Platform.Tests;

public class PointerTests
{
    [Fact]
    public void Tap_clicks_the_button_and_its_pressed_look_shows_only_while_held()
    {
        var clicks = 0;
        var game = Stage.With(root => root.Box("Ok", 0, 0, 300, 120).AddComponent<Button>().Clicked += () => clicks++);
        var picture = game.Require("Ok").GetComponent<Picture>()!;

        game.PressAt(540, 960);
        // The button darkens its picture while held, and the click comes only with the release.
        Assert.True(picture.Color.R < 1f);
        Assert.Equal(0, clicks);
        game.Release();
        Assert.Equal(Color.White, picture.Color);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true, 0)]  // button switched off
    [InlineData(true, false, 0)]  // a group above switched off
    [InlineData(true, true, 1)]
    public void Clicks_need_the_button_and_its_groups_interactable(bool button, bool group, int expected)
    {
        var clicks = 0;
        var game = Stage.With(root =>
        {
            // The group sits on the root, above the button, and switching it off is enough to
            // block the click even when the button itself is on.
            var g = root.AddComponent<Group>();
            g.Interactable = group;
            var b = root.Box("Ok", 0, 0, 300, 120).AddComponent<Button>();
            b.Interactable = button;
            b.Clicked += () => clicks++;
        });
        game.Tap("Ok");
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Release_elsewhere_gives_up_without_a_click()
    {
        var probe = new TapProbe();
        var game = Stage.With(root =>
        {
            root.Box("Other", 0, -500, 300, 120);
            root.Box("Target", 0, 0, 300, 120).AddComponent(probe);
        });
        game.PressAt(540, 960);
        // This is the centre of Other, so the release happens over a different object than the
        // press.
        game.MoveTo(540, 460);
        game.Step();
        game.Release();
        // The pressed object still gets its up event, so it can drop its pressed state, but no
        // click follows.
        Assert.Equal(["down", "up"], probe.Events);
    }

    [Fact]
    public void Hold_reports_the_press_time_and_a_drag_goes_to_the_drag_handler()
    {
        var probe = new Probe();
        var game = Stage.With(root => root.Box("Target", 0, 0, 600, 600).AddComponent(probe));

        game.Hold("Target", 1.0f);
        // A long press still ends in a click; a handler can tell it from a tap by the held time.
        Assert.Equal(["down", "up", "click"], probe.Events);
        // The upper bound leaves room for the extra frames of pressing and releasing.
        Assert.InRange(probe.LastHeld, 0.99f, 1.05f);

        probe.Events.Clear();
        game.Drag(440, 960, 640, 960, 0.2f);
        Assert.Equal("down", probe.Events[0]);
        Assert.Equal("begin", probe.Events[1]);
        Assert.Contains("drag", probe.Events);
        // the pressed object handles its own drag, so its click survives
        Assert.Equal(["up", "end", "click"], probe.Events.TakeLast(3));
        // The deltas reported after the drag begins add up to the full distance in canvas units,
        // 640 - 440 = 200.
        Assert.Equal(200f, probe.Dragged, 1);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_instead_of_clicking()
    {
        var clicks = 0;
        var game = Stage.With(root =>
        {
            var view = root.Box("View", 0, 0, 1080, 600);
            // The content is 360 wider than the view, which gives it room to scroll sideways.
            var content = view.Box("Content", 0, 0, 1440, 600);
            var sv = view.AddComponent<ScrollView>();
            sv.Content = content.Rect;
            content.Box("Item", 0, 0, 300, 300).AddComponent<Button>().Clicked += () => clicks++;
        });
        var before = game.Require("Content").Rect.AnchoredPosition.X;
        game.Drag(540, 960, 440, 960, 0.2f);
        // The button does not handle drags, so the scroll view above it takes this one and the
        // click is dropped. The Probe in the test before keeps its click because it handles the
        // drag itself.
        Assert.Equal(0, clicks);
        // Dragging left moves the content left; at least half of the 100 units dragged is
        // required.
        Assert.True(game.Require("Content").Rect.AnchoredPosition.X < before - 50);
    }

    [Fact]
    public void Wheel_and_right_drag_stand_in_for_pinch_and_turn()
    {
        var seen = new List<(float Pinch, float Twist)>();
        // The probe is handed the test's own list, so it must be emptied below rather than
        // replaced.
        var game = Stage.With(root => root.AddComponent<GestureProbe>().Seen = seen);
        game.Wheel(2, 540, 960);
        // Two notches multiply the factor by 1.1 each: 1.1 x 1.1 = 1.21. Only the frame that
        // received the wheel carries it, so the whole recording is searched.
        Assert.Contains(seen, s => MathF.Abs(s.Pinch - 1.21f) < 1e-3f);
        seen.Clear();
        game.RightDrag(500, 960, 600, 960, 0.1f);
        // The turn is spread over the frames of the drag, so the parts are added up.
        var turned = seen.Sum(s => s.Twist);
        // 100 reference units at half scale are 50 screen pixels: 25 degrees clockwise
        Assert.Equal(-25f, turned, 1);
    }

    /// <summary>
    /// Has no drag handlers, unlike Probe, so moving the pointer away is not taken as a drag by the
    /// pressed object itself.
    /// </summary>
    private sealed class TapProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
    }

    private sealed class GestureProbe : Component
    {
        public List<(float, float)> Seen = new();

        /// <summary>
        /// Samples the gesture values once per frame, including the frames in which nothing
        /// happens.
        /// </summary>
        protected override void Update() => Seen.Add((Input.PinchFactor, Input.TwistDegrees));
    }

    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();
        public float LastHeld;
        public float Dragged;

        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e)
        {
            Events.Add("up");
            LastHeld = e.HeldSeconds;
        }
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        /// <summary>
        /// Resetting here makes Dragged hold the distance of the latest drag only.
        /// </summary>
        public void OnBeginDrag(PointerEvent e) { Events.Add("begin"); Dragged = 0; }
        public void OnDrag(PointerEvent e) { Events.Add("drag"); Dragged += e.CanvasDelta.X; }
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }
}
