/*
 * Derives a fixed set of reminder names from day and hour, so registering and cancelling address
 * the same alarms without keeping a list. Registration cancels that set first, then books each
 * reminder with a randomly drawn text.
 */
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;

namespace Corvanta;

/// <summary>
/// The daily reminders: at 20:00 on each of the next five days, registered whenever the app goes away before 20:00
/// and cancelled at start-up. Going away at 20:00 or later cancels them and registers none.
/// </summary>
public static class GLFAlarm
{
    public const string Title = "Glimmerfall";
    public const string NotificationSetting = "GLF_NOTIFICATION";
    public const int Days = 5;

    public static readonly int[] DAILY_ALARM_HOURS = { 20 };

    public static readonly string[] Messages =
    {
        "It’s time to play Glimmerfall!",
        "Shiny Jewels are Waiting you!",
        "Are you ready to travel to Magic World?",
        "Make a Match and collect more Jewels!",
        "Come back and match more Jewels!",
        "'Glimmerfall' is the best way to pass time!",
        "Play Now! You can make more matches!",
        "Wake up your brain with 'Glimmerfall'",
        "Get relax with 'Glimmerfall'!",
    };

    /// <summary>
    /// Day 1 at hour 20 gives "DailyAlarm120"; with no separator, names stay distinct only while
    /// days have one digit.
    /// </summary>
    public static string Name(int day, int hour) => "DailyAlarm" + day + hour;

    public static void RegisterDailyAlarm()
    {
        // Cancelling precedes the setting check, so a stored 0 also clears reminders booked
        // earlier; an absent setting counts as on.
        UnregisterDailyAlarm();
        if (Preferences.Store.GetInt(NotificationSetting, 1) == 0) return;
        var now = Time.Clock.Now;
        for (var day = 1; day <= Days; day++)
        {
            foreach (var hour in DAILY_ALARM_HOURS)
            {
                if (now.TimeOfDay >= TimeSpan.FromHours(hour)) continue;
                // Counted from today's midnight: at 19:30 on the 3rd, day 1 fires at 20:00 on the
                // 4th and day 5 on the 8th.
                var fire = now.Date.AddHours(hour).AddDays(day);
                var text = Messages[CVTool.PlatformRandom.Next(Messages.Length)];
                Debugger.Log($"RegisterDailyAlarm {day}, {fire}");
                Alarm.Register(Name(day, hour), Title, text, fire, isSoundEnabled: false);
            }
        }
    }

    /// <summary>
    /// Reaches only names built from the current days and hours, so shrinking either leaves the
    /// dropped names uncancelled here.
    /// </summary>
    public static void UnregisterDailyAlarm()
    {
        for (var day = 1; day <= Days; day++)
            foreach (var hour in DAILY_ALARM_HOURS)
                Alarm.Unregister(Name(day, hour));
    }

    public static void UnregisterAll() => Alarm.AllUnregister();
}
