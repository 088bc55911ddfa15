/*
 * Runs on the persistent holder and publishes itself as Context.CVPlatform, through which
 * Platform.Info and Platform.SetRecoverPoint reach it. Creation reads the stored times, logs the
 * banner and starts the routines. Pausing and quitting both store the last-played time, and the
 * presence of that key tells a later start that it is not the first. The stored install time also
 * feeds IncrementalUpdate.IsActive.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using InputFront = Glimmerfall.Engine.Input.Input;

namespace Corvanta;

/// <summary>
/// The holder's first component: the app's identity, first run or not, the install and last-played times, the start
/// banner, the frame-rate samples for the profile and, when the profile asks, touches echoed into the log.
/// </summary>
public sealed class PlatformContext : Component
{
    public const string InstalledKey = "installed";
    public const string LastPlayedKey = "lastPlayed";
    private const float FrameRateSeconds = 2f;

    public string pubID = "";
    public string appID = "";
    public string appDisplayName = "";
    public Vector3 prePosition;
    public string bundleVersion = "";
    public string bundleIdentifier = "";
    public string storeKey = "";
    public string revision = "";
    public string sharedRevision = "";
    public StoreType storeType = StoreType.GoogleStore;
    public bool isFirstRun;
    /// <summary>
    /// Set through Platform.SetRecoverPoint and not cleared once logged, so a later pause can still
    /// show an earlier reason.
    /// </summary>
    public string? recoverPoint;
    public DateTime lastPlayed;
    public DateTime installed;

    public enum StoreType
    {
        AppleStore = 0,
        GoogleStore = 1,
        Tstore = 2,
        OllehStore = 3,
        AmazonStore = 4,
        BlackBerryStore = 5,
        MacAppStore = 6,
        MetroStore = 7,
        WP8Store = 8,
        FacebookStore = 9,
    }

    /// <summary>
    /// Runs inside Module.Init, so before Platform.Init reaches Profile.Init. Registration comes
    /// first because Platform.SetRecoverPoint drops its name while the context is null.
    /// </summary>
    protected override void OnCreate()
    {
        Context.CVPlatform = this;
        var store = Preferences.Store;
        // Tests the key's presence, not its text: an unreadable time still counts as an earlier
        // run.
        isFirstRun = !store.HasKey(LastPlayedKey);
        lastPlayed = ReadTime(LastPlayedKey) ?? Time.Clock.UtcNow;
        if (ReadTime(InstalledKey) is { } stored)
        {
            installed = stored;
        }
        else
        {
            // Covers a missing and an unreadable time alike; storing the substitute gives later
            // starts the same install time.
            installed = Time.Clock.UtcNow;
            store.SetString(InstalledKey, PlatformTime.Format(installed));
        }

        Log.Info("Initialize Debugger");
        Log.Info("Debugger.EnableLocalLog:" + (Profile.IsLogLocal ? "True" : "False"));
        Log.Info(StartBanner());
        if (Profile.IsEchoInput)
        {
            Debugger.Log("IsEchoInput");
            StartRoutine(EchoInput());
        }
        StartRoutine(SampleFrameRate());
    }

    protected override void OnAppPause(bool paused)
    {
        Debugger.Log("PlatformContext.OnApplicationPause " + (paused ? "True" : "False") + " recoverPoint: " + recoverPoint);
        // A phone often ends a backgrounded app without a quit call; the next start must not count as a first run.
        if (paused) StoreLastPlayed();
    }

    protected override void OnAppQuit()
    {
        Debugger.Log("PlatformContext.OnApplicationQuit recoverPoint:" + recoverPoint);
        StoreLastPlayed();
    }

    private static void StoreLastPlayed() => Preferences.Store.SetString(LastPlayedKey, PlatformTime.Format(Time.Clock.UtcNow));

    private string StartBanner()
    {
        // Needs a running engine, as Current is used without a null check.
        var backend = GameEngine.Current!.Backend;
        var text = "============================================================\n\t" + appID + " (" +
                   NativeInterface.GetBundleIdentifier() + ") Version: " + NativeInterface.GetBundleVersion() +
                   "[r" + revision + "/" + sharedRevision + "]";
        if (Profile.IsLogLocal) text += "\n\tADID: " + Profile.ADID;
        return text + "\n\tScreen - Width: " + backend.ScreenWidth + ", Height: " + backend.ScreenHeight +
               "\n============================================================";
    }

    /// <summary>
    /// Gives null for a missing key silently and for unreadable text with a warning; both callers
    /// then take the current time.
    /// </summary>
    private static DateTime? ReadTime(string key)
    {
        var store = Preferences.Store;
        if (!store.HasKey(key)) return null;
        var text = store.GetString(key);
        if (PlatformTime.TryParse(text, out var time)) return time;
        Debugger.LogWarning($"Stored time {key} = '{text}' cannot be read; using now.");
        return null;
    }

    private IEnumerator SampleFrameRate()
    {
        while (true)
        {
            var frames = Time.FrameCount;
            var since = Time.RealtimeSinceStartup;
            yield return Wait.RealSeconds(FrameRateSeconds);
            // Divides by the measured time, since the wait can overrun its 2 seconds. For example,
            // 125 frames in exactly 2 s give 62.5, which MathF.Round takes to the even 62; a zero
            // span gives no sample.
            var seconds = Time.RealtimeSinceStartup - since;
            if (seconds > 0f) Profile.UpdateFPSHistory(MathF.Round((Time.FrameCount - frames) / seconds));
        }
    }

    private static IEnumerator EchoInput()
    {
        while (true)
        {
            // Looks at the first touch once per frame, so a held finger is reported again in each
            // frame.
            if (InputFront.GetTouch(0) is { } touch)
                Debugger.Log("EI] " + touch.Phase + " (" + touch.Position.X + "," + touch.Position.Y + ")");
            yield return null;
        }
    }
}
