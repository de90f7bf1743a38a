namespace Platform;

/// <summary>A frame's drawing, in order (later commands over earlier ones).</summary>
public sealed class DrawList
{
    public DrawList(int windowWidth, int windowHeight, RectF canvasRect, Color clearColor)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        CanvasRect = canvasRect;
        ClearColor = clearColor;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>The canvas in window pixels; nothing is drawn outside it (the bars stay the clear colour).</summary>
    public RectF CanvasRect { get; }

    /// <summary>Colour of the whole window before drawing (the letterbox bars keep it).</summary>
    public Color ClearColor { get; }

    public List<DrawCommand> Commands { get; } = new();

    public IEnumerable<DrawCommand> Texts => Commands.Where(c => c.Kind == DrawKind.Text);

    public IEnumerable<DrawCommand> Quads => Commands.Where(c => c.Kind == DrawKind.Quad);
}
