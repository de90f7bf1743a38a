using System.Numerics;

namespace Platform;

/// <summary>
/// Turns the mouse into notifications for the objects under it: down and up to the pressed object,
/// click when released over the same one, drags (past a small threshold) to the nearest drag handler,
/// the wheel to the nearest scroll handler. The topmost graphic that catches the pointer decides.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Distance in reference units the pointer moves before a press becomes a drag.</summary>
    public const float DragThreshold = 16f;

    private readonly Runtime runtime;
    private GameObject? pressed;
    private IPointerDownHandler? downHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private bool upSent;
    private bool dragging;
    private bool clickEligible;
    private PointerEvent? current;
    private double pressTime;

    internal PointerDispatcher(Runtime runtime) => this.runtime = runtime;

    /// <summary>The object the pointer is held on, if any.</summary>
    public GameObject? PressedObject => pressed;

    public bool IsDragging => dragging;

    /// <summary>The topmost active object at a screen point whose graphic catches the pointer.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var canvasPoint = runtime.Canvas.ScreenToReference(screenPoint);
        if (!new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight).Contains(canvasPoint)) return null;
        GameObject? hit = null;
        GraphicWalker.Walk(runtime, (g, _, clip, raycastable, _) =>
        {
            if (!raycastable || !g.RaycastTarget) return;
            if (clip is { } c && !c.Contains(canvasPoint)) return;
            if (g.Rect.ContainsCanvasPoint(canvasPoint)) hit = g.GameObject; // later ones are on top
        });
        return hit;
    }

    internal void Process()
    {
        var input = runtime.Input;
        var pos = input.PointerPosition;
        var canvas = runtime.Canvas;

        if (input.WheelDelta != 0 && Raycast(pos) is { } hovered && Find<IScrollHandler>(hovered) is { } scroll)
        {
            Send(() => scroll.OnScroll(MakeEvent(pos, input.PointerDelta, pos, hovered, input.WheelDelta)));
        }

        if (input.PointerDown)
        {
            pressed = Raycast(pos);
            pressTime = runtime.Clock.Time;
            current = MakeEvent(pos, Vector2.Zero, pos, pressed, 0);
            upSent = false;
            dragging = false;
            downHandler = pressed == null ? null : Find<IPointerDownHandler>(pressed);
            clickHandler = pressed == null ? null : Find<IPointerClickHandler>(pressed);
            dragHandler = pressed == null ? null : Find<IDragHandler>(pressed);
            clickEligible = clickHandler != null;
            if (downHandler != null)
            {
                var h = downHandler;
                var e = current;
                Send(() => h.OnPointerDown(e));
            }
            return;
        }

        if (current == null) return;
        current.Delta = input.PointerDelta;
        current.Position = pos;
        current.CanvasPosition = canvas.ScreenToReference(pos);
        current.CanvasDelta = input.PointerDelta / canvas.Scale;
        current.HeldSeconds = (float)(runtime.Clock.Time - pressTime);

        if (input.PointerHeld)
        {
            if (!dragging && dragHandler != null &&
                Vector2.Distance(canvas.ScreenToReference(pos), canvas.ScreenToReference(current.PressPosition)) >= DragThreshold)
            {
                dragging = true;
                current.Dragging = true;
                var e = current;
                if (dragHandler is IBeginDragHandler begin) Send(() => begin.OnBeginDrag(e));
                // A drag taken over by another object than the pressed one cancels the press and its click.
                if (!ReferenceEquals(dragHandler, clickHandler) && !ReferenceEquals(dragHandler, downHandler))
                {
                    clickEligible = false;
                    SendUp();
                }
            }
            if (dragging && input.PointerDelta != Vector2.Zero)
            {
                var h = dragHandler!;
                var e = current;
                Send(() => h.OnDrag(e));
            }
            return;
        }

        // Released (or the button went up between polls).
        var released = current;
        SendUp();
        if (dragging && dragHandler is IEndDragHandler end) Send(() => end.OnEndDrag(released));
        if (clickEligible && clickHandler != null)
        {
            var over = Raycast(pos);
            if (over != null && ReferenceEquals(Find<IPointerClickHandler>(over), clickHandler))
            {
                var h = clickHandler;
                Send(() => h.OnPointerClick(released));
            }
        }
        pressed = null;
        current = null;
        downHandler = null;
        clickHandler = null;
        dragHandler = null;
        dragging = false;
    }

    private void SendUp()
    {
        if (upSent || current == null) return;
        upSent = true;
        if (pressed != null && Find<IPointerUpHandler>(pressed) is { } up)
        {
            var e = current;
            Send(() => up.OnPointerUp(e));
        }
    }

    private PointerEvent MakeEvent(Vector2 pos, Vector2 delta, Vector2 press, GameObject? pressedObject, float wheel) => new()
    {
        Position = pos,
        Delta = delta,
        PressPosition = press,
        CanvasPosition = runtime.Canvas.ScreenToReference(pos),
        CanvasDelta = delta / runtime.Canvas.Scale,
        PressedObject = pressedObject,
        WheelDelta = wheel,
    };

    /// <summary>The first enabled component implementing <typeparamref name="T"/> on the object or above it.</summary>
    private static T? Find<T>(GameObject go) where T : class
    {
        for (var o = go; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    private static void Send(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Runtime.ReportFault(e, "pointer handler");
        }
    }
}
