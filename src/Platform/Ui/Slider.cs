/*
 * Turns a press or drag into a number and shows that number by moving anchors. The pointer
 * handlers pass a canvas point to SetFromPointer, which makes a fraction of it; NormalizedValue
 * scales that to the range, and Set clamps, rounds, stores, redraws and notifies. The value field
 * is written only in Set, so the visuals are already up to date when ValueChanged runs.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along
/// its rectangle (left = minimum). <see cref="FillRect"/> is stretched to the value; <see cref="HandleRect"/> sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float value;

    public event Action<float> ValueChanged = delegate { };

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        // Here value is the setter's argument, a fraction, not the field: with a range of 10 to
        // 20, 0.25 asks for 12.5.
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) SetFromPointer(e.CanvasPosition);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (IsInteractable) SetFromPointer(e.CanvasPosition);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable) SetFromPointer(e.CanvasPosition);
    }

    protected internal override void Awake()
    {
        base.Awake();
        // Set returns early when the value is unchanged, so the starting value needs this draw.
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (Rect.CanvasToLocal(canvasPoint) is not { } local) return;
        var r = Rect.LocalRect;
        if (r.Width <= 0) return;
        // Clamping pins a drag beyond either edge to that end of the range.
        NormalizedValue = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
    }

    private void Set(float v, bool notify)
    {
        // Ordered bounds matter because Math.Clamp throws when min exceeds max; NaN would pass
        // through it, so NaN becomes the lower bound.
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) ValueChanged(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, 0);
            FillRect.AnchorMax = new Vector2(n, 1);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0);
            HandleRect.AnchorMax = new Vector2(n, 1);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
