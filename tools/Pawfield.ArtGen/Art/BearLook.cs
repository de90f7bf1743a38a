/*
 * Works out a bear's colours, pattern and accessories from its family's position, its own index
 * and the family's name. ForFamily first derives a look by modular arithmetic, then lets the first
 * matching entry of Named replace it, and last varies it by index. It uses no randomness, so the
 * same arguments give the same look. BearPainter reads the finished record.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>How one bear looks: its family's fur, pattern and accessory, varied by its place in the family.</summary>
public sealed record BearLook(
    SKColor Fur, SKColor Belly, FurPattern Pattern, SKColor PatternColor,
    Accessory Accessory, SKColor AccessoryColor, Accessory? Extra, bool Rare, int Index)
{
    /// <summary>
    /// The length sets how often coats recur: reordering or adding entries changes the coat of
    /// families that Named doesn't cover.
    /// </summary>
    static readonly string[] Furs =
    {
        "#d9a878", "#f2d3a0", "#c98d6b", "#f6c7c9", "#b8d8ef", "#c7e3b4", "#e8e0d2", "#cdb7e6",
        "#a88366", "#f7e3a6", "#ffc8a8", "#9fd1cf", "#e3b7d0", "#bfc8d6",
    };
    static readonly string[] Accents =
    {
        "#ef8fa1", "#7fb6e6", "#f4c35e", "#93cf8c", "#c49be3", "#f29e6d", "#6fc2c0", "#e87d7d",
    };

    // Families whose name says how they look: fur, pattern, accessory and its colour.
    static readonly (string Word, string Fur, FurPattern Pattern, Accessory Accessory, string Accent)[] Named =
    {
        ("はちみつ", "#e9b65f", FurPattern.Moon, Accessory.Bandana, "#f29e6d"),
        ("たんぽぽ", "#dcae80", FurPattern.Plain, Accessory.Beret, "#f7d84a"),
        ("クローバー", "#c9a27e", FurPattern.Socks, Accessory.Scarf, "#8fcf7a"),
        ("ちょうちょ", "#ead0e6", FurPattern.Plain, Accessory.Wings, "#c49be3"),
        ("ひなた", "#f2c89b", FurPattern.Heart, Accessory.Cap, "#f7cf62"),
        ("いちご", "#f6d3cf", FurPattern.Plain, Accessory.StrawberryHood, "#f2737f"),
        ("そよかぜ", "#ece4d6", FurPattern.Plain, Accessory.Cape, "#8cc4ec"),
        ("ことり", "#c7a489", FurPattern.Star, Accessory.Bird, "#7fb6e6"),
        ("しずく", "#b8d8ef", FurPattern.Plain, Accessory.Drop, "#7cc8f2"),
        ("かえる", "#dcc09a", FurPattern.Plain, Accessory.FrogHood, "#93cf7e"),
        ("かいがら", "#f6c9d2", FurPattern.Plain, Accessory.Shell, "#fbd3c4"),
        ("ほたる", "#aeb0d4", FurPattern.Plain, Accessory.GlowTail, "#f7e36a"),
        ("あめふり", "#bfc8d6", FurPattern.Plain, Accessory.Boots, "#f7d04a"),
        ("すいれん", "#e3d4f0", FurPattern.Plain, Accessory.Flower, "#f3a0c0"),
        ("ラムネ", "#9fd1cf", FurPattern.Plain, Accessory.Bandana, "#8cc4ec"),
        ("みずたま", "#f3e0b0", FurPattern.Spots, Accessory.BowTie, "#7fb6e6"),
        ("もみじ", "#e99a78", FurPattern.Plain, Accessory.Leaf, "#e8603c"),
        ("どんぐり", "#c98d5b", FurPattern.Plain, Accessory.AcornCap, "#9c6b43"),
        ("きのこ", "#e8d6bf", FurPattern.Plain, Accessory.MushroomCap, "#f27f7f"),
        ("マロン", "#a8714f", FurPattern.Curls, Accessory.Scarf, "#f2c46d"),
        ("ふくろう", "#b89b80", FurPattern.EyePatch, Accessory.Glasses, "#8a5a3c"),
        ("おつきみ", "#f1e6cf", FurPattern.Moon, Accessory.MoonClip, "#f7d84a"),
        ("こもれび", "#f0c85a", FurPattern.Plain, Accessory.Leaf, "#8fcf7a"),
        ("まつぼっくり", "#9c7b62", FurPattern.Plain, Accessory.Backpack, "#b98a64"),
    };

    /// <summary>
    /// The family's base look: from its name when the name says it, else chosen by its position among
    /// all families so neighbours differ.
    /// </summary>
    public static BearLook ForFamily(int familyOrdinal, int index, string name = "")
    {
        // Must be zero or more, since a negative remainder would index outside the tables.
        var k = familyOrdinal;
        var fur = Ink.Hex(Furs[k % Furs.Length]);
        var cycle = k / Furs.Length;
        // Past the end of the table the coats start again with their hue turned. Family 30 takes
        // entry 30 % 14 = 2, and its cycle of 2 turns the hue by 46.
        if (cycle > 0) fur = Ink.Hue(fur, 23f * cycle);
        // Stepping by 3 through 8 values meets each before repeating, so neighbours differ:
        // families 0, 1 and 2 get 1, 4 and 7.
        var pattern = (FurPattern)((k * 3 + 1) % 8);
        // Steps of 5 through the first twelve members: families 0 to 3 get Ribbon, Beret, Cap and
        // Flower. Later members come only from Named or, for Clover, as an extra.
        var accessory = (Accessory)((k * 5) % 12);
        var accent = Ink.Hex(Accents[(k * 3 + 2) % Accents.Length]);
        // Remembered because the variants below shift a named accent only slightly, keeping the
        // colour the name suggests, but turn an unnamed one far round.
        var named = false;
        foreach (var n in Named)
        {
            // An empty name keeps the computed look. The first entry whose word occurs in the name
            // wins, so order matters if a name holds two of the words.
            if (name.Length == 0 || !name.Contains(n.Word, StringComparison.Ordinal)) continue;
            named = true;
            fur = Ink.Hex(n.Fur);
            pattern = n.Pattern;
            accessory = n.Accessory;
            accent = Ink.Hex(n.Accent);
            break;
        }
        // Taken from the family coat before the index changes it, so index 2 keeps this belly
        // under its lighter fur.
        var belly = Ink.Lighter(fur, 0.16f);
        var patternColor = pattern == FurPattern.Spots && name.Contains("みずたま", StringComparison.Ordinal) ? Palette.White : Ink.Darker(fur, 0.14f);
        Accessory? extra = null;
        var rare = false;
        // Indexes below 2 match no case and keep the base look without an extra.
        switch (index)
        {
            case 2:
                // Second of the family: lighter coat and the accessory in another colour.
                fur = Ink.Lighter(fur, 0.07f);
                accent = named ? Ink.Lighter(accent, 0.1f) : Ink.Pastel(Ink.Hue(accent, 140f));
                // The extra is a scarf unless the accessory is one of those listed, which already
                // dress the neck or shoulders; then a flower goes on the head instead.
                extra = accessory is Accessory.Scarf or Accessory.Cape or Accessory.Bandana or Accessory.BowTie or Accessory.Drop ? Accessory.Flower : Accessory.Scarf;
                break;
            case 3:
                // Third: a deeper coat with a contrasting pattern.
                fur = Ink.Darker(Ink.Hue(fur, -12f), 0.08f);
                // Computed again from the new, deeper fur, so this line and the next must stay
                // after the change of coat.
                belly = Ink.Lighter(fur, 0.22f);
                patternColor = Ink.Lighter(fur, 0.2f);
                // Spots become a star, plain fur gets spots and anything else a heart, so a family
                // with a heart keeps it.
                pattern = pattern == FurPattern.Spots ? FurPattern.Star : pattern == FurPattern.Plain ? FurPattern.Spots : FurPattern.Heart;
                accent = named ? Ink.Darker(Ink.Hue(accent, 12f), 0.06f) : Ink.Pastel(Ink.Hue(accent, 220f));
                extra = accessory is Accessory.Bell or Accessory.Drop or Accessory.Bandana or Accessory.BowTie or Accessory.Scarf or Accessory.Cape ? Accessory.Clover : Accessory.Bell;
                break;
            case >= 4:
                // The rarest: a golden touch and a crown.
                fur = Ink.Mix(fur, Ink.Hex("#f8dc8a"), 0.35f);
                // The belly is fixed here, while the pattern and its colour stay those of the
                // family.
                belly = Ink.Hex("#fff3cf");
                if (!named) accent = Ink.Hex("#f2b84b");
                rare = true;
                break;
        }
        return new BearLook(fur, belly, pattern, patternColor, accessory, accent, extra, rare, index);
    }
}
