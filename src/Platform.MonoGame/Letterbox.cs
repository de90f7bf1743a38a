namespace Platform.MonoGame;

/// <summary>
/// Fits the portrait reference canvas into a window of any size, keeping its shape: the canvas is scaled
/// uniformly and centred, the rest of the window is bars.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float scale = Math.Min(w / ReferenceWidth, h / ReferenceHeight);
        return new Letterbox(scale, (w - ReferenceWidth * scale) / 2f, (h - ReferenceHeight * scale) / 2f, w, h);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public (int X, int Y, int Width, int Height) Viewport =>
        ((int)MathF.Round(OffsetX), (int)MathF.Round(OffsetY),
         (int)MathF.Round(ReferenceWidth * Scale), (int)MathF.Round(ReferenceHeight * Scale));

    public (float X, float Y) ToReference(float windowX, float windowY) =>
        ((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);

    public (float X, float Y) ToWindow(float referenceX, float referenceY) =>
        (referenceX * Scale + OffsetX, referenceY * Scale + OffsetY);

    public bool Contains(float windowX, float windowY)
    {
        var (x, y) = ToReference(windowX, windowY);
        return x >= 0 && y >= 0 && x < ReferenceWidth && y < ReferenceHeight;
    }
}
