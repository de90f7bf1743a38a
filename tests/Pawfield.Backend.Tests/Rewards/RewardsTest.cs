/*
 * Builds the common starting point of the reward tests: master tables written as CSV into a
 * temporary folder, one player and a frozen clock. The constructor writes the tables, points
 * MstDatas at the folder and then fills the save. Tests reach the live save through Db and Player
 * and the stored one through Stored. The tables, save and clock are process-wide state, so a
 * derived test relies on the base class for a clean start and end.
 */
using Pawfield.Backend.Structs;

namespace Pawfield.Backend.Tests.Rewards;

/// <summary>
/// A player in yard 1 (area 1 open) over small master tables of our own, so each test can see
/// exactly which row a draw lands on.
/// </summary>
public abstract class RewardsTest : BackendTest
{
    protected static readonly DateTime T0 = new(2027, 1, 5, 9, 0, 0);

    /// <summary>
    /// Created anew for each test instance and deleted in Dispose, so tables rewritten by one test
    /// do not reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pawfield-rewards-").FullName;

    protected User Player => DbService.Instance.Db.Users[0];
    /// <summary>
    /// Asks the service at each use, so it follows the current save even if the service replaces
    /// it.
    /// </summary>
    protected Db Db => DbService.Instance.Db;

    protected RewardsTest()
    {
        // The place cell "2,3" is quoted because it holds a comma. The toy's max of 3 limits how
        // many a test should grant.
        Write("item_mst",
            "item_id,category,item_name,item_kana,description,price,price_points,price_gems,max,buyable,order,frame_id," +
            "stage_id,area,size,place,group_id,weight_a,weight_b,weight_c,weight_d,time,slot_min,slot_max,duration," +
            "override_order,visible_flag\n" +
            "20101001,201,つみき,つみき,木のつみき,100,0,0,3,1,1,0,1,1,S,\"2,3\",1,50,30,15,3,0,0,0,600,-1,0\n" +
            "30100001,301,はちみつのつぼ,はちみつのつぼ,とろりと甘い,0,0,0,1,0,2,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n" +
            "40100001,401,ほしのスタンプ,ほしのすたんぷ,きらきら,0,30,0,1,1,3,0,0,0,,,0,0,0,0,0,0,0,0,0,-1,0\n");
        Write("gift_mst",
            "gift_id,gift_name,stage_id,rarity,image_id,item_id,min,max\n" +
            "101,クローバーのこづつみ,1,1,501,90101001,10,30\n" +
            "102,はっぱのふうとう,1,2,502,90101002,20,40\n" +
            "103,ほしのはこ,1,3,503,90101003,1,1\n" +
            "104,つみきのはこ,1,1,504,20101001,1,2\n" +
            "201,みずべのこづつみ,2,1,601,90101001,5,5\n");
        Write("trash_mst",
            "trash_id,rarity,item_id,min,max\n" +
            "1,1,90101001,30,30\n" +
            "2,2,40100001,1,3\n");
        // Slot 43 lies in area 2, which the player has not opened, and slot 41 also exists in yard
        // 2, so a lookup by slot number alone would find two rows.
        Write("slot_mst",
            "slot,stage_id,area,type,order\n" +
            "1,1,1,1,0\n" +
            "41,1,1,3,0\n" +
            "42,1,1,3,0\n" +
            "43,1,2,3,0\n" +
            "41,2,1,3,0\n");
        // Family 2 stands before 1, and family 3 is disabled, so tests can tell file order from id
        // order.
        Write("card_group_mst",
            "group_id,card_name,treasure_id,enabled,card_number,item_id,description\n" +
            "2,たんぽぽぐま,30100001,1,2,20101001,のんびりや\n" +
            "1,はちみつぐま,30100001,1,1,20101001,あまいもの好き\n" +
            "3,かくれぐま,30100001,0,3,20101001,まだひみつ\n");
        // Bear 103 comes first on purpose: results that follow file order differ from those sorted
        // by id or index.
        Write("card_mst",
            "card_id,group_id,index,duration\n" +
            "103,1,3,500\n101,1,1,500\n104,1,4,500\n102,1,2,500\n" +
            "201,2,1,500\n202,2,2,500\n203,2,3,500\n204,2,4,500\n" +
            "301,3,1,500\n");
        // One pack for each case: repeatable, limited, daily and disabled.
        Write("billing_mst",
            "product_id,name,icon_id,price,limit,daily,enable,coins,points,tickets,item_id,quantity\n" +
            "p.coins,コインのふくろ,1,120,0,0,1,300,0,0,20101001,0\n" +
            "p.once,はじめてパック,2,480,1,0,1,500,100,3,20101001,2\n" +
            "p.daily,まいにちパック,3,160,0,1,1,0,50,1,0,0\n" +
            "p.off,おやすみパック,4,100,0,0,0,1,0,0,0,0\n");
        MstDatas.Instance.UseFolder(folder);

        Db.Users.Add(new User { UserId = "player-1", StageId = 1, Coins = 100, Points = 10 });
        Db.Stages.Add(new Stage { StageId = 1, Area = 1 });
        GameClock.Freeze(T0);
    }

    /// <summary>
    /// Clears the loaded tables after writing, so a test may replace a table halfway and the next
    /// read sees the new rows.
    /// </summary>
    protected void Write(string table, string csv)
    {
        File.WriteAllText(Path.Combine(folder, table + ".csv"), csv);
        MstDatas.Instance.Clear();
    }

    /// <summary>Whether the last API call stored the save (counting flushes from now).</summary>
    protected int Flushes => Store.FlushCount;

    /// <summary>The stored save, read back.</summary>
    protected Db Stored => DbJson.Read(Store.GetString(DbService.Key));

    public override void Dispose()
    {
        // The base class cleans up first, while the table folder still exists.
        base.Dispose();
        Directory.Delete(folder, true);
    }
}
