using System.Globalization;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>
/// Who plays on this device: the developer flag word, the device's ids, the installed and running versions, the
/// install time, session statistics for analytics and the last measured frame rates. Everything lives in the
/// preference store; the flag word loads at the first use, the rest at its first read.
/// </summary>
public static partial class Profile
{
    public const int SUPERUSER = 1 << 30;
    public const int LOG_LOCAL = 1 << 29;
    public const int LOG_REMOTE = 1 << 28;
    public const int ENABLE_CHEAT = 1 << 27;
    public const int AD_TEST = 1 << 26;
    public const int DUMMY_IAP = 1 << 25;
    public const int DUMMY_AD = 1 << 24;
    public const int ECHO_INPUT = 1 << 23;
    public const int BIG_MOUTH = 1 << 22;
    public const int IAP_WHALE = 1 << 14;
    public const int AD_FREQ = 0xF00;
    public const int DEFAULT_USER_LV = 1024;

    public const int F_QUARTER = 1;
    public const int F_HALF = 2;
    public const int F_ONE = 4;
    public const int F_TWO = 8;
    public const int F_THREE = 12;

    public const int FpsHistoryLength = 120;

    private const string UserLvKey = "Profile.userLv";
    private const string UuidKey = "UUID";
    private const string InstallVersionKey = "InstallVersion";
    private const string CurrentVersionKey = "CurrentVersion";
    private const string LastStageKey = "STATO.LastStage";

    // What this engine has read of the player and the device lives in its session: a new engine reads the store again.
    private static PlatformState S => PlatformSession.Current.State;
    private static int userLv { get => S.UserLv; set => S.UserLv = value; }
    private static bool loaded { get => S.Loaded; set => S.Loaded = value; }
    private static string? _UUID { get => S.Uuid; set => S.Uuid = value; }
    private static string? _ADID { get => S.Adid; set => S.Adid = value; }
    private static string? installVersion { get => S.InstallVersion; set => S.InstallVersion = value; }
    private static bool isVersionChanged { get => S.IsVersionChanged; set => S.IsVersionChanged = value; }
    private static string? oldVersion { get => S.OldVersion; set => S.OldVersion = value; }
    private static string? currentVersion { get => S.CurrentVersion; set => S.CurrentVersion = value; }
    private static Queue<float> fpsHistory => S.FpsHistory;

    /// <summary>
    /// The developer's switch (the --cheat option): every level on the map opens, and the map and the play screen show
    /// their developer buttons (cheat coins, the data-set switch, the level editor).
    /// </summary>
    public static bool IsEnableCheat { get => S.IsEnableCheat; set => S.IsEnableCheat = value; }

    /// <summary>The device's advertising id as the native side gives it; tests replace it.</summary>
    public static Func<string?> NativeAdvertiserId { get => S.NativeAdvertiserId; set => S.NativeAdvertiserId = value; }

    public static int UserLv
    {
        get
        {
            EnsureLoaded();
            return userLv;
        }
    }

    public static bool IsSuperUser => Has(SUPERUSER);
    public static bool IsLogLocal => Has(LOG_LOCAL);
    public static bool IsLogRemote => Has(LOG_REMOTE);
    public static bool IsAdTest => Has(AD_TEST);
    public static bool IsDummyIAP => Has(DUMMY_IAP);
    public static bool IsDummyAD => Has(DUMMY_AD);
    public static bool IsEchoInput => Has(ECHO_INPUT);
    public static bool IsBigMouth => Has(BIG_MOUTH);
    public static bool IsIapWhale => Has(IAP_WHALE);

    public static float AdFrequency => GetFloat4Bit((UserLv & AD_FREQ) >> 8);

    public static float GetFloat4Bit(int iv) => iv * 0.25f;

    /// <summary>Stores the flag word (a value below 1 becomes the default) and follows its local-log bit.</summary>
    public static void SetUserLv(int lv)
    {
        loaded = true;
        if (lv < 1) lv = DEFAULT_USER_LV;
        userLv = lv;
        Preferences.Store.SetInt(UserLvKey, lv);
        Debugger.EnableLocalLog = IsLogLocal;
        Debugger.Log("Profile.SetUserLv: " + lv + "  " + ToString());
    }

    public static new string ToString() =>
        "SU(" + IsSuperUser + ") LL(" + IsLogLocal + ") LR(" + IsLogRemote + ") EC(" + IsEnableCheat +
        ") AT(" + IsAdTest + ") DI(" + IsDummyIAP + ") DA(" + IsDummyAD + ") EI(" + IsEchoInput +
        ") IW(" + IsIapWhale + ") FQ(" + AdFrequency + ")";

