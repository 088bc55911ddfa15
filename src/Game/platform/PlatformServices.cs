using Glimmerfall.Services;
using Glimmerfall.Services.Ads;
using Glimmerfall.Services.Analytics;
using Glimmerfall.Services.Native;
using Glimmerfall.Services.Notifications;
using Glimmerfall.Services.Purchases;
using Glimmerfall.Services.Review;

namespace Corvanta;

/// <summary>
/// The phone services the platform layer talks to. Start-up installs the desktop stand-ins over the data folder;
/// until then (and in tests that install none) they run without files. Tests replace single services.
/// </summary>
public static class PlatformServices
{
    static PlatformServices() => UseDesktop(new ServiceEnvironment());

    public static ServiceEnvironment Environment { get; private set; } = null!;

    public static ServiceSettings Settings => Environment.Settings;

    public static IAnalyticsService Analytics { get; set; } = null!;

    public static IRemoteConfig RemoteConfig { get; set; } = null!;

    public static IPurchaseService Purchases { get; set; } = null!;

    public static IAdService Ads { get; set; } = null!;

    public static INotificationService Notifications { get; set; } = null!;

    public static IDeviceService Device { get; set; } = null!;

    public static IStoreReview Review { get; set; } = null!;

    public static void UseDesktop(ServiceEnvironment environment)
    {
        Environment = environment;
        Analytics = new DesktopAnalytics(environment);
        RemoteConfig = new DesktopRemoteConfig(environment);
        Purchases = new DesktopPurchases(environment);
        Ads = new DesktopAds(environment);
        Notifications = new DesktopNotifications(environment);
        Device = new DesktopDevice(environment);
        Review = new DesktopStoreReview(environment);
    }
}
