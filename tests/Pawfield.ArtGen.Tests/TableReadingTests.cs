/*
 * Holds the generator's CsvTable to the behaviour of CSVReader, the reader the game uses, and
 * checks how MasterData reports bad input. The first two tests parse the same text with both
 * readers and compare row counts and cells, on small tricky texts and then on the shipped tables.
 * The others go on to MasterData, where cells become typed rows, to check error messages, empty
 * numbers and missing tables.
 */
using Pawfield.ArtGen.Data;
using Tessel;

namespace Pawfield.ArtGen.Tests;

public class TableReadingTests
{
    /// <summary>
    /// The cases cover a quoted comma, a line break inside quotes, a blank line, CRLF endings, a
    /// full-width comma (U+FF0C) and a row with more cells than the header. The expected result is
    /// whatever CSVReader gives, so no values are spelled out here.
    /// </summary>
    [Theory]
    [InlineData("a,b,c\n1,\"x,y\",3\n")]
    [InlineData("a,b\n1,\"two\nlines\"\n3,4\n")]
    [InlineData("a,b\n1,2\n\n3,4\n")]
    [InlineData("a,b\r\n1,2\r\n3,4\r\n")]
    [InlineData("a,b\n1,x\uFF0Cy\n")]
    [InlineData("a,b,c\n1,2,3,4,5\n")]
    public void Reads_tables_exactly_as_the_game_does(string csv)
    {
        var ours = CsvTable.Parse("t", csv).Rows;
        var game = CSVReader.Read(csv);
        Assert.Equal(game.Count, ours.Count);
        for (var i = 0; i < game.Count; i++)
            foreach (var (column, value) in game[i])
                Assert.Equal(value, ours[i].Text(column));
    }

    [Theory]
    [InlineData("item_mst")]
    [InlineData("card_mst")]
    [InlineData("card_group_mst")]
    [InlineData("stage_mst")]
    [InlineData("gift_mst")]
    [InlineData("billing_mst")]
    [InlineData("deal_mst")]
    public void Reads_the_shipped_tables_as_the_game_does(string table)
    {
        var text = File.ReadAllText(Repo.File($"Csv/{table}.csv"));
        var ours = CsvTable.Parse(table, text).Rows;
        var game = CSVReader.Read(text);
        Assert.Equal(game.Count, ours.Count);
        for (var i = 0; i < game.Count; i++)
            foreach (var (column, value) in game[i])
                Assert.Equal(value, ours[i].Text(column));
    }

    /// <summary>
    /// Row numbers in the messages start at 1 below the header: 2010x001 stands in the second data
    /// row and is reported as row 2.
    /// </summary>
    [Theory]
    [InlineData("item_mst", "item_id,category,item_name\n10100001,101,クッキー\n2010x001,201,ボール\n", new[] { "item_mst", "row 2", "\"item_id\"", "2010x001" })]
    [InlineData("card_mst", "card_id,group_id,index\n101,1,1\n102,1\n", new[] { "card_mst", "row 2", "2 cells", "header has 3" })]
    [InlineData("stage_mst", "stage_name,order\nはらっぱ,1\n", new[] { "stage_mst", "row 1", "\"stage_id\"" })]
    [InlineData("gift_mst", "gift_id,stage_id,rarity,image_id,item_id\n101,1,1,,90101001\n102,1,one,201,90101001\n", new[] { "gift_mst", "row 2", "\"rarity\"", "one" })]
    public void A_malformed_row_names_its_table_row_and_cell(string table, string csv, string[] expected)
    {
        var tables = new Dictionary<string, CsvTable>();
        // Parsing and building the MasterData both sit inside the delegate, so the test accepts
        // the error from either step.
        var e = Assert.Throws<MasterTableException>(() =>
        {
            tables[table] = CsvTable.Parse(table, csv);
            _ = new MasterData(tables);
        });
        foreach (var part in expected) Assert.Contains(part, e.Message);
    }

    [Fact]
    public void An_empty_int_cell_reads_as_zero_and_a_missing_table_is_reported()
    {
        var dir = Directory.CreateTempSubdirectory("artgen-csv").FullName;
        try
        {
            // The row leaves rarity and item_id blank, so both become 0 in the expected GiftRow.
            // This is the only table in the folder, which makes item_mst missing.
            File.WriteAllText(Path.Combine(dir, "gift_mst.csv"), "gift_id,stage_id,rarity,image_id,item_id\n101,1,,201,\n");
            var data = MasterData.Load(dir);
            Assert.Equal(new GiftRow(101, 1, 0, 201, 0), Assert.Single(data.Gifts));
            Assert.Contains("item_mst", data.Missing);
            Assert.DoesNotContain("gift_mst", data.Missing);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
