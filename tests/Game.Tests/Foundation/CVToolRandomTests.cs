/*
 * Checks the random helpers of CVTool: a seeded sequence that can be replayed, the platform
 * generator used without a seed, random visiting order and a text checksum. Writing Seed starts
 * the sequence and reading it gives the current state, which MS_Rand advances. These are static
 * members, so Dispose puts back the platform generator and turns seeding off. ScriptedRandom
 * stands in for that generator where a test needs known draws.
 */
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class CVToolRandomTests : IDisposable
{
    private readonly Random savedPlatform = CVTool.PlatformRandom;

    public void Dispose()
    {
        CVTool.PlatformRandom = savedPlatform;
        CVTool.UseSeed = false;
    }

    [Fact]
    public void Rand_FollowsSeededSequence_AfterSeedZero()
    {
        CVTool.Seed = 0;
        var drawn = Enumerable.Range(0, 6).Select(_ => CVTool.Rand(0, 6)).ToArray();

        // These are the raw values for seed 0, listed in the next test, modulo 6: 38 gives 2, 7719
        // gives 3, 21238 gives 4.
        Assert.Equal([2, 3, 4, 1, 5, 1], drawn);
    }

    [Theory]
    [InlineData(0, new[] { 38, 7719, 21238, 2437, 8855, 11797 })]
    [InlineData(42, new[] { 175, 400, 17869 })]
    public void MS_Rand_GivesKnownRawValues_ForSeed(int state, int[] expected)
    {
        var drawn = expected.Select(_ => CVTool.MS_Rand(ref state)).ToArray();

        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Rand_TakesNoStep_WhenRangeIsEmpty()
    {
        CVTool.Seed = 0;
        Assert.Equal(5, CVTool.Rand(5, 5));
        // An empty range returns its lower bound and leaves the state alone, so the next draw is
        // still the first of the sequence.
        Assert.Equal(0, CVTool.Seed);
        Assert.Equal(2, CVTool.Rand(0, 6));
    }

    [Fact]
    public void Seed_RestartsSequence_WhenWrittenAgain()
    {
        CVTool.Seed = 7;
        var first = Enumerable.Range(0, 5).Select(_ => CVTool.Rand(0, 100)).ToArray();
        CVTool.Seed = 7;
        var second = Enumerable.Range(0, 5).Select(_ => CVTool.Rand(0, 100)).ToArray();

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Rand_StaysInRange_WhenSeedIsNegative(int negativeSeed)
    {
        CVTool.Seed = negativeSeed;
        // A second copy of the state runs beside Seed, so each Rand can be checked against its raw
        // value: 3 + raw % 4 stays within 3 to 6, the upper bound being excluded.
        var state = negativeSeed;
        for (var i = 0; i < 100; i++)
        {
            var raw = CVTool.MS_Rand(ref state);
            Assert.InRange(raw, 0, 32767);
            Assert.Equal(3 + raw % 4, CVTool.Rand(3, 7));
        }
    }

    [Fact]
    public void Rand_DrawsFromPlatform_UntilSeeded()
    {
        CVTool.UseSeed = false;
        CVTool.PlatformRandom = new ScriptedRandom(4);
        var before = CVTool.Seed;

        Assert.Equal(4, CVTool.Rand(0, 10));
        Assert.Equal(before, CVTool.Seed);
    }

    [Fact]
    public void ExecuteForEachRandomIndex_Stops_WhenCallbackSaysSo()
    {
        CVTool.Seed = 0;
        // Offset 3 picks index 3 and offset 0 then picks 0, where the callback stops the walk.
        // Seed stays 0 because the order is drawn from the platform generator even while a seed is
        // set.
        CVTool.PlatformRandom = new ScriptedRandom(3, 0, 0);
        var visited = new List<int>();

        CVTool.ExecuteForEachRandomIndex(0, 4, i =>
        {
            visited.Add(i);
            return visited.Count < 2;
        });

        Assert.Equal([3, 0], visited);
        Assert.Equal(0, CVTool.Seed);
    }

    [Fact]
    public void ExecuteForEachRandomIndex_VisitsEveryIndexOnce_WhenCallbackGoesOn()
    {
        CVTool.PlatformRandom = new Random(11);
        var visited = new List<int>();

        CVTool.ExecuteForEachRandomIndex(2, 6, i =>
        {
            visited.Add(i);
            return true;
        });
        // The upper bound is included here, unlike in Rand, so 3 to 1 is what counts as empty and
        // must not reach the callback.
        CVTool.ExecuteForEachRandomIndex(3, 1, _ => throw new InvalidOperationException("empty range called back"));

        Assert.Equal([2, 3, 4, 5, 6], visited.Order());
    }

    /// <summary>
    /// The bytes of "abc" add up to 97 + 98 + 99 = 294. A max of 0 returns the sum itself, and 20
    /// leaves 294 % 20 = 14. A letter outside ASCII is encoded as a question mark, which is 63.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, 294)]
    [InlineData("abc", -1, 0)]
    [InlineData("abc", 20, 14)]
    [InlineData("é", 0, 63)]
    [InlineData("", 7, 0)]
    public void UniqueIndexOf_SumsAsciiBytes_ForMax(string id, int max, int expected)
    {
        Assert.Equal(expected, CVTool.UniqueIndexOf(id, max));
    }

    /// <summary>Answers each draw with the next scripted offset from the lower bound.</summary>
    private sealed class ScriptedRandom(params int[] offsets) : Random
    {
        private int next;

        /// <summary>
        /// The upper bound is ignored, so scripted offsets must fit the range asked for; a draw
        /// past the end of the script throws.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + offsets[next++];
    }
}
