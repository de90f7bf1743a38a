using System.Numerics;

namespace Platform;

/// <summary>What a graphic needs to add its commands: where its own space lies in the window, its opacity and clip.</summary>
internal sealed class DrawContext
{
    private readonly DrawList list;
    private readonly Canvas canvas;

    public DrawContext(DrawList list, Canvas canvas, ITextMeasurer measurer)
    {
        this.list = list;
        this.canvas = canvas;
        Measurer = measurer;
    }

    public ITextMeasurer Measurer { get; }

    public Matrix3x2 Matrix { get; set; }

    public float Alpha { get; set; } = 1f;

    /// <summary>Clip in window pixels.</summary>
    public RectF? Clip { get; set; }

    public GameObject? Object { get; set; }

    /// <summary>Under a <see cref="Greyscale"/>: everything is drawn grey.</summary>
    public bool Grey { get; set; }

    public float Scale => canvas.Scale;

    /// <summary>A local rectangle (y up) with a texture part.</summary>
    public void Quad(Graphic g, Texture? texture, RectF local, RectF source, Color color)
    {
        var c = color with { A = color.A * Alpha };
        if (c.A <= 0f) return;
        var (pos, size, rot, flip) = Place(new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.YMax), new Vector2(local.X, local.Y));
        if (size.X <= 0 || size.Y <= 0) return;
        list.Commands.Add(new DrawCommand(DrawKind.Quad, texture?.Id ?? 0, pos, size, rot, source, c, Clip, null, 0, Object, flip, Grey));
    }

    /// <summary>One line of text whose top-left corner is at <paramref name="topLeft"/> (local, y up).</summary>
    public void TextLine(string text, Vector2 topLeft, float width, float lineHeight, float fontSize, Color color, FontFace font = default)
    {
        var c = color with { A = color.A * Alpha };
        if (c.A <= 0f || text.Length == 0) return;
        var (pos, size, rot, _) = Place(topLeft, topLeft + new Vector2(width, 0), topLeft - new Vector2(0, lineHeight));
        var scaleY = size.Y / MathF.Max(1e-6f, lineHeight);
        list.Commands.Add(new DrawCommand(DrawKind.Text, 0, pos, size, rot, default, c, Clip, text, fontSize * scaleY, Object, false, Grey, font));
    }

    private (Vector2 Pos, Vector2 Size, float Rot, bool Flip) Place(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft)
    {
        var tl = canvas.ReferenceToWindow(Vector2.Transform(topLeft, Matrix));
        var tr = canvas.ReferenceToWindow(Vector2.Transform(topRight, Matrix));
        var bl = canvas.ReferenceToWindow(Vector2.Transform(bottomLeft, Matrix));
        var xAxis = tr - tl;
        var yAxis = bl - tl;
        var size = new Vector2(xAxis.Length(), yAxis.Length());
        if (xAxis.X * yAxis.Y - xAxis.Y * yAxis.X >= 0) return (tl, size, MathF.Atan2(xAxis.Y, xAxis.X), false);
        // Mirrored: start from the other top corner and let the backend mirror the texture.
        return (tr, size, MathF.Atan2(-xAxis.Y, -xAxis.X), true);
    }
}
