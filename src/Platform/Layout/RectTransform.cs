using System.Numerics;

namespace Platform;

/// <summary>
/// The layout rectangle of an object, in reference units of the canvas (y points up, as on the
/// canvas: 0 is the bottom edge). Anchors are fractions of the parent's rectangle; the pivot is the
/// fraction of the own rectangle that <see cref="AnchoredPosition"/> places, relative to the
/// point of the anchors at the pivot's fractions. Root objects are anchored to the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span of the anchors; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation about the axis out of the screen, degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public RectTransform? ParentRect => GameObject?.Parent?.Rect;

    /// <summary>The parent's rectangle in the parent's own space (the canvas for a root).</summary>
    public RectF ParentLocalRect => ParentRect?.LocalRect ?? new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The actual size, from the parent's size, the anchors and <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var p = ParentLocalRect.Size;
            return (anchorMax - anchorMin) * p + SizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The own rectangle in own space: the pivot is at (0, 0).</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var pr = ParentLocalRect;
            var aMin = pr.Min + anchorMin * pr.Size;
            var aMax = pr.Min + anchorMax * pr.Size;
            return aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            var pr = ParentLocalRect;
            var aMin = pr.Min + anchorMin * pr.Size;
            return LocalPosition - Pivot * Size - aMin;
        }
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            var pr = ParentLocalRect;
            var aMax = pr.Min + anchorMax * pr.Size;
            return LocalPosition + (Vector2.One - Pivot) * Size - aMax;
        }
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>Own space to the parent's space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Own space to canvas reference units.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = ParentRect; p != null; p = p.ParentRect) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>The pivot in canvas reference units.</summary>
    public Vector2 CanvasPosition => Vector2.Transform(Vector2.Zero, CanvasMatrix);

    /// <summary>The pivot in screen pixels (origin at the bottom left of the window).</summary>
    public Vector2 ScreenPosition => Runtime.Current.Canvas.ReferenceToScreen(CanvasPosition);

    /// <summary>The corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] CanvasCorners
    {
        get
        {
            var r = LocalRect;
            var m = CanvasMatrix;
            return
            [
                Vector2.Transform(new Vector2(r.X, r.Y), m),
                Vector2.Transform(new Vector2(r.X, r.YMax), m),
                Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
                Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            ];
        }
    }

    /// <summary>The smallest axis-aligned rectangle around the corners, in canvas units.</summary>
    public RectF CanvasRect
    {
        get
        {
            var c = CanvasCorners;
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>The rectangle in screen pixels (origin at the bottom left), axis-aligned around the corners.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = CanvasRect;
            var canvas = Runtime.Current.Canvas;
            return RectF.FromMinMax(canvas.ReferenceToScreen(r.Min), canvas.ReferenceToScreen(r.Max));
        }
    }

    /// <summary>A canvas point in own space (pivot at the origin); null when the matrix cannot be inverted (scale 0).</summary>
    public Vector2? CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(CanvasMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : null;

    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        CanvasToLocal(canvasPoint) is { } p && LocalRect.Contains(p);

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ContainsCanvasPoint(Runtime.Current.Canvas.ScreenToReference(screenPoint));

    /// <summary>
    /// Moves the object by a distance in screen pixels (a pointer's movement), whatever the scale and
    /// rotation of its parents.
    /// </summary>
    public void MoveInScreen(Vector2 screenDelta)
    {
        var canvasDelta = screenDelta / Runtime.Current.Canvas.Scale;
        var parentMatrix = ParentRect?.CanvasMatrix ?? Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentMatrix, out var inv)) return;
        AnchoredPosition += Vector2.TransformNormal(canvasDelta, inv);
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Fills the parent less a margin on each side (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left, float bottom, float right, float top)
    {
        Stretch();
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>
    /// Anchors to one point of the parent (fractions, (0.5, 0.5) the centre) with the pivot at the same fractions,
    /// then places it at <paramref name="position"/> from that point with the given size.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>
    /// Placed the way a design sheet measures: the top-left corner <paramref name="x"/> right of and
    /// <paramref name="y"/> below the parent's top-left corner (y runs down here only).
    /// </summary>
    public RectTransform PlaceTopLeft(float x, float y, float width, float height) =>
        Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>Centred in the parent, at <paramref name="position"/> from its centre.</summary>
    public RectTransform Place(float x, float y, float width, float height) =>
        Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Takes the anchors, pivot, position and size of <paramref name="other"/> (an entry shaped like its template).</summary>
    public RectTransform CopyLayout(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition;
        SizeDelta = other.SizeDelta;
        return this;
    }

    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        return this;
    }

    /// <summary>Sets the size along the anchors' current span.</summary>
    public RectTransform SetSize(float width, float height)
    {
        var span = (anchorMax - anchorMin) * ParentLocalRect.Size;
        SizeDelta = new Vector2(width, height) - span;
        return this;
    }

    public RectTransform SetWidth(float width) => SetSize(width, Height);

    public RectTransform SetHeight(float height) => SetSize(Width, height);
}
