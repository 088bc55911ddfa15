using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;

namespace Corvanta;

/// <summary>
/// Staged feature switches: a feature keyed by a preference id is spread over some days, so a player who installed
/// today gets it at once and earlier players after a fixed per-device delay of 0 to days - 1 days.
/// </summary>
public static class IncrementalUpdate
{
    public static bool IsActive(string id, int days)
    {
        var store = Preferences.Store;
        var today = Time.Clock.UtcNow;
        if (!store.HasKey(id))
        {
            var installedToday = !PlatformTime.TryParse(store.GetString(PlatformContext.InstalledKey), out var installed) ||
                                 installed.ToUniversalTime().Date == today.Date;
            var activation = installedToday ? today : today.AddDays(GetSeedIdx(days));
            store.SetString(id, PlatformTime.Format(activation));
        }
        if (!PlatformTime.TryParse(store.GetString(id), out var from)) return true;
        return (int)(from.ToUniversalTime().Date - today.Date).TotalDays <= 0;
    }

    /// <summary>The byte sum of the advertising id: itself for 0, 0 for -1, else modulo the index.</summary>
    public static int GetSeedIdx(int index) => CVTool.UniqueIndexOf(Profile.ADID, index);
}
