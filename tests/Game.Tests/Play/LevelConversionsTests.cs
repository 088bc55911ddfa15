/*
 * Tests how LevelConversions brings older level fields into the current lists, changing the Level
 * in place. SetSinker handles the single sinker quota, and SetBlockerInfos the blocker rules and
 * the older effect absorber fields.
 */
using Data;
using Glimmerfall.Play;

namespace Glimmerfall.Game.Tests.Play;

public sealed class LevelConversionsTests
{
    /// <summary>
    /// A non-zero sinker1 replaces a missing or one-entry list; a zero leaves one entry as it is. A
    /// list of two or more wins over sinker1, and with neither set the result is a single 0.
    /// </summary>
    [Theory]
    [InlineData(null, 3, new[] { 3 })]
    [InlineData(new[] { 2 }, 0, new[] { 2 })]
    [InlineData(new[] { 2 }, 4, new[] { 4 })]
    [InlineData(null, 0, new[] { 0 })]
    [InlineData(new[] { 1, 2 }, 5, new[] { 1, 2 })]
    public void SetSinker_FoldsTheOlderSingleQuota_IntoAOneEntryList(int[]? sinkers, int sinker1, int[] expected)
    {
        var level = new Level { sinkers = sinkers, sinker1 = sinker1 };

        LevelConversions.SetSinker(level);

        Assert.Equal(expected, level.sinkers);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void SetBlockerInfos_KeepsTheFirstFourRules_AndFillsTheRestFresh(int stored, int kept)
    {
        // Intervals from 10 up mark the stored rules: two stored give 10, 11, 0, 0, while of five
        // the last, 14, is dropped.
        var level = new Level { blockerInfos = Enumerable.Range(0, stored).Select(i => new ImpressionInfo { interval = i + 10 }).ToArray() };

        LevelConversions.SetBlockerInfos(level);

        Assert.Equal(4, level.blockerInfos!.Length);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < kept ? i + 10 : 0), level.blockerInfos.Select(r => r.interval));
        Assert.All(level.blockerInfos.Skip(kept), r => Assert.Equal((1, 1), (r.minCount, r.maxCount)));
    }

    [Fact]
    public void SetBlockerInfos_MovesTheOlderEffectAbsorberFields_IntoRuleZero()
    {
        var level = new Level
        {
            effectAbsorberEnable = true, effectAbsorberGenerateInterval = 3, effectAbsorberMinNumber = 2,
            effectAbsorberMaxNumber = 5, effectAbsorberGenerateCount = 7,
        };

        LevelConversions.SetBlockerInfos(level);

        var rule = level.blockerInfos![0];
        Assert.Equal((true, 3, 2, 5, 7), (rule.enable, rule.interval, rule.minCount, rule.maxCount, rule.spawnCount));
        // Once moved, the old fields go back to their defaults, which for the two numbers is 1 and
        // not 0.
        Assert.Equal((false, 0, 1, 1, 0), (level.effectAbsorberEnable, level.effectAbsorberGenerateInterval,
            level.effectAbsorberMinNumber, level.effectAbsorberMaxNumber, level.effectAbsorberGenerateCount));
    }
}
