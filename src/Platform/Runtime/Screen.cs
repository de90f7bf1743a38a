namespace Platform;

/// <summary>The window as screen code sees it.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Canvas.WindowWidth;

    public static int Height => Runtime.Current.Canvas.WindowHeight;

    /// <summary>Screen pixels per reference unit of the canvas.</summary>
    public static float CanvasScale => Runtime.Current.Canvas.Scale;

    /// <summary>Where the 1080 x 1920 canvas lies in the window, in screen pixels (bottom-left origin).</summary>
    public static RectF CanvasRect => Runtime.Current.Canvas.ScreenRect;
}
