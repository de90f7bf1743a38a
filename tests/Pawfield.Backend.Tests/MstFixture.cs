/*
 * Holds a set of master tables in memory and hands it to an MstValidator after a test has damaged
 * it. The constructor fills Tables from CSV text, and the wide item rows through Item; cells are
 * stored as text, as a loaded file would give them. The editing methods change the lists in place
 * and return the fixture, so edits can be chained. Validator() looks tables up only when asked, so
 * it sees edits made before Validate runs. Tests name rows by position, so inserting or reordering
 * rows here shifts the places they expect.
 */
using Tessel;

namespace Pawfield.Backend.Tests;

/// <summary>
/// The smallest complete set of master tables: one yard with every kind of slot (a large slot with its
/// four child slots, an overlapping pair), one bear family, and every other table filled just enough.
/// Cases break it one way at a time.
/// </summary>
public sealed class MstFixture
{
    /// <summary>
    /// Keyed by table name; list index n holds row n + 1. Taking a key out makes that table fail to
    /// load.
    /// </summary>
    public Dictionary<string, List<JsonObject>> Tables { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Each item row is copied out in this order with just these columns, so an override for a
    /// column not listed here is dropped without an error.
    /// </summary>
    private static readonly string[] ItemColumns =
    {
        "item_id", "category", "item_name", "item_kana", "description", "price", "price_points", "price_gems", "max",
        "buyable", "order", "frame_id", "stage_id", "area", "size", "place", "group_id", "weight_a", "weight_b",
        "weight_c", "weight_d", "time", "slot_min", "slot_max", "duration", "override_order", "visible_flag",
    };

    public MstFixture()
    {
        // Row 5 is the only food and keeps price 0, which the free food rule needs. Rows 6 and 7
        // are the goods that default_mst puts in slots 2 and 8.
        Tables["item_mst"] = new List<JsonObject>
        {
            Item(90101001, 0, "コイン"),
            Item(90101002, 0, "ポイント"),
            Item(90101003, 0, "いくら"),
            Item(90101004, 0, "スキップチケット"),
            Item(10100001, 101, "クッキー", "time=3;slot_min=2;slot_max=3;buyable=1"),                              // row 5
            Item(20101001, 201, "つぼ", "stage_id=1;area=1;size=S;place=2,3,11;group_id=1;weight_a=50;weight_b=30;weight_c=15;weight_d=3;price_points=80"),
            Item(20101002, 201, "ベンチ", "stage_id=1;area=1;size=L;place=8;group_id=1;visible_flag=1;price_gems=20"), // row 7
            Item(30100001, 301, "はちみつつぼ"),
            Item(50100000, 501, "まっさらフレーム"),
            Item(60100001, 601, "かべがみ"),                                                                        // row 10
        };
        Tables["card_mst"] = Csv("card_id,group_id,index,duration\n101,1,1,500\n102,1,2,500\n103,1,3,500\n104,1,4,500\n");
        Tables["card_group_mst"] = Csv("group_id,card_name,treasure_id,enabled,card_number,item_id,description\n" +
                                       "1,はちみつぐま,30100001,1,1,20101001,あまいものがすき\n");
        Tables["stage_mst"] = Csv("stage_id,stage_name,description,enabled,order,price,price_points,price_gems,extend_price,extend_points,extend_gems\n" +
                                  "1,はらっぱ,ひろいはらっぱ,1,1,0,0,0,600,0,0\n");
        // Slot numbers are not row numbers: slot 8 is row 4 and slot 11 is row 14. Slots 81 to 84
        // name slot 8 as parent with tab_index 1 to 4, and slots 3 and 11 name each other as
        // overlapping; changing one side alone is a fault.
        Tables["slot_mst"] = Csv(
            "slot,stage_id,area,type,order,x,y,slot_size,parent_slot,tab_index,overlap_slot1,overlap_slot2,weight_1,weight_2,weight_3,weight_4\n" +
            "1,1,1,1,10,720,1400,,0,0,0,0,0,0,0,0\n" +          // row 1: bowl
            "2,1,1,4,20,200,1000,S,0,0,0,0,0,0,0,0\n" +
            "3,1,1,4,30,1200,1000,S,0,0,11,0,0,0,0,0\n" +        // row 3: overlaps 11
            "8,1,1,4,40,700,900,L,0,0,0,0,60,25,10,4\n" +        // row 4: large
            "81,1,1,5,41,600,1000,C,8,1,0,0,0,0,0,0\n" +
            "82,1,1,5,42,680,1000,C,8,2,0,0,0,0,0,0\n" +
            "83,1,1,5,43,760,1000,C,8,3,0,0,0,0,0,0\n" +
            "84,1,1,5,44,840,1000,C,8,4,0,0,0,0,0,0\n" +         // row 8
            "21,1,1,3,50,100,1700,,0,0,0,0,0,0,0,0\n" +
            "22,1,1,3,60,1300,1700,,0,0,0,0,0,0,0,0\n" +         // row 10
            "31,1,1,2,70,400,1450,,0,0,0,0,0,0,0,0\n" +
            "32,1,1,2,80,1000,1450,,0,0,0,0,0,0,0,0\n" +
            "33,1,1,2,90,720,1700,,0,0,0,0,0,0,0,0\n" +          // row 13
            "11,1,2,4,100,2000,1000,S,0,0,3,0,0,0,0,0\n");       // row 14: area 2, overlaps 3
        // One gift for each rarity from 1 to 3, so changing the third one's rarity leaves the yard
        // without a rare gift.
        Tables["gift_mst"] = Csv("gift_id,gift_name,stage_id,rarity,image_id,item_id,min,max\n" +
                                 "101,こづつみ,1,1,101,90101001,10,30\n102,バスケット,1,2,102,10100001,1,2\n103,たからばこ,1,3,104,90101003,2,4\n");
        Tables["trash_mst"] = Csv("trash_id,rarity,item_id,min,max\n1,1,90101001,5,15\n2,2,90101003,1,2\n");
        // Quantity is ten times the row number and rarity turns to 2 from row 7, so row 8 reads
        // "8,90101001,80,2,10".
        Tables["loginbonus_mst"] = Csv("loginbonus_id,item_id,quantity,rarity,weight\n" +
                                       string.Concat(Enumerable.Range(1, 8).Select(i => $"{i},90101001,{i * 10},{(i > 6 ? 2 : 1)},10\n")));
        // One pack per known suffix, in the validator's own order. Only the first grants an item;
        // the others carry item_id 0 and quantity 0, which must pass as no item.
        Tables["billing_mst"] = Csv("product_id,name,icon_id,price,limit,daily,enable,coins,points,tickets,item_id,quantity\n" +
                                    string.Concat(MstValidator.ProductSuffixes.Select((s, i) =>
                                        $"jp.pawfield.{s},パック{i + 1},{i + 1},120,0,0,1,300,0,0,{(i == 0 ? 10100001 : 0)},{(i == 0 ? 1 : 0)}\n")));
        // The stage_id row has to stand above the stage_item rows. For those rows value is the
        // item and value2 the slot.
        Tables["default_mst"] = Csv("key,value,value2\ncoins,300,0\nstage_id,1,0\nfood_item_id,10100001,0\n" +
                                    "wallpaper_id,60100001,0\nstage_item1,20101001,2\nstage_item2,20101002,8\n");
        Tables["deal_mst"] = Csv("deal_id,user_id,start_at,end_at,card_id,card_name,item_id,quantity\n" +
                                 "1,,2026/12/20 0:00:00,2027/01/31 23:59:59,104,ふゆのおくりもの,90101003,10\n");
    }

    /// <summary>
    /// A missing name throws MstDataException, the type MstDatas.Get throws for an absent table, so
    /// tests can reach the validator's handling of load failures.
    /// </summary>
    public MstValidator Validator() => new(name =>
        Tables.TryGetValue(name, out var rows) ? rows : throw new MstDataException(name, "no such table among the game's resources"));

    /// <summary>Writes one cell; <paramref name="row"/> counts from 1 as the faults do.</summary>
    public MstFixture Set(string table, int row, string column, string value)
    {
        // A row of 0 or past the end throws, but a misspelled column is simply added as a new cell
        // and the intended one stays as it was.
        Tables[table][row - 1][column] = value;
        return this;
    }

    /// <summary>
    /// Rows below the removed one move up by one, so a chained edit must count from the new
    /// positions.
    /// </summary>
    public MstFixture Remove(string table, int row)
    {
        Tables[table].RemoveAt(row - 1);
        return this;
    }

    public MstFixture RemoveColumn(string table, string column)
    {
        // Works on the dictionary that the row itself holds; on a copy the column would stay in
        // place.
        foreach (var row in Tables[table]) row.ToDictionary()!.Remove(column);
        return this;
    }

    /// <summary>
    /// The target position is counted after the removal. Move("default_mst", 2, 6) leaves five rows
    /// and inserts at index 5, the end, so the goods rows move up from 5 and 6 to 4 and 5.
    /// </summary>
    public MstFixture Move(string table, int row, int to)
    {
        var rows = Tables[table];
        var r = rows[row - 1];
        rows.RemoveAt(row - 1);
        rows.Insert(to - 1, r);
        return this;
    }

    private static List<JsonObject> Csv(string text) =>
        CSVReader.Read(text).Select(cells =>
        {
            var row = new JsonObject();
            foreach (var (k, v) in cells) row[k] = v;
            return row;
        }).ToList();

    // An item row: sensible zeros for every column, then "column=value;..." on top.
    private static JsonObject Item(int id, int category, string name, string overrides = "")
    {
        // Starts each column at "0" so that int cells parse; text columns and the overrides are
        // written over that.
        var cells = ItemColumns.ToDictionary(c => c, _ => "0");
        cells["item_id"] = id.ToString();
        cells["category"] = category.ToString();
        cells["item_name"] = name;
        cells["item_kana"] = name;
        cells["description"] = name + "です";
        cells["size"] = "";
        cells["place"] = "";
        cells["override_order"] = "-1";
        cells["duration"] = "600";
        foreach (var pair in overrides.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so "place=2,3,11" gives the cell "2,3,11". Commas
            // are fine in a value, semicolons are not, and a pair without an equals sign throws.
            var eq = pair.IndexOf('=');
            cells[pair[..eq]] = pair[(eq + 1)..];
        }
        var row = new JsonObject();
        foreach (var c in ItemColumns) row[c] = cells[c];
        return row;
    }
}
