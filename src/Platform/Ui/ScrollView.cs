using System.Numerics;

namespace Platform;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when not set) by dragging,
/// along the enabled axes. After a release the content glides on (<see cref="Inertia"/>) and, when
/// elastic, springs back inside within about <see cref="Elasticity"/> seconds. The normalized position
/// is 0 at the left (bottom) end and 1 at the right (top) end. Give the viewport a <see cref="RectMask"/>
/// to clip the content.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 velocity;
    private Vector2 springVelocity;
    private Vector2 previousPosition;
    private bool dragging;

    public event Action<Vector2> ValueChanged = delegate { };

    /// <summary>The wheel turned over the view (notches, positive away from the player), whether or not it scrolls.</summary>
    public event Action<float> Wheeled = delegate { };

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes, roughly, to bring the content back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units the content moves per wheel notch (when the wheel is not used for zooming).</summary>
    public float WheelSensitivity { get; set; }

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    private RectTransform View => Viewport ?? Rect;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        springVelocity = Vector2.Zero;
    }

    public void OnPointerDown(PointerEvent e) => StopMovement();

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        dragging = true;
        StopMovement();
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        var press = Runtime.Current.Canvas.ScreenToReference(e.PressPosition);
        pointerStart = ViewLocal(press) ?? ViewLocal(e.CanvasPosition) ?? Vector2.Zero;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content == null || ViewLocal(e.CanvasPosition) is not { } local) return;
        var target = contentStart + Mask(local - pointerStart);
        var offset = Offset(target - Content.AnchoredPosition);
        if (Movement == ScrollMovement.Clamped)
        {
            target += offset;
        }
        else if (Movement == ScrollMovement.Elastic)
        {
            // Pulled past an end: show only part of the overshoot, less the further it goes.
            var view = View.LocalRect.Size;
            if (offset.X != 0) target.X += offset.X - Resist(offset.X, view.X);
            if (offset.Y != 0) target.Y += offset.Y - Resist(offset.Y, view.Y);
        }
        SetContent(target);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        Wheeled(e.WheelDelta);
        if (Content == null || WheelSensitivity == 0) return;
        var d = Horizontal && !Vertical ? new Vector2(-e.WheelDelta * WheelSensitivity, 0) : new Vector2(0, -e.WheelDelta * WheelSensitivity);
        var target = Content.AnchoredPosition + Mask(d);
        if (Movement != ScrollMovement.Unrestricted) target += Offset(target - Content.AnchoredPosition);
        SetContent(target);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Runtime.Current.Clock.DeltaTime;
        var pos = Content.AnchoredPosition;
        if (!dragging && dt > 0)
        {
            var offset = Offset(Vector2.Zero);
            var next = pos;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!AxisOn(axis)) continue;
                var off = Get(offset, axis);
                if (Movement == ScrollMovement.Elastic && off != 0)
                {
                    var sv = Get(springVelocity, axis);
                    var p = Spring(Get(pos, axis), Get(pos, axis) + off, ref sv, MathF.Max(0.01f, Elasticity), dt);
                    if (MathF.Abs(p - (Get(pos, axis) + off)) < 0.01f) { p = Get(pos, axis) + off; sv = 0; }
                    next = With(next, axis, p);
                    springVelocity = With(springVelocity, axis, sv);
                    velocity = With(velocity, axis, 0);
                }
                else if (Inertia && Get(velocity, axis) != 0)
                {
                    var v = Get(velocity, axis) * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    velocity = With(velocity, axis, v);
                    next = With(next, axis, Get(next, axis) + v * dt);
                    springVelocity = With(springVelocity, axis, 0);
                }
                else
                {
                    velocity = With(velocity, axis, 0);
                }
            }
            if (Movement == ScrollMovement.Clamped) next += Offset(next - pos);
            if (next != pos) SetContent(next);
        }
        if (dragging && Inertia && dt > 0)
        {
            var current = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, current, MathF.Min(1f, dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>Canvas point in the viewport's own space.</summary>
    private Vector2? ViewLocal(Vector2 canvasPoint) => View.CanvasToLocal(canvasPoint);

    private Vector2 Mask(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    private bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>The content's bounds in the viewport's space.</summary>
    private RectF ContentBounds()
    {
        var inv = Matrix3x2.Invert(View.CanvasMatrix, out var m) ? m : Matrix3x2.Identity;
        var corners = Content!.CanvasCorners;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, inv);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must move back to sit inside the ends:
    /// a content smaller than the view keeps its start at the view's start.
    /// </summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Content == null || Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var b = ContentBounds();
        var view = View.LocalRect;
        var result = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis)) continue;
            var cmin = Get(b.Min, axis) + Get(delta, axis);
            var cmax = Get(b.Max, axis) + Get(delta, axis);
            var vmin = Get(view.Min, axis);
            var vmax = Get(view.Max, axis);
            float off = 0;
            if (cmax - cmin <= vmax - vmin)
            {
                // Horizontal content starts at the left; vertical content at the top.
                off = axis == 0 ? vmin - cmin : vmax - cmax;
            }
            else if (cmin > vmin) off = vmin - cmin;
            else if (cmax < vmax) off = vmax - cmax;
            result = With(result, axis, off);
        }
        return result;
    }

    /// <summary>How much of a pull of <paramref name="over"/> units past an end shows: less and less, never more than the view.</summary>
    private static float Resist(float over, float viewSize)
    {
        if (viewSize <= 0) return 0;
        var k = MathF.Abs(over) / viewSize;
        return MathF.Sign(over) * viewSize * (k / (1f + 2f * k));
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float Spring(float current, float target, ref float v, float time, float dt)
    {
        var omega = 4f / time;
        var x = current - target;
        // exact step of x'' = -omega^2 x - 2 omega x'
        var e = MathF.Exp(-omega * dt);
        var nx = (x + (v + omega * x) * dt) * e;
        v = (v - omega * (v + omega * x) * dt) * e;
        return target + nx;
    }

    private void SetContent(Vector2 p)
    {
        if (Content == null || Content.AnchoredPosition == p) return;
        Content.AnchoredPosition = p;
        ValueChanged(NormalizedPosition);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var b = ContentBounds();
        var view = View.LocalRect;
        var extra = Get(b.Size, axis) - Get(view.Size, axis);
        if (extra <= 0) return Get(view.Min, axis) > Get(b.Min, axis) ? 1 : 0;
        return (Get(view.Min, axis) - Get(b.Min, axis)) / extra;
    }

    private void SetNormalized(int axis, float n)
    {
        if (Content == null) return;
        var b = ContentBounds();
        var view = View.LocalRect;
        var extra = Get(b.Size, axis) - Get(view.Size, axis);
        if (extra <= 0) return;
        var wantedMin = Get(view.Min, axis) - n * extra;
        var move = wantedMin - Get(b.Min, axis);
        if (MathF.Abs(move) < 1e-4f) return;
        // Content's parent may scale; the viewport's space is assumed to share the content parent's scale.
        SetContent(With(Content.AnchoredPosition, axis, Get(Content.AnchoredPosition, axis) + move));
        springVelocity = With(springVelocity, axis, 0);
        velocity = With(velocity, axis, 0);
    }
}
