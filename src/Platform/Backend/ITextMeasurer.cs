namespace Platform;

/// <summary>Measures text in the game's font; sizes and results in the same units (reference units in layout).</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (one line) at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the font has a glyph for the code point, so that text the player types can be drawn.</summary>
    bool HasGlyph(int codePoint) => true;

    /// <summary>The measurer of another font; a backend with one font answers itself.</summary>
    ITextMeasurer For(FontFace font) => this;
}
