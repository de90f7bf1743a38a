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
    private readonly StbTrueTypeSharp.StbTrueType.stbtt_fontinfo? _glyphs;
    private readonly Dictionary<int, DynamicSpriteFont> _fonts = new();

    public FontStore(byte[] ttf)
    {
        _system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        _system.AddFont(ttf);
        // The font's own character map, asked which code points it draws.
        _glyphs = StbTrueTypeSharp.StbTrueType.CreateFont(ttf, 0);
    }

    public static FontStore FromFile(string file) => new(File.ReadAllBytes(file));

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
        return Get(MeasureSize).MeasureString(text).X * fontSize / MeasureSize;
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0 : Get(MeasureSize).LineHeight * fontSize / MeasureSize;

    public bool HasGlyph(int codePoint) => _glyphs != null && StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(_glyphs, codePoint) > 0;

    public void Dispose()
    {
        _fonts.Clear();
        _system.Dispose();
    }
}
