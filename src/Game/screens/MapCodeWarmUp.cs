using System.Reflection;
using Corvanta;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Services.Ads;
using Glimmerfall.Services.Analytics;
using Glimmerfall.Services.Native;

namespace Glimmerfall.Screens;

/// <summary>
/// What the level map's first seconds call for the first time, compiled on a background thread as the map opens
/// instead of in the frames that first call it: the ad units' first fill (the banner shown, its revenue sent to
/// analytics, its height from the screen's DPI), the first frame-rate sample, the first mask and clipped triangle, the
/// dirty region's sums and the release of the first finished sequence; and the serializer readied for the analytics
/// records, of which the revenue event is the map's first. Method by method, not whole namespaces, so it costs some
/// tens of kilobytes. Once a process, and only where the launch asks for it (the window).
/// </summary>
public static class MapCodeWarmUp
{
    private static int started;

    public static void StartOnce()
    {
        if (!CodeWarmUp.Enabled || Interlocked.Exchange(ref started, 1) == 1) return;
        CodeWarmUp.Start(Methods());
        ThreadPool.QueueUserWorkItem(_ => PrepareAnalytics());
    }

    private static void PrepareAnalytics()
    {
        try
        {
            DesktopAnalytics.PrepareRecords();
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"Map code warm-up: the analytics records were not readied ({e.Message}); the first event does it.");
        }
    }

    /// <summary>The methods to compile, by type, leaving out a type not found.</summary>
    public static List<(Type Type, string[] Methods)> Methods() =>
        [.. Listed().Where(entry => entry.Type != null).Select(entry => (entry.Type!, entry.Methods))];

    /// <summary>The methods the map's first seconds compile, by type; null where a type is not found (logged).</summary>
    internal static List<(Type? Type, string[] Methods)> Listed()
    {
        var engine = typeof(GameEngine).Assembly;
        var services = typeof(DesktopAds).Assembly;
        return new List<(Type? Type, string[] Methods)>
        {
            // The ad units' first fill.
            (Find(services, "Glimmerfall.Services.Ads.DesktopAdUnit"), ["Fills", "get_IsLoaded", "set_IsLoaded", "RaiseRevenue", "get_UnitId"]),
            (Find(services, "Glimmerfall.Services.Ads.DesktopBanner"), ["Show", "get_IsVisible", "set_IsVisible"]),
            (typeof(AdInfo), [".ctor", "get_AdUnitIdentifier", "get_NetworkName", "get_Placement", "get_Revenue"]),
            (typeof(AdMediationController), ["InitializeInterstitialAds", "InitializeRewardedAds", "InitializeBannerAds", "SendRevenue"]),
            (typeof(ImpressionData), [".ctor"]),
            (typeof(AnalyticsRevenueAds), ["SendEvent"]),
            (typeof(AnalyticsParameter), ["Of"]),
            (typeof(double?), ["GetValueOrDefault"]),
            (typeof(AdManager), ["GetBannerHeightInPixel"]),
            (typeof(NativeInterface), ["get_ScreenDPI", "get_screenDpi", "set_screenDpi", "GetScreenDPI"]),
            (typeof(DesktopDevice), ["get_ScreenDpi"]),
            (typeof(DesktopAds), ["get_IsTablet"]),
            // The first frame-rate sample.
            (typeof(Profile), ["UpdateFPSHistory", "get_fpsHistory"]),
            (typeof(Queue<float>), ["Enqueue", "Dequeue", "Grow", "SetCapacity", "MoveNext", "get_Count"]),
            // The window's first mask and clipped triangle, and its dirty region's sums.
            (typeof(RaylibRenderDevice), ["WriteMask"]),
            (Find(engine, "Glimmerfall.Engine.Backend.StencilMask"), ["BeginWriting", "Apply"]),
            (typeof(TriangleClip), ["Clip", "Cut"]),
            (typeof(DirtyRegion), ["MarkedPixels", "Sum"]),
            // The first finished sequence given back to the tweens' pools.
            (Find(engine, "Glimmerfall.Engine.Tweens.SequenceCore"), ["ReleaseChildren", "get_StepCount", "StepTween", "Clear", "ReturnTo"]),
            (Find(engine, "Glimmerfall.Engine.Tweens.ValueCore`1")?.MakeGenericType(typeof(float)), ["Clear", "ReturnTo"]),
            (typeof(TweenManager), ["get_FreeSequences"]),
        };
    }

    private static Type? Find(Assembly assembly, string name) => CodeWarmUp.FindType(assembly, name, "Map code warm-up");
}
