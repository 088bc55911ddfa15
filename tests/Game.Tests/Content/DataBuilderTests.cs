/*
 * Checks the binary form of the content messages, written and read by DataBuilder through a
 * numeric key for each message type. One group of tests pins exact bytes, another writes every
 * message type and reads it back, and the rest cover the keys and the refusal of wrong ones.
 * FullLevel supplies a level with every stored field filled, so the round trip and the field order
 * reach all of them.
 */
using System.Reflection;
using Data;
using Glimmerfall.Content;
using Google.Protobuf;

namespace Glimmerfall.Game.Tests.Content;

public class DataBuilderTests : ContentTestBase
{
    /// <summary>
    /// Each field starts with a tag, its number times 8 plus the wire type: 0A is field 1 as
    /// length-delimited, followed by length 02 and the bytes of "e1". Index would have been field
    /// 2, tag 10. Negative ints are widened to 64 bits and so take ten bytes, and 30f is stored low
    /// byte first as 00 00 F0 41.
    /// </summary>
    public static TheoryData<object, string> WrittenBytes => new()
    {
        // Index 0 is left out; the count travels as text.
        { new Episode { key = "e1", Index = 0, count = "10" }, "0A 02 65 31 1A 02 31 30" },
        { new Episode { Index = -2 }, "10 FE FF FF FF FF FF FF FF FF 01" },
        { new Level { backlayers = [-1] }, "20 FF FF FF FF FF FF FF FF FF 01" },
        { new Level { isClearCageGame = true }, "C0 05 01" },
        { new Level { givenTime = 30f }, "E5 08 00 00 F0 41" },
        { new Level { givenTime = -0f }, "" },
        { new Level { author = "" }, "DA 0E 00" },
        // Repeated scalars: one field per entry, zeros and false included, never packed.
        { new Level { panels = [0, 3] }, "10 00 10 03" },
        { new Level { startPieces = [true, false] }, "40 01 40 00" },
        // An absent string entry is skipped.
        { new Level { panelInfos = ["a", null!, "b"] }, "3A 01 61 3A 01 62" },
        { new Level { blockerInfos = [new ImpressionInfo { enable = true }, null!] }, "FA 05 06 08 01 18 01 20 01" },
        // A spawn rule's counts start at 1, so their zeros are written; its other zeros are left out.
        { new ImpressionInfo { minCount = 0, maxCount = 0 }, "18 00 20 00" },
        { new CollectBlock { blockNumber = 1, color = 2 }, "08 01 10 02" },
        { new Root { gameData = new GameData { key = "g" } }, "0A 03 0A 01 67" },
    };

    [Theory]
    [MemberData(nameof(WrittenBytes))]
    public void Writer_EmitsTheExactBytes(object message, string hex) => Assert.Equal(hex, Wire.Hex(Wire.Encode(message)));

    /// <summary>
    /// A new ImpressionInfo starts with counts of 1, so a zero that was left out would come back as
    /// 1.
    /// </summary>
    [Fact]
    public void BothWriters_CarryZeroSpawnCounts_SoTheyReadBackIntact()
    {
        var info = Wire.Decode<ImpressionInfo>(Wire.Encode(new ImpressionInfo { minCount = 0, maxCount = 0 }, writeZeros: true));
        var shipped = Wire.Decode<ImpressionInfo>(Wire.Encode(new ImpressionInfo { minCount = 0, maxCount = 0 }));

        Assert.Equal((0, 0), (info.minCount, info.maxCount));
        Assert.Equal((0, 0), (shipped.minCount, shipped.maxCount));
        // With writeZeros the three int fields 2, 4 and 5 appear as zeros, while the unset texts
        // still write nothing.
        Assert.Equal("10 00 20 00 28 00", Wire.Hex(Wire.Encode(new Episode(), writeZeros: true)));
    }

    /// <summary>
    /// Covers all seven known types; the last entry is a Root. A new message type needs a row here
    /// to be covered by the round trip.
    /// </summary>
    public static TheoryData<object> EveryMessage => new()
    {
        new CollectBlock { blockNumber = 3, color = -1 },
        new Episode { key = "e", Index = 2, count = "12", requireStarCount = 4, rewardCoin = 5 },
        new GameData { key = "gameData" },
        new ImpressionInfo { enable = true, interval = 2, minCount = 3, maxCount = 4, spawnCount = 5, spawnType = 26 },
        FullLevel(),
        new Theme { key = "t", id = "1", name = "n", isHardcore = true, requireStarCount = 1, requireCoinCount = 2, rewardCoin = 3, levels = [FullLevel(), ContentFixture.PlainLevel("plain")], episodes = [new Episode { count = "2" }] },
        ContentFixture.Tree(3, 2),
    };

