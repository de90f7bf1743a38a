/*
 * Sets up and tears down the state that the rule tests share. The constructor writes Tables as CSV
 * files to a fresh folder, points the static services at that folder and at an empty save, and
 * fixes the clock and random seed. A test then normally calls NewPlayer before touching User,
 * changes tables through Replace, and reads results through Db. Because the services are
 * singletons, the static helpers act on whichever world was built last, so worlds must not overlap
 * and each must be disposed.
 */
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>
/// A small yard of our own for the rule tests: master tables in a temporary folder, a save in memory,
/// a frozen clock and a seeded random source.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// Expected times in the tests are computed from this moment, such as the first gift at Start
    /// plus three minutes.
    /// </summary>
    public static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0);

    /// <summary>
    /// These ids and the figures beside them mirror the rows in Tables; change both together.
    /// </summary>
    public const int FreeFood = 10100001;   // 6 hours, 2 to 5 visits, free
    public const int ShopFood = 10100002;   // 3 hours, 1 to 3 visits, 50 coins
    public const int BrokenFood = 10100003; // lasts 0 hours
    public const int Ball = 20100001;       // family 1, weights 60/30/9/1, slots 1-3, 100 coins, max 3
    public const int Chair = 20100002;      // family 2, weights 0/0/0/0, always visible, 200 points
    public const int Tent = 20100003;       // family 3, large slot 5, 5 gems
    public const int Swing = 20100004;      // family 1, slot 6 of the second area
    public const int FarGoods = 20100005;   // goods of yard 2
    public const int Stamp = 40100001;
    public const int Wallpaper = 60100001;
    public const int Treasure1 = 30100001;
    /// <summary>
    /// Taken from the game's own constant, while the table rows spell it out as 90101003, so the
    /// two must agree.
    /// </summary>
    public const int ItemIdGem = Constants.ItemIdGem;

    public string Folder { get; }
    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>
    /// Files must exist before UseFolder is called, and DirtyAll follows the new save so that no
    /// model keeps an answer from the previous world. The clock is frozen before any login, as
    /// login stamps times into the save.
    /// </summary>
    public TestWorld(int seed = 1)
    {
        // A new GUID per world keeps its files apart from folders left over by earlier runs.
        Folder = Path.Combine(Path.GetTempPath(), "pawfield-rules-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var (name, text) in Tables) File.WriteAllText(Path.Combine(Folder, name + ".csv"), text);
        MstDatas.Instance.UseFolder(Folder);
        DbService.Instance.Store = Store;
        DbService.Instance.Db = new Db();
        DbModel.DirtyAll();
        GameClock.Freeze(Start);
        GameRandom.Seed(seed);
    }

    /// <summary>Replaces one table; the next read of it sees the new rows.</summary>
    public void Replace(string table, string csv)
    {
        // The new file is written first, then the loaded tables are cleared, and last the answers
        // built from them. The save is left alone, so a player already logged in stays.
        File.WriteAllText(Path.Combine(Folder, table + ".csv"), csv);
        MstDatas.Instance.Clear();
        DbModel.DirtyAll();
    }

    public static Db Db => DbService.Instance.Db;
    /// <summary>
    /// Fails until a login has added a user, and must be read again after a login that replaces the
    /// save.
    /// </summary>
    public static User User => Db.Users[0];

    public static void Advance(TimeSpan by) => GameClock.Advance(by);

    /// <summary>Logs a new player in and puts the free food out, so visits are scheduled.</summary>
    public static JsonObject NewPlayer() => Api.Users.Login("");

    /// <summary>
    /// Find answers null when the player has no row for the item, which tests use to tell never
    /// held from a quantity of 0.
    /// </summary>
    public static Item? Held(int itemId) => Db.Items.Find(i => i.ItemId == itemId);

    /// <summary>
    /// Puts the shared services back on real time, normal randomness and the game's assets, so a
    /// later test outside this class does not inherit them.
    /// </summary>
    public void Dispose()
    {
        GameClock.Reset();
        GameRandom.Reset();
        // Done before the delete, so the tables no longer point at a folder that is gone.
        MstDatas.Instance.UseAssets();
        // A file still in use should not fail a test that has passed; the unique name keeps a
        // leftover folder from disturbing later runs.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The rows of item_mst follow this column order, and the pieces are joined as they stand, so
    /// each must end in a comma except the last, which ends the line.
    /// </summary>
    private const string ItemHeader =
        "item_id,category,item_name,item_kana,description,price,price_points,price_gems,max,buyable,order,frame_id," +
        "stage_id,area,size,place,group_id,weight_a,weight_b,weight_c,weight_d,time,slot_min,slot_max,duration," +
        "override_order,visible_flag\n";

    /// <summary>
    /// Each Name becomes a CSV file name and each Text starts with its header row. A list inside
    /// one field is quoted, such as "1,2,3" for the places of the ball. Slot numbers repeat between
    /// yards, so a slot is identified by slot and stage_id together. Some rows exist for edge
    /// cases: yard 4 is disabled, yards 3 and 2 are out of order, and slot 3 overlaps slots 1 and
    /// 2. The deal table has only a header, so logins deliver nothing until a test replaces it.
    /// </summary>
    public static readonly (string Name, string Text)[] Tables =
    [
        ("item_mst", ItemHeader +
            "10100001,101,ごはん,ごはん,いつものごはん,0,0,0,0,0,1,0,0,0,,,0,0,0,0,0,6,2,5,0,-1,0\n" +
            "10100002,101,ごちそう,ごちそう,とくべつなごはん,50,0,0,0,1,2,0,0,0,,,0,0,0,0,0,3,1,3,0,-1,0\n" +
            "10100003,101,からのおさら,からのおさら,すぐなくなる,0,0,0,0,0,3,0,0,0,,,0,0,0,0,0,0,1,1,0,-1,0\n" +
            "20100001,201,ボール,ぼーる,まるいボール,100,0,0,3,1,10,0,1,1,S,\"1,2,3\",1,60,30,9,1,0,0,0,2,-1,0\n" +
            "20100002,201,いす,いす,ちいさないす,0,200,0,0,1,11,0,1,1,S,\"1,2,3,5\",2,0,0,0,0,0,0,0,2,-1,1\n" +
            "20100003,201,テント,てんと,おおきなテント,0,0,5,0,1,12,0,1,1,L,5,3,1,1,1,1,0,0,0,2,-1,0\n" +
            "20100004,201,ブランコ,ぶらんこ,ゆれるブランコ,100,0,0,0,1,13,0,1,2,S,6,1,1,1,1,1,0,0,0,2,-1,0\n" +
            "20100005,201,つみき,つみき,となりのにわ,100,0,0,0,1,14,0,2,1,S,1,2,1,1,1,1,0,0,0,2,-1,0\n" +
            "30100001,301,ひみつのどんぐり,ひみつのどんぐり,たからもの,0,0,0,0,0,20,0,0,0,,,1,0,0,0,0,0,0,0,0,-1,0\n" +
            "30100002,301,ひみつのはっぱ,ひみつのはっぱ,たからもの,0,0,0,0,0,21,0,0,0,,,2,0,0,0,0,0,0,0,0,-1,0\n" +
            "30100003,301,ひみつのいし,ひみつのいし,たからもの,0,0,0,0,0,22,0,0,0,,,3,0,0,0,0,0,0,0,0,-1,0\n" +
            "40100001,401,ほしのスタンプ,ほしのすたんぷ,きらきら,10,0,0,0,1,30,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n" +
            "60100001,601,そらのかべがみ,そらのかべがみ,あおいそら,0,0,0,1,0,40,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n" +
            "90101001,0,コイン,こいん,,0,0,0,0,0,90,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n" +
            "90101002,0,ポイント,ぽいんと,,0,0,0,0,0,91,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n" +
            "90101003,0,いくら,いくら,,0,0,0,0,0,92,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n" +
            "90101004,0,スキップチケット,すきっぷちけっと,,0,0,0,0,0,93,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n"),
        ("card_mst", "card_id,group_id,index,duration\n" +
            "1101,1,1,2\n1102,1,2,2\n1103,1,3,2\n1104,1,4,2\n" +
            "1201,2,1,2\n1202,2,2,2\n1203,2,3,2\n1204,2,4,2\n" +
            "1301,3,1,2\n1302,3,2,2\n1303,3,3,2\n1304,3,4,2\n"),
        ("card_group_mst", "group_id,card_name,treasure_id,enabled,card_number,item_id,description\n" +
            "1,もりのくま,30100001,1,1,20100001,もりにすむ\n" +
            "2,はらっぱのくま,30100002,1,2,20100002,はらっぱにすむ\n" +
            "3,やまのくま,30100003,1,3,20100003,やまにすむ\n"),
        ("stage_mst", "stage_id,stage_name,description,enabled,order,price,price_points,price_gems,extend_price,extend_points,extend_gems\n" +
            "1,はじまりのにわ,ひろいにわ,1,1,0,0,0,300,0,0\n" +
            "3,やまのにわ,たかいにわ,1,3,0,0,30,0,0,20\n" +
            "2,もりのにわ,しずかなにわ,1,2,1000,0,0,500,0,0\n" +
            "4,ひみつのにわ,まだない,0,4,0,0,0,0,0,0\n"),
        ("slot_mst", "slot,stage_id,area,type,order,x,y,slot_size,parent_slot,tab_index,overlap_slot1,overlap_slot2,weight_1,weight_2,weight_3,weight_4\n" +
            "10,1,1,1,1,0,0,S,0,0,0,0,0,0,0,0\n" +
            "1,1,1,4,2,100,100,S,0,0,0,0,0,0,0,0\n" +
            "2,1,1,4,3,200,100,S,0,0,0,0,0,0,0,0\n" +
            "3,1,1,4,4,150,100,S,0,0,1,2,0,0,0,0\n" +
            "5,1,1,5,5,300,300,L,0,0,0,0,0,0,0,0\n" +
            "51,1,1,5,6,280,300,C,5,1,0,0,0,0,0,0\n" +
            "52,1,1,5,7,300,300,C,5,2,0,0,0,0,0,0\n" +
            "53,1,1,5,8,320,300,C,5,3,0,0,0,0,0,0\n" +
            "54,1,2,5,9,340,300,C,5,4,0,0,0,0,0,0\n" +
            "6,1,2,4,10,400,100,S,0,0,0,0,0,0,0,0\n" +
            "21,1,1,3,11,50,500,S,0,0,0,0,0,0,0,0\n" +
            "22,1,1,3,12,60,500,S,0,0,0,0,0,0,0,0\n" +
            "10,2,1,1,1,0,0,S,0,0,0,0,0,0,0,0\n" +
            "1,2,1,4,2,100,100,S,0,0,0,0,0,0,0,0\n" +
            "21,2,1,3,3,50,500,S,0,0,0,0,0,0,0,0\n" +
            "22,2,1,3,4,60,500,S,0,0,0,0,0,0,0,0\n" +
            "1,3,1,4,1,100,100,S,0,0,0,0,0,0,0,0\n" +
            "21,3,1,3,2,50,500,S,0,0,0,0,0,0,0,0\n" +
            "22,3,1,3,3,60,500,S,0,0,0,0,0,0,0,0\n"),
        ("gift_mst", "gift_id,gift_name,stage_id,rarity,image_id,item_id,min,max\n" +
            "1,こづつみ,1,1,1,90101001,5,10\n2,はこ,1,2,2,90101002,10,20\n3,たからばこ,1,3,3,90101003,1,2\n" +
            "4,こづつみ,2,1,1,90101001,5,10\n5,はこ,2,2,2,90101002,10,20\n6,たからばこ,2,3,3,90101003,1,2\n" +
            "7,こづつみ,3,1,1,90101001,5,10\n8,はこ,3,2,2,90101002,10,20\n9,たからばこ,3,3,3,90101003,1,2\n"),
        ("trash_mst", "trash_id,rarity,item_id,min,max\n1,1,90101001,1,5\n2,2,90101004,1,1\n"),
        ("loginbonus_mst", "loginbonus_id,item_id,quantity,rarity,weight\n1,90101001,100,1,1\n2,90101002,50,2,1\n3,90101004,1,3,1\n"),
        ("billing_mst", "product_id,name,icon_id,price,limit,daily,enable,coins,points,tickets,item_id,quantity\n" +
            "pack1,コインパック,1,120,0,0,1,1000,0,0,0,0\n"),
        ("default_mst", "key,value,value2\n" +
            "coins,500,0\npoints,100,0\ngems,10,0\ntickets,1,0\nstage_id,1,0\nfood_item_id,10100001,0\n" +
            "wallpaper_id,60100001,0\nstage_item1,20100001,1\nstage_item2,20100002,2\n"),
        ("deal_mst", "deal_id,user_id,start_at,end_at,card_id,card_name,item_id,quantity\n"),
    ];
}
