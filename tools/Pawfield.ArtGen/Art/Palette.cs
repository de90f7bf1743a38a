/*
 * Holds fixed colours, parsed by Ink.Hex when the type is initialised, and a ring of toy colours
 * that Toy parses on each request.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>The shared storybook colours.</summary>
public static class Palette
{
    public static readonly SKColor Cream = Ink.Hex("#fff6e4");
    public static readonly SKColor CreamDeep = Ink.Hex("#f7e6c4");
    public static readonly SKColor Brown = Ink.Hex("#8a5a3c");
    public static readonly SKColor BrownSoft = Ink.Hex("#b98a64");
    public static readonly SKColor Accent = Ink.Hex("#f08a6c");
    public static readonly SKColor AccentDeep = Ink.Hex("#d96a50");
    public static readonly SKColor Grey = Ink.Hex("#cfc6bb");
    public static readonly SKColor Wood = Ink.Hex("#d9a56e");
    public static readonly SKColor Gold = Ink.Hex("#f5c542");
    public static readonly SKColor White = Ink.Hex("#fffdf8");

    /// <summary>
    /// Toy steps through this ring by 5, which shares no factor with its 12 entries, so twelve
    /// ordinals in a row with the same shift give twelve different colours; a length divisible by 5
    /// would break that. The second modulo lifts negatives into range: ordinal -1 gives -5, then 7.
    /// </summary>
    static readonly string[] Toys =
    {
        "#f3a0b2", "#8cc4ec", "#f7cf62", "#9fd89a", "#c6a4ea", "#f6a77a", "#7fd3cc", "#f28f8f",
        "#b5c9f2", "#e9b6e0", "#c9e08a", "#ffc48c",
    };

    /// <summary>A toy colour picked by position, so neighbouring goods differ.</summary>
    public static SKColor Toy(int ordinal, int shift = 0) => Ink.Hex(Toys[((ordinal * 5 + shift * 3) % Toys.Length + Toys.Length) % Toys.Length]);
}
