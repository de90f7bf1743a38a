using System.Numerics;

namespace Platform;

/// <summary>
/// Maps the portrait reference canvas to the window: one uniform scale, the canvas centred and the
/// rest of the window left as bars (letterbox or pillarbox). Screen pixels have their origin at the
/// bottom left of the window, y up, like the canvas; window pixels (what the backend uses) have it at
/// the top left, y down.
/// </summary>
public sealed class Canvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public Canvas(int windowWidth, int windowHeight) => Resize(windowWidth, windowHeight);

    /// <summary>The design size the layout is made for.</summary>
    public Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The canvas inside the window, in screen pixels (bottom-left origin).</summary>
    public RectF ScreenRect { get; private set; }

    /// <summary>The canvas inside the window, in window pixels (top-left origin).</summary>
    public RectF WindowRect => new(ScreenRect.X, WindowHeight - ScreenRect.YMax, ScreenRect.Width, ScreenRect.Height);

    public void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
        var w = ReferenceWidth * Scale;
        var h = ReferenceHeight * Scale;
        ScreenRect = new RectF((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
    }

    public Vector2 ReferenceToScreen(Vector2 r) => new(ScreenRect.X + r.X * Scale, ScreenRect.Y + r.Y * Scale);

    public Vector2 ScreenToReference(Vector2 s) => new((s.X - ScreenRect.X) / Scale, (s.Y - ScreenRect.Y) / Scale);

    public Vector2 ScreenToWindow(Vector2 s) => new(s.X, WindowHeight - s.Y);

    public Vector2 WindowToScreen(Vector2 w) => new(w.X, WindowHeight - w.Y);

    public Vector2 ReferenceToWindow(Vector2 r) => ScreenToWindow(ReferenceToScreen(r));

    public Vector2 WindowToReference(Vector2 w) => ScreenToReference(WindowToScreen(w));
}
