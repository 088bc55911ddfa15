/*
 * Feeds CSV text to CsvFileReader through a StringReader and checks the cells that ReadRow leaves
 * in a CsvRow the caller owns and reuses.
 */
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public class CsvFileReaderTests
{
    /// <summary>
    /// The first line is a verbatim string, so its \n is a backslash and an n that the reader must
    /// turn into a line break. A trailing comma adds no cell, while a leading or doubled one gives
    /// an empty cell.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { @"EN,Hello,Two\nlines", ["EN", "Hello", "Two\nlines"] },
        { "\"A, B\",C", ["A, B", "C"] },
        { "\"Say \"\"hi\"\"\",x", ["Say \"hi\"", "x"] },
        { "\"quoted\"dropped,next", ["quoted", "next"] },
        { "a,,b", ["a", "", "b"] },
        { "a,b,", ["a", "b"] },
        { ",a", ["", "a"] },
        { "\"open, never closed", ["open, never closed"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ReadRow_SplitsCells_ByTableQuotingRules(string line, string[] expected)
    {
        var row = new CsvRow();

        Assert.True(new CsvFileReader(new StringReader(line)).ReadRow(row));
        Assert.Equal(expected, row);
    }

    [Fact]
    public void ReadRow_KeepsLastCells_WhenLineIsEmpty()
    {
        var reader = new CsvFileReader(new StringReader("a,b,c\nx\n\nnot,reached"));
        var row = new CsvRow();

        Assert.True(reader.ReadRow(row));
        Assert.True(reader.ReadRow(row));
        Assert.Equal(["x"], row);
        // The blank third line gives false and leaves the row as it was, although text follows it.
        Assert.False(reader.ReadRow(row));
        Assert.Equal(["x"], row);
    }
}
