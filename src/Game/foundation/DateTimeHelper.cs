using System.Globalization;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>Relative date texts and week starts.</summary>
public static class DateTimeHelper
{
    public const int SECOND = 1;
    public const int MINUTE = 60 * SECOND;
    public const int HOUR = 60 * MINUTE;
    public const int DAY = 24 * HOUR;
    public const int MONTH = 30 * DAY;

    /// <summary>The date (at midnight) of the last <paramref name="startOfWeek"/> on or before <paramref name="dt"/>.</summary>
    public static DateTime StartOfWeek(this DateTime dt, DayOfWeek startOfWeek)
    {
        // A plain remainder goes negative when the week day lies before the start day and would step forward a day.
        var back = ((int)dt.DayOfWeek - (int)startOfWeek + 7) % 7;
        return dt.AddDays(-back).Date;
    }

    /// <summary>How far <paramref name="t"/> lies from now, in words; see the overload with an explicit now.</summary>
    public static string GetFriendlyRelativeTime(DateTime t) => GetFriendlyRelativeTime(t, Time.Clock.UtcNow);

    /// <summary>The span from <paramref name="input"/> to now, measured in the input's own kind of time.</summary>
    public static string ToRelativeDate(DateTime input) =>
        ToRelativeDate(input, input.Kind == DateTimeKind.Utc ? Time.Clock.UtcNow : Time.Clock.Now);

    /// <summary>
    /// "Right Now!", "5 Seconds Ago", "In A Minute", "Yesterday", ... for <paramref name="t"/> seen from
    /// <paramref name="nowUtc"/>. The letter case of the forms differs on purpose ("in one second", "In A Minute").
    /// </summary>
    internal static string GetFriendlyRelativeTime(DateTime t, DateTime nowUtc)
    {
        var then = t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : t;
        if (nowUtc.Ticks == then.Ticks)
            return "Right Now!";

        var past = nowUtc >= then;
        // Counted on the span's size, so a moment ahead reads "In 5 Minutes" rather than with a minus sign.
        var span = (nowUtc - then).Duration();
        var s = span.TotalSeconds;

        if (s < MINUTE)
        {
            if (past)
                return span.Seconds == 1 ? "One Second Ago" : span.Seconds + " Seconds Ago";
            return "in " + (span.Seconds == 1 ? "one second" : span.Seconds + " seconds");
        }
        if (s < 2 * MINUTE)
            return past ? "A Minute Ago" : "In A Minute";
        if (s < 45 * MINUTE)
            return past ? span.Minutes + " Minutes Ago" : "In " + span.Minutes + " Minutes";
        if (s < 90 * MINUTE)
            return past ? "An Hour Ago" : "In An Hour";
        if (s < 24 * HOUR)
            return past ? span.Hours + " Hours Ago" : "In " + span.Hours + " Hours";
        if (s < 48 * HOUR)
            return past ? "Yesterday" : "Tomorrow";
        if (s < 30 * DAY)
            return past ? span.Days + " Days Ago" : "In " + span.Days + " Days";
        if (s < 12 * MONTH)
        {
            var months = span.Days / 30;
            if (past)
                return months < 2 ? "One Month Ago" : months + " Months Ago";
            return "In " + (months < 2 ? "One Month" : months + " Months");
        }

        var years = span.Days / 365;
        if (past)
            return years < 2 ? "One Year Ago" : years + " Years Ago";
        return "In " + (years < 2 ? "One Year" : years + " Years");
    }

    /// <summary>"Seconds", "4 Min", "1 Hr", "3 Days", ...; a negative span (a moment ahead) ends in " from Now".</summary>
    public static string ToRelativeDate(TimeSpan span)
    {
        double minutes = span.TotalMinutes;
        var suffix = string.Empty;
        if (minutes < 0)
        {
            minutes = MathF.Abs((float)minutes);
            suffix = " from Now";
        }

        var hours = Math.Abs(span.TotalHours);
        var days = Math.Abs(span.TotalDays);
        var text = minutes switch
        {
            < 0.75 => "Seconds",
            < 1.5 => "1 Min",
            // Rounded half to even, as the default rounding does: 2.5 minutes read "2 Min", 3.5 read "4 Min".
            < 45 => Whole(Math.Round(minutes)) + " Min",
            < 90 => "1 Hr",
            < 1440 => Whole(Math.Round(hours)) + " Hrs",
            < 2880 => "1 Day",
            < 43200 => Whole(Math.Floor(days)) + " Days",
            < 86400 => "a Month",
            < 525600 => Whole(Math.Floor(days / 30)) + " Months",
            < 1051200 => "a Year",
            _ => Whole(Math.Floor(days / 365)) + " Years",
        };
        return text + suffix;
    }

    internal static string ToRelativeDate(DateTime input, DateTime now) => ToRelativeDate(now - input);

    private static string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
