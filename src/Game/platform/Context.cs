namespace Corvanta;

/// <summary>
/// Where the platform holder's services find each other: each component stores itself here when the holder is
/// created, and nothing clears a field (the holder lives as long as the process). Analytics is reached through
/// <see cref="STATOHelper"/>'s static operations, so <see cref="STATO"/> stays empty.
/// </summary>
public static class Context
{
    public static PlatformContext? CVPlatform;
    public static CoinClerkContext? CoinClerk;
    public static STATOHelper? STATO;
    public static AdManager? AdManager;

    internal static void Reset()
    {
        CVPlatform = null;
        CoinClerk = null;
        STATO = null;
        AdManager = null;
    }
}
