using FontStashSharp;

namespace Platform.MonoGame;

/// <summary>
/// The game's one font. Glyphs are rasterised at whole pixel sizes (so a resized window does not fill the atlas
/// with near-identical sizes) and scaled by the small remainder; measuring is done at one fixed size and scaled,
/// so that layout in reference units does not depend on the window's size.
/// </summary>
public sealed class FontStore : ITextMeasurer, IDisposable
{
    private const int MeasureSize = 64;

    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _fonts = new();

    public FontStore(byte[] ttf)
    {
        _system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        _system.AddFont(ttf);
    }

    public static FontStore FromFile(string file) => new(File.ReadAllBytes(file));

    /// <summary>
    /// The text as the font can draw it: the font has the full-width yen sign but not the narrow one, so a price
    /// written "¥120" shows its sign. One character for one, so positions in the text stay where they are.
    /// </summary>
    public static string Printable(string text) => text.Contains('¥') ? text.Replace('¥', '￥') : text;

    public DynamicSpriteFont Get(int pixelSize)
    {
        int size = Math.Clamp(pixelSize, 1, 512);
        if (!_fonts.TryGetValue(size, out var font))
        {
            font = _system.GetFont(size);
            _fonts.Add(size, font);
        }
        return font;
    }

    /// <summary>The font to draw at a pixel size and the scale that brings it to that size exactly.</summary>
    public (DynamicSpriteFont Font, float Scale) ForPixels(float pixelSize)
    {
        int whole = Math.Clamp((int)MathF.Ceiling(pixelSize - 0.01f), 1, 512);
        return (Get(whole), pixelSize / whole);
    }

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return 0;
        }
        return Get(MeasureSize).MeasureString(Printable(text)).X * fontSize / MeasureSize;
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0 : Get(MeasureSize).LineHeight * fontSize / MeasureSize;

    public void Dispose()
    {
        _fonts.Clear();
        _system.Dispose();
    }
}
