using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

public class ContentReaderTests : ContentTestBase
{
    [Theory]
    // packed (0x12, length, varints), then allowedMoves, then two unpacked entries: one array in file order
    [InlineData("12 02 05 06 A0 01 03 10 07 10 08", new[] { 5, 6, 7, 8 })]
    [InlineData("10 01 10 02 10 03", new[] { 1, 2, 3 })]
    [InlineData("10 01 A0 01 03 10 02", new[] { 1, 2 })]
    [InlineData("12 00", new int[0])]
    [InlineData("10 FF FF FF FF FF FF FF FF FF 01 12 01 07", new[] { -1, 7 })]
    public void RepeatedInts_AcceptPackedAndUnpackedRuns_AndConcatenateThem(string hex, int[] panels) =>
        Assert.Equal(panels, Wire.Decode<Level>(hex).panels);

    [Fact]
    public void ManyRunsOfARepeatedField_AreReadWithoutCopyingTheHeldArrayPerRun()
    {
        // 20,000 one-entry runs of panels, each split from the next by a strengths entry.
        const int runs = 20_000;
        var bytes = Enumerable.Repeat(Wire.Bytes("10 05 18 01"), runs).SelectMany(b => b).ToArray();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var level = Wire.Decode<Level>(bytes);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(runs, level.panels!.Length);
        Assert.Equal(runs, level.strengths!.Length);
        // Copying the held array for every run would allocate about runs * runs * 4 bytes (1.6 GB here).
        Assert.True(allocated < 64 * bytes.Length, $"{allocated} bytes allocated to read {bytes.Length}");
    }

    [Theory]
    [InlineData("42 02 01 00", new[] { true, false })]
    [InlineData("40 01 42 01 00 40 01", new[] { true, false, true })]
    public void RepeatedBools_AcceptBothEncodings(string hex, bool[] startPieces) =>
        Assert.Equal(startPieces, Wire.Decode<Level>(hex).startPieces);

    [Theory]
    [InlineData("4A 02 FF FF A0 01 03")]        // field 9, length-delimited
    [InlineData("48 05 A0 01 03")]              // field 9, varint
    [InlineData("59 01 02 03 04 05 06 07 08 A0 01 03")] // field 11, fixed64
    [InlineData("95 01 01 02 03 04 A0 01 03")]  // field 18, fixed32
    [InlineData("A0 01 09 A0 01 03")]           // a scalar's last occurrence wins
    public void Level_SkipsUnusedFieldNumbers_AndKeepsTheLastScalar(string hex)
    {
        var level = Wire.Decode<Level>(hex);

        Assert.Equal(3, level.allowedMoves);
        // The per-cell arrays the bytes lack read as the plain board.
        Assert.Equal(new int[81], level.panels);
        Assert.All(level.backlayers!, b => Assert.Equal(-1, b));
    }

    [Theory]
    [InlineData("C0 05 02", "Level.isClearCageGame")]
    [InlineData("C0 05 FF 01", "Level.isClearCageGame")]
    [InlineData("40 02", "Level.startPieces")]
    [InlineData("42 02 01 03", "Level.startPieces")]
    public void Bools_OtherThanZeroAndOne_AreMalformed(string hex, string field)
    {
        var e = Assert.Throws<ContentFormatException>(() => Wire.Decode<Level>(hex));

        Assert.Contains("Unexpected boolean value", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Theory]
    [InlineData("A2 01 00", "Level.allowedMoves")] // an int32 sent length-delimited
    [InlineData("08 01", "Level.key")]             // a string sent as a varint
    [InlineData("E0 08 01", "Level.givenTime")]    // a float sent as a varint
    [InlineData("15 00 00 00 00", "Level.panels")] // repeated ints sent as fixed32
    [InlineData("FA 05 08", "Level.blockerInfos")] // an embedded message sent as a varint
    public void WireTypeThatCannotCarryTheField_IsMalformed(string hex, string field)
    {
        var e = Assert.Throws<ContentFormatException>(() => Wire.Decode<Level>(hex));

        Assert.Contains(field, e.Message);
        Assert.Equal(0, e.Offset);
    }

    [Fact]
    public void EmptyFile_GivesARootWithNeitherGameDataNorThemes()
    {
        var root = DataBuilder.Read([]);

        Assert.Null(root.gameData);
        Assert.Null(root.themes);
    }

    [Fact]
    public void SecondGameData_IsReadIntoTheSameObject()
    {
        var root = DataBuilder.Read(Wire.Bytes("0A 03 0A 01 61 0A 03 0A 01 62"));

        Assert.Equal("b", root.gameData!.key);
        Assert.Single(ContextPool.list.OfType<GameData>());
    }

    [Fact]
    public void ImpressionInfo_LeftEmpty_ReadsWithCountsOfOne()
    {
        var level = Wire.Decode<Level>("FA 05 00 FA 05 02 10 07");

        Assert.Equal([(1, 1, 0), (1, 1, 7)], level.blockerInfos!.Select(b => (b.minCount, b.maxCount, b.interval)));
    }

    [Fact]
    public void PerCellTexts_WithOneAbsentEntry_ReadBackOneShort()
    {
        var texts = Enumerable.Repeat("x", 81).ToArray();
        texts[40] = null!;

        var level = Wire.Decode<Level>(Wire.Encode(new Level { panelInfos = texts }));

        Assert.Equal(80, level.panelInfos!.Length);
    }
}
