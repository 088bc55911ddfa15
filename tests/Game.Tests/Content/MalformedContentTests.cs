using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

public class MalformedContentTests : ContentTestBase
{
    [Theory]
    [InlineData("A0 01", 0, "Level.allowedMoves")]                  // header without its value
    [InlineData("A0 01 03 A0 01 FF", 3, "Level.allowedMoves")]     // truncated varint
    [InlineData("0A 05 61 62", 0, "Level.key")]                    // string longer than the file
    [InlineData("12 05 01 02", 0, "Level.panels")]                 // packed run longer than the file
    [InlineData("FA 05 04 08 01", 0, "Level.blockerInfos")]        // embedded message longer than the file
    [InlineData("E5 08 00 00", 0, "Level.givenTime")]              // fixed32 cut short
    [InlineData("A0 01 03 00", 3, "Level")]                         // a field header of number 0
    [InlineData("4E 05 A0 01 03", 0, "invalid wire type 6")]         // a field of wire type 6
    [InlineData("A0 01 03 4F", 3, "invalid wire type 7")]
    [InlineData("FF FF FF FF FF FF FF FF FF FF FF", 0, "Level")]   // a varint of more than ten bytes
    public void MalformedLevel_NamesTheOffsetAndTheField(string hex, long offset, string field)
    {
        var e = Assert.Throws<ContentFormatException>(() => Wire.Decode<Level>(hex));

        Assert.Equal(offset, e.Offset);
        Assert.Contains($"byte {offset}", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void FieldRunningOverItsEnclosingMessage_IsMalformed_NotReadFromTheNeighbours()
    {
        // The theme claims 2 bytes; its key claims 5, which exist in the file but past the theme.
        var e = Assert.Throws<ContentFormatException>(() => DataBuilder.Read(Wire.Bytes("12 02 0A 05 61 62 63 64 65")));

        Assert.Equal(0, e.Offset);
        Assert.Contains("Root.themes", e.Message);
    }

    [Fact]
    public void EveryTruncationOfAFile_ReadsOrFailsWithAContentError()
    {
        var file = DataBuilder.Write(ContentFixture.Tree(2, 1));
        int failures = 0;

        for (int length = 0; length < file.Length; length++)
        {
            try
            {
                DataBuilder.Read(file[..length]);
            }
            catch (ContentFormatException e)
            {
                Assert.InRange(e.Offset, 0, length);
                failures++;
            }
        }

        // Only the cuts before the game data, before the first theme and before the second read.
        Assert.Equal(file.Length - 3, failures);
    }

    [Fact]
    public void CorruptedBytes_ReadOrFailWithAContentError_NeverAnotherFault()
    {
        var file = DataBuilder.Write(ContentFixture.Tree(2, 1));
        var random = new Random(20240601);

        for (int trial = 0; trial < 500; trial++)
        {
            var damaged = (byte[])file.Clone();
            for (int hits = random.Next(1, 4); hits > 0; hits--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            try
            {
                DataBuilder.Read(damaged);
            }
            catch (ContentFormatException)
            {
            }
        }
    }
}
