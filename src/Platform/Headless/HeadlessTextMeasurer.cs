namespace Platform;

/// <summary>Fixed advances instead of a font: half the size for ASCII, the full size for everything else (kana, kanji).</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    /// <summary>The code points the stand-in font draws; every one unless a test says otherwise.</summary>
    public Func<int, bool> Glyphs { get; set; } = _ => true;

    public float MeasureWidth(string text, float fontSize)
    {
        var w = 0f;
        foreach (var ch in text) w += ch < 0x80 ? fontSize * 0.5f : fontSize;
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public bool HasGlyph(int codePoint) => Glyphs(codePoint);
}