    [Theory]
    [MemberData(nameof(EveryMessage))]
    public void EveryMessage_ReadsBackAsWritten(object message)
    {
        int key = DataBuilder.GetKey(message.GetType());
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because CodedOutputStream holds bytes
        // back until it is flushed or disposed. leaveOpen keeps that from closing the buffer.
        using (var output = new CodedOutputStream(buffer, leaveOpen: true))
            DataBuilder.Serialize(key, message, output);

        var back = DataBuilder.Deserialize(key, null, new ContentReader(buffer.ToArray()));

        Assert.IsType(message.GetType(), back);
        // Comparing JSON text compares the nested arrays and objects by content, where comparing
        // the objects themselves could come down to references.
        Assert.Equal(Wire.Json(message), Wire.Json(back!));
    }

    [Fact]
    public void FullLevel_WritesAllItsFieldsInAscendingNumber_AuthorLast()
    {
        var numbers = Wire.FieldNumbers(Wire.Encode(FullLevel()));

        // Repeated fields show up once per entry, hence Distinct. The 105 is the number of stored
        // Level fields and has to change when one is added or removed; 235 is the author's field,
        // seen above as tag DA 0E.
        Assert.Equal(105, numbers.Distinct().Count());
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(235, numbers[^1]);
    }

    [Theory]
    [InlineData(typeof(CollectBlock), 0)]
    [InlineData(typeof(Episode), 1)]
    [InlineData(typeof(GameData), 2)]
    [InlineData(typeof(ImpressionInfo), 3)]
    [InlineData(typeof(Level), 4)]
    [InlineData(typeof(Root), 5)]
    [InlineData(typeof(Theme), 6)]
    [InlineData(typeof(string), -1)]
    public void GetKey_IsThePositionInTheKnownTypes(Type type, int key) => Assert.Equal(key, DataBuilder.GetKey(type));

    /// <summary>
    /// The key says Level but the object is a Theme; the mismatch must throw instead of writing
    /// bytes under the wrong message.
    /// </summary>
    [Fact]
    public void Serialize_RefusesAnObjectOfAnotherTypeThanTheKeysMessage()
    {
        using var output = new CodedOutputStream(new MemoryStream());
        Assert.Throws<InvalidOperationException>(() => DataBuilder.Serialize(DataBuilder.GetKey(typeof(Level)), new Theme(), output));
    }

    /// <summary>
    /// 7 is one past the last key, 6. Such a key is passed over without an exception in both
    /// directions, even when the bytes would suit a Level.
    /// </summary>
    [Fact]
    public void UnknownKey_WritesNothingAndReadsNothing()
    {
        using var buffer = new MemoryStream();
        using (var output = new CodedOutputStream(buffer, leaveOpen: true))
            DataBuilder.Serialize(7, new Level { allowedMoves = 3 }, output);

        Assert.Empty(buffer.ToArray());
        Assert.Null(DataBuilder.Deserialize(7, null, new ContentReader(Wire.Bytes("A0 01 03"))));
    }

    // A level whose every stored field holds a value that no writer would leave out.
    internal static Level FullLevel()
    {
        var level = new Level();
        int i = 0;
        // Reflection picks up new public fields without a change here. theme is skipped because it
        // is the link back to the owning theme that Initialize sets, not stored content.
        foreach (var field in typeof(Level).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name != nameof(Level.theme)))
        {
            i++;
            // i starts at 1, so no number is zero and dropped; odd fields turn negative to cover
            // the ten-byte form. Arrays include 0, false and "" because entries must survive even
            // when they equal a default. The quarter in the floats is exact in binary, and a field
            // of a type not listed throws, so it cannot go untested unnoticed.
            object value = field.FieldType switch
            {
                var t when t == typeof(int) => i % 2 == 0 ? i : -i,
                var t when t == typeof(bool) => true,
                var t when t == typeof(float) => i + 0.25f,
                var t when t == typeof(string) => $"text {i} ✓",
                var t when t == typeof(int[]) => new[] { i, 0, -i },
                var t when t == typeof(bool[]) => new[] { true, false, true },
                var t when t == typeof(string[]) => new[] { $"a{i}", "", "{\"Type\":\"END\"}" },
                var t when t == typeof(ImpressionInfo[]) => new[]
                {
                    new ImpressionInfo { enable = true, interval = 2, minCount = 3, maxCount = 4, spawnCount = 5, spawnType = 26 },
                    new ImpressionInfo(),
                },
                var t => throw new InvalidOperationException("no sample for " + t),
            };
            field.SetValue(level, value);
        }
        return level;
    }
}
