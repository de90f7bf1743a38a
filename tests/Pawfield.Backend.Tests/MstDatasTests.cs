/*
 * Writes small CSV files into a temporary folder, points the shared MstDatas.Instance at it with
 * UseFolder, and checks what Get, Find and Require return or throw. UseFolder has to come before
 * the first Get, because a loaded table is kept. The last test instead reads the real tables below
 * the asset root, if there are any.
 */
using Platform;
using Tessel;

namespace Pawfield.Backend.Tests;

public class MstDatasTests : BackendTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("pawfield-mst-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, true);
    }

    private void Write(string table, string csv) => File.WriteAllText(Path.Combine(folder, table + ".csv"), csv);

    [Fact]
    public void A_table_loads_once_as_text_rows_in_header_order()
    {
        // The quoted cell holds a comma and must come back as one place cell, "1,2", not as two
        // columns.
        Write("item_mst", "item_id,item_name,place\n1001,ボール,\"1,2\"\n1002,つみき,3\n");
        var mst = MstDatas.Instance;
        mst.UseFolder(folder);
        var rows = mst.Get("item_mst");
        // Assert.Same compares references, so the second Get must return the very list loaded
        // first.
        Assert.Same(rows, mst.Get("item_mst"));
        Assert.Equal(new[] { "item_id", "item_name", "place" }, rows[0].ToDictionary()!.Keys);
        Assert.True(rows[0]["item_id"].IsString);
        Assert.Equal("1,2", (string)rows[0]["place"]);
        Assert.Equal("つみき", (string)mst.Require("item_mst", "item_id", 1002)["item_name"]);
        Assert.Null(mst.Find("item_mst", "item_id", 9));
        var missing = Assert.Throws<MstDataException>(() => mst.Require("item_mst", "item_id", 9));
        Assert.Contains("item_mst", missing.Message);
    }

    [Fact]
    public void Load_errors_name_table_and_row_and_are_not_kept()
    {
        var mst = MstDatas.Instance;
        mst.UseFolder(folder);
        var absent = Assert.Throws<MstDataException>(() => mst.Get("card_mst"));
        Assert.Contains("card_mst", absent.Message);

        // Row 2 has one cell under a two-column header; rows count from 1 after the header line.
        Write("card_mst", "card_id,group_id\n1,1\n2\n");
        var shortRow = Assert.Throws<MstDataException>(() => mst.Get("card_mst"));
        Assert.Contains("card_mst", shortRow.Message);
        Assert.Contains("row 2", shortRow.Message);

        // Get has failed twice for this name, so this load succeeds only if failures are not
        // cached.
        Write("card_mst", "card_id,group_id\n1,1\n2,1\n");
        Assert.Equal(2, mst.Get("card_mst").Count);
    }

    [Fact]
    public void Shipped_tables_parse_when_present()
    {
        string root;
        // Without an asset root the test ends here and passes with nothing checked.
        try { root = AssetRoot.Path; }
        catch (AssetRootNotFoundException) { return; }
        var csv = Path.Combine(root, "Csv");
        if (!Directory.Exists(csv)) return;
        foreach (var name in MstDatas.TableNames)
            if (File.Exists(Path.Combine(csv, name + ".csv")))
                Assert.NotEmpty(MstDatas.Instance.Get(name));
    }
}
