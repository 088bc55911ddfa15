using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Services.Native;

namespace Corvanta;

/// <summary>
/// The device as the game sees it, through the device service. The desktop has no plug-in; what it can do, it does:
/// identity, locale, display metrics from the window and its monitor, media volume (the game's master volume),
/// system alerts (a service screen), and an image share saved as a PNG in the player's pictures folder. What it
/// cannot do is answered at once as unavailable: a text share is cancelled, a photo or album pick gives no picture,
/// a permission is not available. Every operation that would hand the screen to the system records a recover point
/// first.
/// </summary>
public static class NativeInterface
{
    public const string DeviceUniqueIdKey = "DeviceUniqueId";

    /// <summary>The method name under which objects hear that the app quits.</summary>
    public const string AppQuitMessage = "OnApplicationQuit";

    public const float QuitDelaySeconds = 0.1f;

    /// <summary>The permission state of a permission this device does not have (2 granted, 1 may be asked).</summary>
    public const int PermissionNotAvailable = 0;

    private const string ShotName = "shot.png";

    // Measured once per engine (its session keeps the figure).
    private static float screenDpi { get => PlatformSession.Current.State.ScreenDpi; set => PlatformSession.Current.State.ScreenDpi = value; }

    /// <summary>The answer of the alert on screen; a second alert meanwhile is refused.</summary>
    // The open alert's answer, in the running engine's session: an alert left open by a gone engine blocks no other.
    private static Action<bool>? _alertCallback
    {
        get => PlatformSession.Current.AlertCallback;
        set => PlatformSession.Current.AlertCallback = value;
    }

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

    /// <summary>The display's metrics, read afresh (a desktop window may change size).</summary>
    public static DisplayMetrics DisplayMetrics => PlatformServices.Device.Display;

    /// <summary>The device's screen in pixels: the monitor's size.</summary>
    public static Vector2 GetDeviceSize() => new(DisplayMetrics.MonitorWidthPixels, DisplayMetrics.MonitorHeightPixels);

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

    /// <summary>
    /// The platform's quit: "OnApplicationQuit" to every object, the preferences written, and 0.1 s later the engine's
    /// quit (whose quit calls every component then gets).
    /// </summary>
    public static void ApplicationQuit()
    {
        Platform.BroadcastMessage(AppQuitMessage);
        Preferences.Store.Save();
        TaskManager.DoSecondsAfter(() =>
        {
            Log.Info("Application ProcessKill");
            GameEngine.Current?.RequestQuit();
        }, QuitDelaySeconds);
    }

    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("alert");
        Alert(title, message, positiveButton, negativeButton, callback);
    }

    public static void ShowWebPage(string url)
    {
        Platform.SetRecoverPoint("webpage");
        PlatformServices.Device.OpenUrl(url);
    }

    /// <summary>The desktop has no camera the game can use.</summary>
    public static bool HasCamera() => false;

    public static void ShowShare(string title, string message) => Platform.SetRecoverPoint("showshare");

    /// <summary>A text share is not available here: the callback hears at once that it was cancelled.</summary>
    public static void ShowShare(string title, string message, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showshare");
        Debugger.Log("NativeInterface.ShowShare : sharing text is not available on this device");
        Platform.SafeCallback(callback, true);
    }

    /// <summary>
    /// The picture is saved as a PNG ("shot") in the player's pictures folder; the callback hears false (not
    /// cancelled) once it is written, true when it could not be.
    /// </summary>
    public static void ShowShare(string title, string message, PixelImage image, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showshare");
        var path = PlatformServices.Device.SaveImage(ShotName, image);
        Platform.SafeCallback(callback, path == null);
    }

    public static void TakePhoto(int width, int height, string fileName, Action<string?>? callback)
    {
        Platform.SetRecoverPoint("takephoto");
        Debugger.Log("NativeInterface.TakePhoto : no camera on this device");
        Platform.SafeCallback(callback, null);
    }

    public static void SelectAlbum(int width, int height, string fileName, Action<string?>? callback)
    {
        Platform.SetRecoverPoint("selectalbum");
        Debugger.Log("NativeInterface.SelectAlbum : no photo album on this device");
        Platform.SafeCallback(callback, null);
    }

    public static void ChoosePhotoAlbum(Action<Texture?>? callback)
    {
        Platform.SetRecoverPoint("photoalbum");
        Log.Info("ChoosePhotoAlbum is not implemented here");
        Platform.SafeCallback(callback, null);
    }

    /// <summary>The desktop has no run-time permissions: the answer is "not available" (0), at once.</summary>
    public static void GrantPermission(string permission, Action<int>? callback)
    {
        Debugger.Log("AndroidExt.GrantPermission : " + permission);
        Platform.SafeCallback(callback, PermissionNotAvailable);
    }

    public static int HasPermission(string permission) => PermissionNotAvailable;

    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, "", callback);

    public static void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showalert");
        Alert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>The media volume, 0 to 100 (the game's master volume).</summary>
    public static int GetMediaVolume() => PlatformServices.Device.MediaVolume;

    public static void SetMediaVolume(int volume) => PlatformServices.Device.MediaVolume = volume;

    public static float GetUsedMemoryByMegabytes() => PlatformServices.Device.UsedMemoryMegabytes;

    public static void InitWebReloadManager()
    {
    }

    public static bool IsTablet() => false;

    /// <summary>One alert at a time: a second one while the first is open is refused and answered false at once.</summary>
    private static void Alert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        if (_alertCallback != null)
        {
            Log.Info("alertCallBack is not null!! 2nd call is ignored..");
            Platform.SafeCallback(callback, false);
            return;
        }
        _alertCallback = callback ?? (_ => { });
        PlatformServices.Device.ShowAlert(title, message, positiveButton, string.IsNullOrEmpty(negativeButton) ? null : negativeButton, positive =>
        {
            var answer = _alertCallback;
            _alertCallback = null;
            Debugger.Log(positive ? "alertButtonClickedEvent: " + positiveButton : "alertCanceledEvent");
            answer?.Invoke(positive);
        });
    }
}
