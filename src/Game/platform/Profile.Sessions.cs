using System.Globalization;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

// The install time and the play-session figures that analytics reads at the end of each play period.
public static partial class Profile
{
    private const string InstallTimeKey = "InstallTime";
    private const string InstallTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private static DateTime installTime { get => S.InstallTime; set => S.InstallTime = value; }

    /// <summary>When the game was first started here; unreadable or missing, the time of this read (stored anew).</summary>
    public static DateTime InstallTime
    {
        get
        {
            if (installTime != DateTime.MinValue) return installTime;
            var text = Preferences.Store.GetString(InstallTimeKey);
            if (string.IsNullOrEmpty(text))
            {
                InstallTime = Time.Clock.UtcNow;
            }
            else if (DateTime.TryParseExact(Uri.UnescapeDataString(text), InstallTimeFormat + " 'GMT'", CultureInfo.InvariantCulture,
                         DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
            {
                installTime = parsed;
            }
            else
            {
                Log.Error("Profile.InstallTime parse Error : " + text);
                InstallTime = Time.Clock.UtcNow;
            }
            return installTime;
        }
        set
        {
            installTime = value;
            Debugger.Log("Profile.InstallTime is set to " + value);
            Preferences.Store.SetString(InstallTimeKey, InstallTimeStr);
            Preferences.Store.Save();
        }
    }

    /// <summary>The install time in UTC as "yyyy-MM-dd HH:mm:ss GMT", URL-escaped.</summary>
    public static string InstallTimeStr =>
        Uri.EscapeDataString(InstallTime.ToUniversalTime().ToString(InstallTimeFormat, CultureInfo.InvariantCulture) + " GMT");

    public static short DaysAfterInstall =>
        (short)(Time.Clock.UtcNow - InstallTime.ToUniversalTime().Date).TotalDays;

    /// <summary>Seconds of the current analytics play period.</summary>
    public static float ElapseTime => STATOHelper.ElapseTime;

    /// <summary>
    /// Today's play time. Each read adds the current period once more (and stores it), so only the end of a period
    /// reads it; the first read of a new UTC day starts from the current period.
    /// </summary>
    public static float DailySessionTime
    {
        get
        {
            var value = IsToday("DailySessionDate") ? Preferences.Store.GetFloat("DailySessionTime") + ElapseTime : ElapseTime;
            Preferences.Store.SetString("DailySessionDate", Today);
            DailySessionTime = value;
            return value;
        }
        set => SetFlushed("DailySessionTime", value);
    }

    public static int DailySessionCount
    {
        get
        {
            if (IsToday("DailySessionCountDate")) return Preferences.Store.GetInt("DailySessionCount");
            Preferences.Store.SetString("DailySessionCountDate", Today);
            DailySessionCount = 0;
            return 0;
        }
        set => SetFlushed("DailySessionCount", value);
    }

    public static float AccumSessionTime
    {
        get => Preferences.Store.GetFloat("AccumSessionTime") + ElapseTime;
        set => SetFlushed("AccumSessionTime", value);
    }

    public static int AccumSessionCount
    {
        get => Preferences.Store.GetInt("AccumSessionCount");
        set => SetFlushed("AccumSessionCount", value);
    }

    private static string Today => Time.Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static bool IsToday(string dateKey) => Preferences.Store.GetString(dateKey) == Today;

    private static void SetFlushed(string key, float value)
    {
        Preferences.Store.SetFloat(key, value);
        Preferences.Store.Save();
    }

    private static void SetFlushed(string key, int value)
    {
        Preferences.Store.SetInt(key, value);
        Preferences.Store.Save();
    }
}
