using System.Globalization;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Services.Analytics;

namespace Corvanta;

/// <summary>
/// The analytics front on the platform holder. Every event travels with text parameters "v1".."vN" in the caller's
/// order and is dropped until the platform's analytics dependency check has finished. It also keeps the stage in
/// progress (so that a stage cut short by the app going away is reported at the next start) and counts play periods
/// into the profile. Its state lives in the engine's session; <see cref="prefix"/> is written by the data-set choice before the holder
/// exists and is never reset here.
/// </summary>
public sealed class STATOHelper : Component
{
    public const string InterruptedStageKey = "STATO.cielp";

    private static PlatformState S => PlatformSession.Current.State;

    public static string appID { get => S.AppId; set => S.AppId = value; }
    public static string version { get => S.Version; set => S.Version = value; }
    public static string OS { get => S.OS; set => S.OS = value; }
    public static string deviceModel { get => S.DeviceModel; set => S.DeviceModel = value; }
    public static string formatVersion { get => S.FormatVersion; set => S.FormatVersion = value; }
    public static float startTime { get => S.StartTime; set => S.StartTime = value; }
    public static string stageName { get => S.StageName; set => S.StageName = value; }
    public static string storeType { get => S.StoreType; set => S.StoreType = value; }
    public static float sessionStartTime { get => S.SessionStartTime; set => S.SessionStartTime = value; }
    public static string prefix { get => S.Prefix; set => S.Prefix = value; }
    public static string adRevision { get => S.AdRevision; set => S.AdRevision = value; }
    public static bool loggingStageEvent { get => S.LoggingStageEvent; set => S.LoggingStageEvent = value; }

    /// <summary>A play period is running: from the first frame or a return to the foreground to its end.</summary>
    private static bool sessionOpen { get => S.SessionOpen; set => S.SessionOpen = value; }

    public static string Version => version;

    public static string StageName => stageName;

    public static string AdRevision
    {
        set => adRevision = value;
    }

    /// <summary>Seconds of game time in the current play period.</summary>
    public static float ElapseTime => Time.TimeSinceStart - sessionStartTime;

    public static void logEvent(string eventName, params object?[] values)
    {
        if (!Platform.FinishedCheckServices) return;
        var parameters = new AnalyticsParameter[values.Length];
        for (var i = 0; i < values.Length; i++)
            parameters[i] = AnalyticsParameter.Of("v" + (i + 1), Text(values[i]));
        PlatformServices.Analytics.LogEvent(eventName, parameters);
    }

    public static void startStageEvent(string stage)
    {
        var store = Preferences.Store;
        if (store.HasKey(InterruptedStageKey))
        {
            logEvent("clearinfo", "-1", store.GetFloat(InterruptedStageKey), Profile.LastStageName, "-1");
            store.DeleteKey(InterruptedStageKey);
        }
        Debugger.Log("STATOHelper.startStageEvent: " + stage + " T:" + Time.TimeSinceStart);
        loggingStageEvent = true;
        stageName = stage;
        Profile.LastStageName = stage;
        startTime = Time.TimeSinceStart;
    }

    public static void endStageEvent(bool state, int starCount, int narrowness)
    {
        var seconds = Time.TimeSinceStart - startTime;
        Debugger.Log("STATOHelper.endStageEvent : " + stageName + " T:" + Time.TimeSinceStart + "(" + seconds + ")");
        if (!loggingStageEvent) return;
        loggingStageEvent = false;
        logEvent("clearinfo", state ? "1" : "0", seconds, stageName, state ? starCount : -1, narrowness);
        stageName = "";
        Preferences.Store.DeleteKey(InterruptedStageKey);
    }

    public static void logItemUse(string item, int count, int total, string? where) =>
        logEvent("CoinClerk.Use", item, count, total, Profile.LastStageName, where);

    public static void logItemBuy(string item, int count, int total, string? where) =>
        logEvent("CoinClerk.Buy", item, count, total, Profile.LastStageName, where);

    public static void logItemEarn(string item, int count, int total, string? where) =>
        logEvent("CoinClerk.Earn", item, count, total, Profile.LastStageName, where);

    public void onStartSession()
    {
        Debugger.Log("STATOHelper.onStartSession");
        sessionStartTime = Time.TimeSinceStart;
        sessionOpen = true;
    }

    /// <summary>
    /// Adds the play period to the profile's daily and total figures and counts it, once: a quit while the app is in
    /// the background (its period ended when it went there) adds nothing more.
    /// </summary>
    public void onEndSession()
    {
        Debugger.Log("STATOHelper.onEndSession");
        if (!sessionOpen) return;
        sessionOpen = false;
        var elapsed = ElapseTime;
        var daily = Profile.DailySessionTime;
        Profile.AccumSessionTime = Profile.AccumSessionTime;
        Debugger.Log("&e=session&v1=" + Text(elapsed) + "&v2=" + Text(daily) + "&v3=" + Text(Profile.UsedMemory) + "&v4=" + Text(Profile.FPS));
        Profile.AccumSessionCount += 1;
        Profile.DailySessionCount += 1;
        Preferences.Store.Save();
    }

    protected override void OnCreate()
    {
        var platform = Context.CVPlatform;
        formatVersion = "2";
        appID = platform?.appID ?? "";
        version = NativeInterface.GetBundleVersion();
        OS = Uri.EscapeDataString(PlatformServices.Device.OperatingSystem);
        deviceModel = Uri.EscapeDataString(PlatformServices.Device.DeviceModel);
        storeType = (platform?.storeType ?? PlatformContext.StoreType.GoogleStore).ToString();
    }

    protected override void OnFirstFrame()
    {
        Debugger.Log("STATOHelper.Start");
        onStartSession();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            onStartSession();
            return;
        }
        if (loggingStageEvent) Preferences.Store.SetFloat(InterruptedStageKey, Time.TimeSinceStart - startTime);
        onEndSession();
    }

    protected override void OnAppQuit() => onEndSession();

    /// <summary>Numbers in the invariant form, so the figures read the same whatever the player's culture.</summary>
    private static string Text(object? value) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
