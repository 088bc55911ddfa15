using System.Globalization;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>
/// The seven-day streak of daily rewards: day 1 on the first visit, the next day on each following calendar day,
/// day 1 again after a gap of two days (48 hours) or after day 7. Times are local.
/// </summary>
public static class GlimmerfallDailyReward
{
    public const int limit = 7;
    public const string DateTimeKey = "DailyRewardDateTime";
    public const string DayKeyPrefix = "DailyReward";
    private const string StoredFormat = "yyyy/MM/dd HH:mm:ss";

    public static bool IsRewardDay() =>
        StoredTime() is not { } last || last.Date != Time.Clock.Now.Date;

    /// <summary>The streak day to reward now (today's day when it is already collected); a broken streak starts over.</summary>
    public static int GetRewardDay()
    {
        if (StoredTime() is not { } stored) return 1;
        var now = Time.Clock.Now;
        var last = -1;
        for (var n = 1; n <= limit; n++)
            if (Preferences.Store.GetInt(DayKeyPrefix + n) > 0) last = n;
        var gap = (int)(now - stored).TotalDays;
        if (gap != 0 && gap != 1)
        {
            ResetRewardDays();
            return 1;
        }
        var day = stored.Date != now.Date ? last + 1 : last;
        if (day > limit)
        {
            ResetRewardDays();
            return 1;
        }
        return day;
    }

    public static bool HasRecivedReward(int rewardDay) => Preferences.Store.GetInt(DayKeyPrefix + rewardDay) > 0;

    public static void MarkTodayReward()
    {
        var day = GetRewardDay();
        var store = Preferences.Store;
        store.SetInt(DayKeyPrefix + day, 1);
        store.SetString(DateTimeKey, Time.Clock.Now.ToString(StoredFormat, CultureInfo.InvariantCulture));
        store.Save();
    }

    public static void ResetRewardDays()
    {
        var store = Preferences.Store;
        for (var n = 1; n <= limit; n++) store.SetInt(DayKeyPrefix + n, 0);
        store.DeleteKey(DateTimeKey);
        store.Save();
    }

    /// <summary>
    /// The last collection's time. New texts use the invariant separators; one an older build wrote with the culture's
    /// separators still reads; an unreadable one counts as none.
    /// </summary>
    private static DateTime? StoredTime()
    {
        var text = Preferences.Store.GetString(DateTimeKey);
        if (string.IsNullOrEmpty(text)) return null;
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.CurrentCulture })
            if (DateTime.TryParseExact(text, StoredFormat, culture, DateTimeStyles.None, out var time)) return time;
        return null;
    }
}
