using System.Numerics;

namespace Platform;

/// <summary>
/// Arranges the active children in rows of cells, left to right and top to bottom (one column or one
/// row makes a list). With <see cref="FitContent"/> the object's own size grows to hold them, which is
/// what a scrolling list's content wants. Arranged before each frame is drawn, or at once with <see cref="Arrange"/>.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 Spacing { get; set; }

    /// <summary>Left, bottom, right, top.</summary>
    public (float Left, float Bottom, float Right, float Top) Padding { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Where the block of cells sits when it is smaller than the rectangle: 0 left, 0.5 centre, 1 right.</summary>
    public float AlignX { get; set; }

    /// <summary>Grow or shrink the own rectangle to the cells: height when <see cref="Columns"/> decides the rows, width for one row.</summary>
    public bool FitContent { get; set; }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var children = GameObject.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).ToList();
        var columns = Columns > 0 ? Columns
            : Math.Max(1, (int)((Rect.Width - Padding.Left - Padding.Right + Spacing.X) / MathF.Max(1, CellSize.X + Spacing.X)));
        var rows = (children.Count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, Math.Max(1, children.Count));
        var blockW = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;

        if (FitContent)
        {
            if (rows <= 1 && Columns == 0) Rect.SetWidth(blockW + Padding.Left + Padding.Right);
            else Rect.SetHeight(blockH + Padding.Bottom + Padding.Top);
        }

        var r = Rect.LocalRect;
        var freeW = r.Width - Padding.Left - Padding.Right - blockW;
        var left = r.X + Padding.Left + MathF.Max(0, freeW) * AlignX;
        var top = r.YMax - Padding.Top;
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            var cr = children[i].Rect;
            // Anchored to the own pivot point, so the position is in own space directly.
            cr.AnchorMin = cr.AnchorMax = Rect.Pivot;
            cr.SizeDelta = CellSize;
            var cellLeft = left + col * (CellSize.X + Spacing.X);
            var cellTop = top - row * (CellSize.Y + Spacing.Y);
            cr.AnchoredPosition = new Vector2(cellLeft + cr.Pivot.X * CellSize.X, cellTop - (1 - cr.Pivot.Y) * CellSize.Y);
        }
    }
}
