/*
 * Pins down how CSV text becomes rows keyed by the header line. Commas inside quotes are swapped
 * for the full-width comma U+FF0C so that they survive the split into cells, and are swapped back
 * afterwards; this is why a full-width comma in the input also comes out as a plain one. Most
 * tests go through Read, while the last ones call the single steps by themselves.
 */
using Tessel;

namespace Tessel.Core.Tests;

public class CSVReaderTests
{
    /// <summary>
    /// The indexer throws when a row lacks the key, so a missing column fails the test instead of
    /// being skipped.
    /// </summary>
    private static string[] Column(List<OrderedDictionary<string, string>> rows, string key) =>
        rows.Select(r => r[key]).ToArray();

    [Fact]
    public void A_quoted_comma_stays_in_its_cell()
    {
        var rows = CSVReader.Read("a,b,c\n1,\"x,y\",3\n");
        var row = Assert.Single(rows);
        Assert.Equal(new[] { "a", "b", "c" }, row.Keys);
        Assert.Equal(new[] { "1", "x,y", "3" }, row.Values);
    }

    [Fact]
    public void A_quoted_cell_over_two_lines_is_one_cell_and_later_rows_line_up()
    {
        var rows = CSVReader.Read("id,text,n\n1,\"first\nsecond\",10\n2,plain,20\n");
        Assert.Equal(2, rows.Count);
        Assert.Equal("first\nsecond", rows[0]["text"]);
        Assert.Equal(new[] { "10", "20" }, Column(rows, "n"));
        Assert.Equal("plain", rows[1]["text"]);
    }

    [Fact]
    public void A_blank_line_ends_the_table()
    {
        // Rows 3 and 4 are dropped without an error, because reading stops at the empty line.
        var rows = CSVReader.Read("id\n1\n2\n\n3\n4\n");
        Assert.Equal(new[] { "1", "2" }, Column(rows, "id"));
    }

    [Fact]
    public void Windows_line_ends_read_the_same()
    {
        const string unix = "id,place,name\n1,\"3,4\",\"two\nlines\"\n2,5,b\n";
        // This also changes the line break inside the quoted cell, which must still read as a
        // plain \n for the rows to be equal.
        var windows = unix.Replace("\n", "\r\n");
        var expected = CSVReader.Read(unix);
        var actual = CSVReader.Read(windows);
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++) Assert.Equal(expected[i], actual[i]);
    }

    [Fact]
    public void A_full_width_comma_reads_as_a_comma()
    {
        var row = Assert.Single(CSVReader.Read("name\nくま\uFF0Cねこ\n"));
        Assert.Equal("くま,ねこ", row["name"]);
    }

    [Theory]
    [InlineData("a\n\"say \"\"hi\"\"\"\n", "say hi")]
    [InlineData("a\n\"x\"\n", "x")]
    [InlineData("a\n \"x\" \n", " x ")]
    public void Quotes_are_removed_and_cells_are_not_trimmed(string csv, string expected)
    {
        // Doubled quotes are not turned into one quote but removed as well, so "say ""hi""" gives
        // say hi. Spaces outside the quotes stay part of the cell.
        Assert.Equal(expected, Assert.Single(CSVReader.Read(csv))["a"]);
    }

    [Fact]
    public void Extra_cells_are_ignored_and_a_repeated_header_keeps_the_later_cell()
    {
        // The first cell sets a to 1 and the third overwrites it with 3, while a keeps its place
        // ahead of b. The 4 has no header and is ignored.
        var row = Assert.Single(CSVReader.Read("a,b,a\n1,2,3,4\n"));
        Assert.Equal(new[] { "a", "b" }, row.Keys);
        Assert.Equal("3", row["a"]);
    }

    [Fact]
    public void A_row_shorter_than_the_header_names_its_row_and_line()
    {
        var e = Assert.Throws<CsvFormatException>(() => CSVReader.Read("a,b\n1,2\n\"x\ny\",1\n3\n"));
        Assert.Equal(3, e.Row);
        Assert.Equal(5, e.Line);
    }

    [Fact]
    public void A_trailing_open_quote_drops_the_unfinished_row()
    {
        // The open quote swallows the line break after it, so both remaining lines belong to the
        // dropped row.
        Assert.Equal(new[] { "1" }, CSVReader.GetJoinedRows("1\n\"open\nstill"));
    }

    [Fact]
    public void Steps_work_alone()
    {
        Assert.Equal("a,\"b\uFF0Cc\"\n\"d\uFF0C\ne\",f", CSVReader.ParseCommaInCells("a,\"b,c\"\n\"d,\ne\",f"));
        // The line break at the very end yields a last, empty row.
        Assert.Equal(new[] { "a", "\"b\nc\"", "" }, CSVReader.GetJoinedRows("a\r\n\"b\r\nc\"\r\n"));
        Assert.Equal(new[] { "1", "", "3" }, CSVReader.ReadLine("1,,3"));
        var cells = new[] { "x\uFF0Cy", "z" };
        // The array is changed in place and returned, so the caller's own cells are altered.
        Assert.Same(cells, CSVReader.UnparseCommaInCells(cells));
        Assert.Equal("x,y", cells[0]);
    }
}
