namespace Glimmerfall.Shell;

/// <summary>
/// The services navigation reaches beyond the shell: the interstitial gate and the analytics event of the first
/// scene entry. The platform layer replaces the defaults when its ad manager and analytics exist.
/// </summary>
public static class NavigationServices
{
    public static IInterstitialGate Interstitials { get; set; } = new NoInterstitials();

    /// <summary>An analytics event with its text values ("BootTime"); dropped until analytics plugs in.</summary>
    public static Action<string, string[]> LogEvent { get; set; } = (_, _) => { };
}
