using SkiaSharp;

namespace Pawfield.ArtGen.Art;

public enum FurPattern { Plain, Moon, Spots, EyePatch, Socks, Heart, Stripes, Star }

public enum Accessory { Ribbon, BowTie, Scarf, Flower, Leaf, Beret, Bell, Bandana, Glasses, Headphones, Cap, Backpack }

/// <summary>How one bear looks: its family's fur, pattern and accessory, varied by its place in the family.</summary>
public sealed record BearLook(
    SKColor Fur, SKColor Belly, FurPattern Pattern, SKColor PatternColor,
    Accessory Accessory, SKColor AccessoryColor, Accessory? Extra, bool Rare, int Index)
{
    static readonly string[] Furs =
    {
        "#d9a878", "#f2d3a0", "#c98d6b", "#f6c7c9", "#b8d8ef", "#c7e3b4", "#e8e0d2", "#cdb7e6",
        "#a88366", "#f7e3a6", "#ffc8a8", "#9fd1cf", "#e3b7d0", "#bfc8d6",
    };
    static readonly string[] Accents =
    {
        "#ef8fa1", "#7fb6e6", "#f4c35e", "#93cf8c", "#c49be3", "#f29e6d", "#6fc2c0", "#e87d7d",
    };

    /// <summary>The family's base look, chosen by its position among all families so neighbours differ.</summary>
    public static BearLook ForFamily(int familyOrdinal, int index)
    {
        var k = familyOrdinal;
        var fur = Ink.Hex(Furs[k % Furs.Length]);
        var cycle = k / Furs.Length;
        if (cycle > 0) fur = Ink.Hue(fur, 23f * cycle);
        var pattern = (FurPattern)((k * 3 + 1) % 8);
        var accessory = (Accessory)((k * 5) % 12);
        var accent = Ink.Hex(Accents[(k * 3 + 2) % Accents.Length]);
        var belly = Ink.Lighter(fur, 0.16f);
        var patternColor = Ink.Darker(fur, 0.14f);
        Accessory? extra = null;
        var rare = false;
        switch (index)
        {
            case 2:
                // Second of the family: lighter coat and the accessory in another colour.
                fur = Ink.Lighter(fur, 0.07f);
                accent = Ink.Pastel(Ink.Hue(accent, 140f));
                extra = accessory == Accessory.Scarf ? Accessory.Flower : Accessory.Scarf;
                break;
            case 3:
                // Third: a deeper coat with a contrasting pattern.
                fur = Ink.Darker(Ink.Hue(fur, -12f), 0.08f);
                belly = Ink.Lighter(fur, 0.22f);
                patternColor = Ink.Lighter(fur, 0.2f);
                pattern = pattern == FurPattern.Spots ? FurPattern.Star : FurPattern.Spots;
                accent = Ink.Pastel(Ink.Hue(accent, 220f));
                extra = accessory == Accessory.Bell ? Accessory.Leaf : Accessory.Bell;
                break;
            case >= 4:
                // The rarest: a golden touch and a crown.
                fur = Ink.Mix(fur, Ink.Hex("#f8dc8a"), 0.35f);
                belly = Ink.Hex("#fff3cf");
                accent = Ink.Hex("#f2b84b");
                rare = true;
                break;
        }
        return new BearLook(fur, belly, pattern, patternColor, accessory, accent, extra, rare, index);
    }
}
