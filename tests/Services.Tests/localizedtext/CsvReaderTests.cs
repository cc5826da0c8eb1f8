/*
 * Checks how CSV text is split into rows and cells, quotes and line ends included.
 */
using Quillo.Services.Localization;

namespace ShopTower.Services.Tests.Localization;

public sealed class CsvReaderTests
{
    /// <summary>
    /// Expected values join cells with | and rows with /. A trailing comma adds no cell, and a
    /// blank line stays as an empty row, hence the // case.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc,d", "a|b/c|d")]
    [InlineData("a,b\r\nc,d\r\n", "a|b/c|d")]
    [InlineData("a,b,", "a|b")]
    [InlineData("\"x, \"\"y\"\"\",z", "x, \"y\"|z")]
    [InlineData("\"two\nlines\",z", "two\nlines|z")]
    [InlineData("a,\"q\"", "a|q")]
    [InlineData("a,b\n\nc,d", "a|b//c|d")]
    [InlineData("ab\"c\"d,e", "abcd|e")]
    public void Cells_and_rows_follow_commas_line_feeds_and_quotes(string text, string expected)
    {
        var rows = CSVReader.ParseFromString(text);
        Assert.Equal(expected, string.Join("/", rows.Select(r => string.Join("|", r))));
    }
}
