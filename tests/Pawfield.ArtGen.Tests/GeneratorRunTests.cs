/*
 * Runs the real generator in a temporary folder with seven tiny tables and a font, and checks what
 * it leaves on disk. xUnit creates a new instance for each test, so the constructor builds a
 * private folder and Dispose deletes it, which lets a test edit tables or plant files freely. The
 * tests read the result of Run as the number of files written: 0 means the folder was found up to
 * date, and a positive number means it was drawn.
 */
using Pawfield.ArtGen.Data;

namespace Pawfield.ArtGen.Tests;

/// <summary>The generator on a small yard of its own: stamp, lock, atomic writes, stale frames, bad tables.</summary>
public sealed class GeneratorRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("artgen-run").FullName;

    public GeneratorRunTests()
    {
        var csv = Directory.CreateDirectory(Path.Combine(dir, "Csv")).FullName;
        Directory.CreateDirectory(Path.Combine(dir, "fonts"));
        File.Copy(Repo.File("fonts/MTLmr3m.ttf"), Path.Combine(dir, "fonts", "MTLmr3m.ttf"));
        // Ids in these tables return in the paths the first test expects: card 104, gift image
        // 9001, deal card 555, coin item 90101001 and billing icon 1. Changing a row here means
        // changing that list too.
        File.WriteAllText(Path.Combine(csv, "item_mst.csv"),
            "item_id,category,item_name,stage_id,size,group_id,order\n" +
            "90101001,0,コイン,0,,0,1\n10100001,101,クッキー,0,,0,2\n20101001,201,ボール,1,S,1,3\n20101002,201,ブランコ,1,L,1,4\n" +
            "30100001,301,どんぐり,0,,1,5\n40100001,401,ハートのスタンプ,0,,0,6\n50100001,501,はなのフレーム,0,,0,7\n60100001,601,ほしぞらのかべがみ,0,,0,8\n");
        File.WriteAllText(Path.Combine(csv, "card_mst.csv"), "card_id,group_id,index,duration\n101,1,1,500\n102,1,2,500\n103,1,3,500\n104,1,4,500\n");
        File.WriteAllText(Path.Combine(csv, "card_group_mst.csv"), "group_id,card_name,treasure_id,card_number\n1,はちみつぐま,30100001,1\n");
        File.WriteAllText(Path.Combine(csv, "stage_mst.csv"), "stage_id,stage_name,order\n1,はらっぱ,1\n");
        File.WriteAllText(Path.Combine(csv, "gift_mst.csv"), "gift_id,stage_id,rarity,image_id,item_id\n101,1,1,101,90101001\n102,1,3,9001,90101001\n");
        File.WriteAllText(Path.Combine(csv, "billing_mst.csv"), "product_id,name,icon_id,coins,points,tickets,item_id,quantity\np.a,コイン,1,300,0,0,0,0\n");
        File.WriteAllText(Path.Combine(csv, "deal_mst.csv"), "deal_id,card_id,card_name\n1,555,おくりもの\n");
    }

    public void Dispose() => Directory.Delete(dir, true);

    string F(string rel) => Path.Combine(dir, rel);

    [Fact]
    public void Draws_everything_once_then_only_when_the_tables_or_files_change()
    {
        var gen = new ArtGenerator(dir);
        var written = gen.Run();
        Assert.True(written > 0);
        Assert.Equal(gen.ComputeStamp(), File.ReadAllText(F(ArtGenerator.StampFile)).Trim());
        foreach (var must in new[] { "Cards/104/01.png", "Cards/9001/02.png", "Cards/555/01.png", "Cards/90101001/01.png", "Items/10100001/image0.png", "Items/20101002/animations/02.png", "GoodsBilling/1.png", "Se/select.wav", "Bgm/bgm.wav" })
            Assert.True(File.Exists(F(must)), must);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));

        // Tables and outputs are unchanged since the stamp was written, so the second run must
        // write nothing.
        Assert.Equal(0, gen.Run());

        File.Delete(F("Items/20101001/icon.png"));
        // One missing output brings back the full count, not 1: the matching stamp alone is not
        // enough to skip, and the redraw covers the whole plan.
        Assert.Equal(written, gen.Run());
        Assert.True(File.Exists(F("Items/20101001/icon.png")));

        var stamp = File.ReadAllText(F(ArtGenerator.StampFile));
        File.AppendAllText(F("Csv/stage_mst.csv"), "2,みずべ,2\n");
        // The new stage adds jobs of its own, such as Stages/2/bg.png, so this full redraw must
        // exceed the earlier count.
        Assert.True(gen.Run() > written);
        Assert.NotEqual(stamp, File.ReadAllText(F(ArtGenerator.StampFile)));
        Assert.True(File.Exists(F("Stages/2/bg.png")));
    }

    [Fact]
    public void A_leftover_frame_is_removed_from_a_frame_folder()
    {
        Directory.CreateDirectory(F("Cards/101"));
        // Frame folders are read by listing their PNGs, so a stray 09.png would count as an extra
        // frame of card 101.
        File.WriteAllBytes(F("Cards/101/09.png"), new byte[] { 1, 2, 3 });
        new ArtGenerator(dir).Run();
        Assert.False(File.Exists(F("Cards/101/09.png")));
        Assert.True(File.Exists(F("Cards/101/01.png")));
    }

    [Fact]
    public async Task Builds_running_at_once_wait_for_each_other_and_leave_whole_files()
    {
        var results = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(() => new ArtGenerator(dir).Run())));
        // Three runs start on an empty folder. One draws; the other two must wait, then find its
        // stamp and return 0. Without the wait, more than one would report written files.
        Assert.Equal(1, results.Count(r => r > 0));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
        // Decoding and checking the width shows that the competing runs left a complete picture,
        // not just a file of that name.
        using var bmp = Repo.Decode(F("Stages/1/bg.png"));
        Assert.Equal(2600, bmp.Width);
    }

    [Fact]
    public void A_malformed_table_stops_the_run_without_a_stamp()
    {
        // The id 10x is not a number, so the error has to name both the table and the column.
        File.AppendAllText(F("Csv/card_mst.csv"), "10x,1,1,500\n");
        var e = Assert.Throws<MasterTableException>(() => new ArtGenerator(dir).Run());
        Assert.Contains("card_mst", e.Message);
        Assert.Contains("card_id", e.Message);
        // A stamp left by a failed run could make the next run take the folder for finished.
        Assert.False(File.Exists(F(ArtGenerator.StampFile)));
    }
}
