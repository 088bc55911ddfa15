namespace Corvanta;

/// <summary>
/// The player's and the device's state as one engine has read and changed it: the profile's cached values, the
/// billing facade's, the analytics front's, the scheduled alarms, the measured screen density and the services
/// check. Kept in the engine's platform session, so a new engine (a restarted game, the next test) reads the store
/// again and starts with nothing measured; the public statics forward here.
/// </summary>
public sealed class PlatformState
{
    // Profile
    public int UserLv = Profile.DEFAULT_USER_LV;
    public bool Loaded;
    public string? Uuid;
    public string? Adid;
    public string? InstallVersion;
    public bool IsVersionChanged;
    public string? OldVersion;
    public string? CurrentVersion;
    public DateTime InstallTime = DateTime.MinValue;
    public readonly Queue<float> FpsHistory = new();
    public bool IsEnableCheat;
    public Func<string?> NativeAdvertiserId = NativeInterface.StaticAdvertiserIdentifier;

    // CoinClerk
    public IBillingMethod? Billing;
    public bool IsRich;
    public bool RichLoaded;

    // STATOHelper
    public string AppId = "";
    public string Version = "";
    public string OS = "";
    public string DeviceModel = "";
    public string FormatVersion = "2";
    public float StartTime;
    public string StageName = "";
    public string StoreType = "";
    public float SessionStartTime;
    public string Prefix = "";
    public string AdRevision = "";
    public bool LoggingStageEvent;
    public bool SessionOpen;

    // Alarm
    public List<Alarm.Entry>? Alarms;

    // NativeInterface
    public float ScreenDpi;

    // AdManager
    public Configuration? AdConfig;

    // Platform: the dependency check may end on another thread.
    public volatile bool CheckAndFixedServices;
    public volatile bool FinishedCheckServices;
}
