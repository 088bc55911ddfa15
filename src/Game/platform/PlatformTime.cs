using System.Globalization;

namespace Corvanta;

/// <summary>
/// The stored date-time texts ("installed", "lastPlayed", ...). New texts use the invariant round-trip form, so a
/// change of the device's culture between runs cannot make them unreadable; texts an older build wrote in the
/// culture's default form are still read.
/// </summary>
internal static class PlatformTime
{
    public static string Format(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
               || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
               || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }
}
