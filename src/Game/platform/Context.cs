namespace Corvanta;

/// <summary>
/// Where the platform holder's services find each other: each component stores itself here when the holder is
/// created, and nothing clears a field (the holder lives as long as its engine, whose session keeps them). Analytics is reached through
/// <see cref="STATOHelper"/>'s static operations, so <see cref="STATO"/> stays empty.
/// </summary>
public static class Context
{
    private static PlatformSession Session => PlatformSession.Current;

    public static PlatformContext? CVPlatform { get => Session.CVPlatform; set => Session.CVPlatform = value; }

    public static CoinClerkContext? CoinClerk { get => Session.CoinClerk; set => Session.CoinClerk = value; }

    public static STATOHelper? STATO { get => Session.STATO; set => Session.STATO = value; }

    public static AdManager? AdManager { get => Session.AdManager; set => Session.AdManager = value; }

    internal static void Reset()
    {
        CVPlatform = null;
        CoinClerk = null;
        STATO = null;
        AdManager = null;
    }
}
