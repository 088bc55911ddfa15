/*
 * Checks the seven-day login reward against a manual clock nine hours ahead of UTC and an
 * in-memory preference store. A test seeds the stored time and the collected-day flags, sets the
 * local time, then asks whether a reward is due and which day it is. GetRewardDay also wipes a
 * broken streak from the store, so where both are checked IsRewardDay is asked first.
 */
using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

public class DailyRewardTests : PlatformFixture
{
    /// <summary>
    /// Takes a local wall time and subtracts the offset, so 12:00 on the 6th sets the clock to
    /// 03:00 UTC.
    /// </summary>
    private void LocalNow(int day, int hour, int minute) =>
        Clock.UtcNow = new DateTime(2024, 5, day, hour, minute, 0, DateTimeKind.Utc) - Clock.LocalOffset;

    private void Collected(string stored, params int[] days)
    {
        Prefs.SetString(GlimmerfallDailyReward.DateTimeKey, stored);
        foreach (var d in days) Prefs.SetInt("DailyReward" + d, 1);
    }

    [Fact]
    public void FreshInstall_RewardsDayOne_AndMarkingItEndsTodaysReward()
    {
        LocalNow(6, 12, 0);
        Assert.True(GlimmerfallDailyReward.IsRewardDay());
        Assert.Equal(1, GlimmerfallDailyReward.GetRewardDay());

        GlimmerfallDailyReward.MarkTodayReward();

        Assert.True(GlimmerfallDailyReward.HasRecivedReward(1));
        Assert.False(GlimmerfallDailyReward.IsRewardDay());
        // The day just collected is still reported, and the time is stored as local text (12:00),
        // not as UTC (03:00).
        Assert.Equal(1, GlimmerfallDailyReward.GetRewardDay());
        Assert.Equal("2024/05/06 12:00:00", Prefs.GetString(GlimmerfallDailyReward.DateTimeKey));
    }

    /// <summary>
    /// A new reward comes with the calendar day, but the streak breaks on elapsed time. From 00:05
    /// on the 4th, 00:04 on the 5th already gives day 3, 00:04 on the 6th (47 h 59 min) still does,
    /// and 00:06 (48 h 1 min) starts again at day 1. A full week or a stored time in the future
    /// also gives day 1.
    /// </summary>
    [Theory]
    [InlineData("2024/05/05 23:00:00", new[] { 1, 2, 3 }, 6, 9, 0, 4, true)]
    [InlineData("2024/05/04 00:05:00", new[] { 1, 2 }, 5, 0, 4, 3, true)]
    [InlineData("2024/05/04 00:05:00", new[] { 1, 2 }, 6, 0, 4, 3, true)]
    [InlineData("2024/05/04 00:05:00", new[] { 1, 2 }, 6, 0, 6, 1, true)]
    [InlineData("2024/05/05 10:00:00", new[] { 1, 2, 3, 4, 5, 6, 7 }, 6, 10, 0, 1, true)]
    [InlineData("2024/05/08 10:00:00", new[] { 1, 2 }, 6, 10, 0, 1, true)]
    [InlineData("2024/05/06 08:00:00", new[] { 1, 2, 3 }, 6, 18, 0, 3, false)]
    [InlineData("2024/05/06 08:00:00", new int[0], 6, 18, 0, -1, false)]
    [InlineData("2024/05/05 08:00:00", new int[0], 6, 7, 0, 0, true)]
    public void RewardDay_FollowsTheStreak(string stored, int[] collected, int day, int hour, int minute, int expected, bool due)
    {
        Collected(stored, collected);
        LocalNow(day, hour, minute);

        Assert.Equal(due, GlimmerfallDailyReward.IsRewardDay());
        Assert.Equal(expected, GlimmerfallDailyReward.GetRewardDay());
    }

    [Fact]
    public void BrokenStreak_ClearsTheDaysAndTheStoredTime()
    {
        Collected("2024/05/01 10:00:00", 1, 2, 3);
        LocalNow(6, 10, 0);

        GlimmerfallDailyReward.GetRewardDay();

        Assert.All(Enumerable.Range(1, 7), d => Assert.False(GlimmerfallDailyReward.HasRecivedReward(d)));
        Assert.False(Prefs.HasKey(GlimmerfallDailyReward.DateTimeKey));
    }

    [Fact]
    public void UnreadableStoredTime_CountsAsNoStreak()
    {
        Collected("sometime", 1, 2);

        Assert.True(GlimmerfallDailyReward.IsRewardDay());
        Assert.Equal(1, GlimmerfallDailyReward.GetRewardDay());
    }
}
