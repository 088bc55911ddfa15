namespace Glimmerfall.Shell;

/// <summary>The ad side as navigation sees it: the platform's ad manager, which tests replace.</summary>
public static class NavigationServices
{
    public static IInterstitialGate Interstitials { get; set; } = new PlatformInterstitials();
}
