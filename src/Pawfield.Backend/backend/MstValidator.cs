using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// Checks the master tables against what the game rules take for granted: the rules read rows without
/// guarding against missing or odd ones, so a fault here would otherwise show up as an error in the
/// middle of play. Every fault names its table, row and column.
/// </summary>
public sealed class MstValidator
{
    /// <summary>The store product suffixes; every one is a paid pack, behind one common prefix.</summary>
    public static readonly IReadOnlyList<string> ProductSuffixes = new[]
    {
        "set_a", "set_b", "set_c", "set_d", "set_sp", "set_dx", "set_sp2109", "set_dx2109", "set_sk2109",
        "set_sp2111", "set_dx2111", "set_sk2111", "set_ot2111",
    };

    /// <summary>The login bonus board has this many lamps.</summary>
    public const int LoginbonusRows = 8;

    /// <summary>
    /// Largest x for a slot that isn't in area 2; CheckSlots accepts both ends, so 0 and 1440 pass.
    /// </summary>
    public const int WidthOfBase = 1440;
    /// <summary>
    /// Largest x for a slot of area 2, which opens with the extension: x 2000 passes there but is a
    /// fault in area 1.
    /// </summary>
    public const int WidthOfExtended = 2600;
    /// <summary>
    /// Largest y in either area, since area changes only the width that is checked.
    /// </summary>
    public const int YardHeight = 1920;
    /// <summary>
    /// Item id that must have a row of the frame category; CheckItems words an absent row and a row
    /// of another category differently.
    /// </summary>
    public const int PlainFrameId = 50100000;

    internal sealed record Schema(string Name, string[] Ints, string[] Flags, string[] Texts, string[] Dates, string[] Required);

    // Every column the game reads, by how it is read. Flags are read as ints by some rules and as
    // bools by others, so only 0 and 1 mean the same to both.
    private static readonly Schema[] Schemas =
    {
        new("item_mst",
            new[] { "item_id", "category", "price", "price_points", "price_gems", "max", "order", "frame_id", "stage_id", "area",
                    "group_id", "weight_a", "weight_b", "weight_c", "weight_d", "time", "slot_min", "slot_max", "duration",
                    "override_order" },
            new[] { "buyable", "visible_flag" },
            new[] { "item_name", "item_kana", "description", "size", "place" },
            Array.Empty<string>(),
            new[] { "item_name", "item_kana", "description" }),
        new("card_mst", new[] { "card_id", "group_id", "index", "duration" }, Array.Empty<string>(), Array.Empty<string>(),
            Array.Empty<string>(), Array.Empty<string>()),
        new("card_group_mst", new[] { "group_id", "treasure_id", "card_number", "item_id" }, new[] { "enabled" },
            new[] { "card_name", "description" }, Array.Empty<string>(), new[] { "card_name", "description" }),
        new("stage_mst",
            new[] { "stage_id", "order", "price", "price_points", "price_gems", "extend_price", "extend_points", "extend_gems" },
            new[] { "enabled" }, new[] { "stage_name", "description" }, Array.Empty<string>(), new[] { "stage_name", "description" }),
        new("slot_mst",
            new[] { "slot", "stage_id", "area", "type", "order", "x", "y", "parent_slot", "tab_index", "overlap_slot1",
                    "overlap_slot2", "weight_1", "weight_2", "weight_3", "weight_4" },
            Array.Empty<string>(), new[] { "slot_size" }, Array.Empty<string>(), Array.Empty<string>()),
        new("gift_mst", new[] { "gift_id", "stage_id", "rarity", "image_id", "item_id", "min", "max" }, Array.Empty<string>(),
            new[] { "gift_name" }, Array.Empty<string>(), new[] { "gift_name" }),
        new("trash_mst", new[] { "trash_id", "rarity", "item_id", "min", "max" }, Array.Empty<string>(), Array.Empty<string>(),
            Array.Empty<string>(), Array.Empty<string>()),
        new("loginbonus_mst", new[] { "loginbonus_id", "item_id", "quantity", "rarity", "weight" }, Array.Empty<string>(),
            Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>()),
        new("billing_mst", new[] { "icon_id", "price", "limit", "coins", "points", "tickets", "item_id", "quantity" },
            new[] { "daily", "enable" }, new[] { "product_id", "name" }, Array.Empty<string>(), new[] { "product_id", "name" }),
        new("default_mst", new[] { "value", "value2" }, Array.Empty<string>(), new[] { "key" }, Array.Empty<string>(), new[] { "key" }),
        new("deal_mst", new[] { "deal_id", "card_id", "item_id", "quantity" }, Array.Empty<string>(),
            new[] { "user_id", "card_name" }, new[] { "start_at", "end_at" }, new[] { "card_name" }),
    };

    /// <summary>The names of the tables this validator reads, as the game loads them.</summary>
    public static IEnumerable<string> TableNames => Schemas.Select(s => s.Name);

    /// <summary>
    /// May throw: Load turns the exception into a fault of that table and goes on with the next.
    /// </summary>
    private readonly Func<string, IReadOnlyList<JsonObject>> getRows;
    /// <summary>
    /// Null skips the blank line check, which needs the raw text because parsed rows can't show
    /// what was cut off.
    /// </summary>
    private readonly Func<string, string?>? getText;
    /// <summary>
    /// Null lets the first recognised pack in billing_mst set the prefix that the rows after it
    /// must share.
    /// </summary>
    private readonly string? productPrefix;

    /// <param name="getRows">The rows of a table by name (as the game reads them).</param>
    /// <param name="getText">The file text of a table by name, for checks the rows cannot show; optional.</param>
    /// <param name="productPrefix">The store prefix the packs must use; null accepts any common prefix.</param>
    public MstValidator(Func<string, IReadOnlyList<JsonObject>> getRows, Func<string, string?>? getText = null, string? productPrefix = null)
    {
        this.getRows = getRows;
        this.getText = getText;
        this.productPrefix = productPrefix;
    }

    /// <summary>Checks the tables as <paramref name="mst"/> reads them.</summary>
    public MstValidator(MstDatas mst, string? productPrefix = null)
        : this(name => mst.Get(name), name => mst.TextSource("Csv/" + name), productPrefix)
    {
    }

    /// <summary>Every fault, in the order the checks find them; empty when the tables are sound.</summary>
    public IReadOnlyList<MstFault> Validate()
    {
        var reading = new MstReading();
        new MstLoading(reading, getRows, getText).Read(Schemas);
        new MstItemRules(reading).Check();
        new MstYardRules(reading).Check();
        new MstRewardRules(reading, productPrefix).Check();
        return reading.Faults;
    }

    /// <exception cref="MstValidationException">Some rule is broken.</exception>
    public void ThrowIfInvalid()
    {
        // Validate starts a new Run at each call, so the tables are asked for again and the
        // exception lists the faults of this pass only.
        var faults = Validate();
        if (faults.Count > 0) throw new MstValidationException(faults);
    }

    /// <summary>
    /// Rows that the reader can never see: a blank line ends a table, so rows after one are lost.
    /// </summary>
    public static IEnumerable<MstFault> CheckText(string table, string text)
    {
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length != 0) continue;
            // A fault needs text further down, because blank lines at the end lose nothing. A file
            // ending in a line break splits into a last empty line and passes.
            if (lines.Skip(i + 1).Any(l => l.Length != 0))
                yield return new MstFault(table, i, "", "blank line: the rows after it are never read");
            // The first blank line already ends the table for the reader, so any further ones
            // change nothing.
            yield break;
        }
    }
}
