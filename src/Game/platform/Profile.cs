using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>Who plays on this device: its generated UUID and its advertising id, both kept for the process.</summary>
public static class Profile
{
    private const string UuidKey = "UUID";

    private static string? uuid;
    private static string? adid;

    /// <summary>
    /// The device's advertising id as the native side reports it, null or empty when it has none. The desktop has
    /// none, so the advertising id falls back to the UUID.
    /// </summary>
    public static Func<string?> NativeAdvertiserId { get; set; } = () => null;

    /// <summary>The stored device UUID, made once (a new GUID followed by "_GUID") and flushed at once.</summary>
    public static string UUID
    {
        get
        {
            if (uuid is not null)
                return uuid;
            var store = Preferences.Store;
            uuid = store.HasKey(UuidKey) ? store.GetString(UuidKey) : null;
            if (string.IsNullOrEmpty(uuid))
            {
                uuid = Guid.NewGuid() + "_GUID";
                store.SetString(UuidKey, uuid);
                store.Save();
            }
            return uuid;
        }
    }

    /// <summary>The advertising id, else the UUID; never empty after the first read.</summary>
    public static string ADID
    {
        get
        {
            if (adid is not null)
                return adid;
            var native = NativeAdvertiserId();
            if (string.IsNullOrEmpty(native))
            {
                Log.Warning("Profile.ADID not found using UUID");
                native = UUID;
            }
            adid = native;
            return adid;
        }
    }

    /// <summary>Forgets the cached ids, so that the next read asks the store and the native side again.</summary>
    internal static void Reset()
    {
        uuid = null;
        adid = null;
    }
}