    /// <summary>The device UUID: made once as a new GUID + "_GUID" and flushed at once.</summary>
    public static string UUID
    {
        get
        {
            if (_UUID != null) return _UUID;
            var store = Preferences.Store;
            _UUID = store.HasKey(UuidKey) ? store.GetString(UuidKey) : null;
            if (string.IsNullOrEmpty(_UUID))
            {
                _UUID = Guid.NewGuid() + "_GUID";
                store.SetString(UuidKey, _UUID);
                store.Save();
            }
            return _UUID;
        }
    }

    /// <summary>The advertising id, else the UUID; kept for the process.</summary>
    public static string ADID
    {
        get
        {
            if (_ADID != null) return _ADID;
            var id = NativeAdvertiserId();
            if (string.IsNullOrEmpty(id))
            {
                Debugger.LogWarning("Profile.ADID not found using UUID");
                id = UUID;
            }
            _ADID = id;
            return _ADID;
        }
    }

    public static string InstallVersion
    {
        get
        {
            if (installVersion != null) return installVersion;
            var store = Preferences.Store;
            if (store.HasKey(InstallVersionKey)) return installVersion = store.GetString(InstallVersionKey);
            InstallVersion = NativeInterface.GetBundleVersion();
            return installVersion!;
        }
        set
        {
            installVersion = value;
            Preferences.Store.SetString(InstallVersionKey, value);
            Preferences.Store.Save();
        }
    }

    public static bool IsVersionChanged => isVersionChanged;

    public static string? OldVersion => oldVersion;

    public static string? CurrentVersion => currentVersion;

    /// <summary>The start-up version check; run by <see cref="Platform.Init"/> once the holder exists.</summary>
    public static void Init() => CheckCurrentVersion();

    public static string LastStageName
    {
        get => Preferences.Store.GetString(LastStageKey, "initial");
        set
        {
            Preferences.Store.SetString(LastStageKey, value);
            Preferences.Store.Save();
        }
    }

    public static float UsedMemory => NativeInterface.GetUsedMemoryByMegabytes();

    /// <summary>The mean of the last frame rates; not a number before the first sample.</summary>
    public static float FPS => fpsHistory.Count == 0 ? float.NaN : fpsHistory.Sum() / fpsHistory.Count;

    public static void UpdateFPSHistory(float fps)
    {
        fpsHistory.Enqueue(fps);
        while (fpsHistory.Count > FpsHistoryLength) fpsHistory.Dequeue();
    }

    /// <summary>
    /// Whether the user statistics may be reported: no stored time, a stored time already past, or one that cannot
    /// be read.
    /// </summary>
    public static bool IsServerReportDate
    {
        get
        {
            var store = Preferences.Store;
            if (!store.HasKey("UserStaticsReportTime")) return true;
            return !PlatformTime.TryParse(store.GetString("UserStaticsReportTime"), out var due) || Time.Clock.Now > due;
        }
    }

    private static void CheckCurrentVersion()
    {
        var store = Preferences.Store;
        oldVersion = store.HasKey(CurrentVersionKey) ? store.GetString(CurrentVersionKey) : InstallVersion;
        currentVersion = NativeInterface.GetBundleVersion();
        if (oldVersion != currentVersion)
        {
            Log.Info("Profile.OnAppVersionChanged " + oldVersion + " => " + currentVersion);
            Platform.BroadcastMessage("OnAppVersionChanged", new[] { oldVersion, currentVersion });
            isVersionChanged = true;
        }
        store.SetString(CurrentVersionKey, currentVersion);
    }

    private static bool Has(int bits) => (UserLv & bits) != 0;

    private static void EnsureLoaded()
    {
        if (loaded) return;
        SetUserLv(Preferences.Store.GetInt(UserLvKey, DEFAULT_USER_LV));
    }

    /// <summary>Forgets everything loaded, so that the next read asks the store again; <see cref="NativeAdvertiserId"/> stays.</summary>
    internal static void Reset()
    {
        userLv = DEFAULT_USER_LV;
        loaded = false;
        _UUID = null;
        _ADID = null;
        installTime = DateTime.MinValue;
        installVersion = null;
        isVersionChanged = false;
        oldVersion = null;
        currentVersion = null;
        fpsHistory.Clear();
        IsEnableCheat = false;
    }
}
