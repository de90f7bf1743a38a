/*
 * Finds a pair of colours for a name by searching it for known Japanese words. Of walks the Words
 * table from top to bottom and parses the two hex strings of the first word it finds through
 * Ink.Hex, so the order of the table decides between overlapping words.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Colours that a word in a name brings with it (クローバー is green, いちご red), so goods match their family.</summary>
public static class Motifs
{
    /// <summary>
    /// A longer word must stand before a shorter one that it contains: まつぼっくり ends in くり, so with
    /// くり first it would take the colours of くり.
    /// </summary>
    static readonly (string Word, string Main, string Second)[] Words =
    {
        ("クローバー", "#9fd68a", "#f7f3e0"), ("よつば", "#9fd68a", "#f7f3e0"), ("いちご", "#f28b95", "#9fd68a"), ("はちみつ", "#f6c356", "#e8b06a"),
        ("みずたま", "#8cc4ec", "#ffffff"), ("もみじ", "#ee8a6a", "#f7c45c"), ("どんぐり", "#c98d5b", "#9c6b43"), ("きのこ", "#f28b8b", "#fbf3e4"),
        ("ほたる", "#e6ea86", "#9fd68a"), ("かえる", "#93cf7e", "#f7e3a6"), ("しずく", "#a9d9f0", "#e4f5ff"), ("ラムネ", "#9fd6e6", "#b5e3c2"),
        ("ことり", "#8cc4ec", "#f7d84a"), ("ちょうちょ", "#c9a8e8", "#f7c6e0"), ("たんぽぽ", "#f7d84a", "#9fd68a"), ("わたげ", "#f4f1ea", "#f7d84a"),
        ("そよかぜ", "#a9d4f2", "#f4f1ea"), ("すいれん", "#f3a9c6", "#9fd68a"), ("かいがら", "#f8c9b8", "#fbe9de"), ("あめふり", "#f7d04a", "#8cc4ec"),
        ("ふくろう", "#b89b80", "#f2d7a0"), ("まつぼっくり", "#b98a64", "#93cf7e"), ("くり", "#a8714f", "#f2d7a0"), ("つきみ", "#f7e59a", "#8f90c8"),
        ("こもれび", "#f0c85a", "#9fd68a"), ("おちば", "#f2a35e", "#ee8a6a"), ("リボン", "#f3a0b2", "#fbe3ea"), ("ひなた", "#f7cf62", "#f6a77a"),
        ("しゃぼん", "#bfe1f5", "#e9d4f5"), ("ピクニック", "#f28b8b", "#fff6e4"),
    };

    public static (SKColor Main, SKColor Second)? Of(string name)
    {
        foreach (var (word, main, second) in Words)
            if (name.Contains(word, StringComparison.Ordinal)) return (Ink.Hex(main), Ink.Hex(second));
        // No word matched, so the caller has to bring its own colours.
        return null;
    }
}
