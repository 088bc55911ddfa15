using Corvanta.Diagnostics;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>
/// The device as the game sees it. The desktop has no plug-in: identity, locale and display come from the device
/// service; system sheets (alerts, share, camera, album, permissions) are not offered and call nothing back, as on
/// any build without the plug-in. Every operation that would hand the screen to the system records a recover point
/// first.
/// </summary>
public static class NativeInterface
{
    public const string DeviceUniqueIdKey = "DeviceUniqueId";

    private static float screenDpi;

    /// <summary>The screen's dots per inch, measured once (a measured 0 is measured again next time).</summary>
    public static float ScreenDPI
    {
        get
        {
            if (screenDpi == 0f) screenDpi = GetScreenDPI();
            return screenDpi;
        }
    }

    /// <summary>Whether the player locked the screen's rotation; the desktop never does.</summary>
    public static bool IsRotationLock => PlatformServices.Device.IsRotationLock;

    public static float GetScreenDPI() => PlatformServices.Device.ScreenDpi;

    public static bool IsMusicPlaying() => false;

    public static string GetCurrentLocaleID() => PlatformServices.Device.Country;

    public static string GetBundleVersion() => PlatformServices.Device.BundleVersion;

    public static string GetBundleIdentifier() => PlatformServices.Device.BundleIdentifier;

    public static Vector2 GetDeviceSize() => Vector2.Zero;

    public static bool CanOpenURL(string url) => true;

    public static void OpenURL(string url)
    {
        Platform.SetRecoverPoint("openurl");
        PlatformServices.Device.OpenUrl(url);
    }

    public static void OpenReviewPage(string appid)
    {
        Platform.SetRecoverPoint("openReviewPage");
        OpenStore(appid);
    }

    public static void OpenStore(string appid) => PlatformServices.Device.OpenUrl("market://details?id=" + appid);

    public static bool IsCloudAvailable() => false;

    /// <summary>
    /// The device id used as the advertising id: fixed at its first read ("DeviceUniqueId"), so a later change of the
    /// device's advertising id does not change the player's identity. Without an advertising id it is a new GUID +
    /// "_GUID".
    /// </summary>
    public static string StaticAdvertiserIdentifier()
    {
        var store = Preferences.Store;
        if (store.HasKey(DeviceUniqueIdKey)) return store.GetString(DeviceUniqueIdKey);
        var id = PlatformServices.Device.AdvertisingId;
        if (string.IsNullOrEmpty(id))
        {
            Debugger.LogWarning("AndroidExt.AdvertiserIdentifier fail : the device gives no advertising id");
            id = Guid.NewGuid() + "_GUID";
        }
        store.SetString(DeviceUniqueIdKey, id);
        store.Save();
        return id;
    }

    public static string AdvertiserIdentifier() => PlatformServices.Device.AdvertisingId ?? "empty";

    /// <summary>Saves the preferences and ends the app at the end of this frame; every quit handler runs once.</summary>
    public static void ApplicationQuit()
    {
        Preferences.Store.Save();
        GameEngine.Current?.RequestQuit();
    }

    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("alert");
        Log.Error("DummyExt.SystemAlert Fail : Not Impl.");
    }

    public static void ShowWebPage(string url)
    {
        Platform.SetRecoverPoint("webpage");
        PlatformServices.Device.OpenUrl(url);
    }

    public static bool HasCamera() => true;

    public static void ShowShare(string title, string message, Action<bool>? callback = null) =>
        Platform.SetRecoverPoint("showshare");

    public static void TakePhoto(int width, int height, string fileName, Action<string>? callback) =>
        Platform.SetRecoverPoint("takephoto");

    public static void SelectAlbum(int width, int height, string fileName, Action<string>? callback) =>
        Platform.SetRecoverPoint("selectalbum");

    public static void GrantPermission(string permission, Action<int>? callback)
    {
    }

    public static int HasPermission(string permission) => 0;

    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, "", callback);

    public static void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) =>
        Platform.SetRecoverPoint("showalert");

    public static float GetUsedMemoryByMegabytes() => PlatformServices.Device.UsedMemoryMegabytes;

    public static void InitWebReloadManager()
    {
    }

    public static bool IsTablet() => false;

    internal static void Reset() => screenDpi = 0f;
}
