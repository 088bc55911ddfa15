namespace Glimmerfall.Shell;

/// <summary>The gate until the ad manager exists: a player who never paid, and no ad ever due.</summary>
public sealed class NoInterstitials : IInterstitialGate
{
    public bool IsRich => false;

    public bool OwnsAdsFree => false;

    public bool IsPossibleToShowInterstitial(string name, bool isEnter) => false;

    public bool HasZone(string name, bool isEnter) => false;

    public void ShowInterstitial(string name, bool isEnter, Action<bool> onClose) => onClose(false);
}
