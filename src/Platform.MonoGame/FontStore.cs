using FontStashSharp;

namespace Platform.MonoGame;

/// <summary>
/// The game's one font at any pixel size. Sizes are rounded to whole pixels so that a resized window does not
/// fill the glyph atlas with near-identical sizes.
/// </summary>
public sealed class FontStore : IDisposable
{
    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _fonts = new();

    public FontStore(byte[] ttf)
    {
        _system = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1,
            KernelWidth = 0,
            KernelHeight = 0,
        });
        _system.AddFont(ttf);
    }

    public static FontStore FromFile(string file)
    {
        try
        {
            return new FontStore(File.ReadAllBytes(file));
        }
        catch (IOException e)
        {
            throw new FileNotFoundException($"cannot read the font '{file}': {e.Message}", file, e);
        }
    }

    public DynamicSpriteFont Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 1, 512);
        if (!_fonts.TryGetValue(size, out var font))
        {
            font = _system.GetFont(size);
            _fonts.Add(size, font);
        }
        return font;
    }

    /// <summary>Width and height of one line of text at a pixel size.</summary>
    public (float Width, float Height) Measure(string text, float pixelSize)
    {
        var size = Get(pixelSize).MeasureString(text);
        return (size.X, size.Y);
    }

    public void Dispose()
    {
        _fonts.Clear();
        _system.Dispose();
    }
}
