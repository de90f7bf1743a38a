using FontStashSharp;

namespace Platform.MonoGame;

/// <summary>
/// The game's one font. Glyphs are rasterised at whole pixel sizes (so a resized window does not fill the atlas
/// with near-identical sizes) and scaled by the small remainder; measuring is done at one fixed size and scaled,
/// so that layout in reference units does not depend on the window's size. Other fonts are the files beside
/// the game's font, loaded on first use; a missing one is logged once and the game's font stands in.
/// </summary>
public sealed class FontStore : ITextMeasurer, IDisposable
{
    private const int MeasureSize = 64;

    private readonly FontSystem system;
    private readonly StbTrueTypeSharp.StbTrueType.stbtt_fontinfo? glyphs;
    private readonly Dictionary<int, DynamicSpriteFont> fonts = new();
    private readonly Dictionary<string, FontStore> others = new(StringComparer.Ordinal);
    private readonly string? folder;

    public FontStore(byte[] ttf, string? folder = null)
    {
        this.folder = folder;
        system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        system.AddFont(ttf);
        // The font's own character map, asked which code points it draws.
        glyphs = StbTrueTypeSharp.StbTrueType.CreateFont(ttf, 0);
    }

    public static FontStore FromFile(string file) => new(File.ReadAllBytes(file), System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file)));

    /// <summary>The store of a named font (the game's own for the default or a font that cannot be read).</summary>
    public FontStore Of(FontFace face)
    {
        if (face.Name == null || folder == null)
        {
            return this;
        }
        if (others.TryGetValue(face.Name, out var other))
        {
            return other;
        }
        other = this;
        string file = System.IO.Path.Combine(folder, face.Name + ".ttf");
        // Only plain names: a font name never leaves the fonts folder.
        if (face.Name.IndexOfAny(['/', '\\']) < 0 && face.Name != ".." && File.Exists(file))
        {
            try
            {
                other = new FontStore(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"font '{face.Name}' cannot be read: {e.Message}");
            }
        }
        else
        {
            Log.Error($"font '{face.Name}' is not in {folder}; the game's font is used");
        }
        others.Add(face.Name, other);
        return other;
    }

    ITextMeasurer ITextMeasurer.For(FontFace font) => Of(font);

    /// <summary>
    /// The text as the font can draw it: the font has the full-width yen sign but not the narrow one, so a price
    /// written "¥120" shows its sign. One character for one, so positions in the text stay where they are.
    /// </summary>
    public static string Printable(string text) => text.Contains('¥') ? text.Replace('¥', '￥') : text;

    public DynamicSpriteFont Get(int pixelSize)
    {
        int size = Math.Clamp(pixelSize, 1, 512);
        if (!fonts.TryGetValue(size, out var font))
        {
            font = system.GetFont(size);
            fonts.Add(size, font);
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

    public bool HasGlyph(int codePoint) => glyphs != null && StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(glyphs, codePoint) > 0;

    public void Dispose()
    {
        foreach (var other in others.Values)
        {
            if (other != this)
            {
                other.Dispose();
            }
        }
        others.Clear();
        fonts.Clear();
        system.Dispose();
    }
}
