namespace Glimmerfall.Shell;

/// <summary>
/// What navigation asks of the ad side around scene changes and popups: whether the player paid, and whether an
/// interstitial is due for a screen name in one direction (entering or leaving). The ad manager plugs in through
/// <see cref="NavigationServices.Interstitials"/>; until it does, nobody is rich and nothing is due.
/// </summary>
public interface IInterstitialGate
{
    /// <summary>The player paid for something: popups never ask about ads.</summary>
    bool IsRich { get; }

    /// <summary>The player owns the ad-free item; with <see cref="IsRich"/>, scene changes never ask.</summary>
    bool OwnsAdsFree { get; }

    /// <summary>Asking may have side effects on the ad side (a pending skip-once is used up).</summary>
    bool IsPossibleToShowInterstitial(string name, bool isEnter);

    /// <summary>Whether the zone list still holds a zone for the name and direction.</summary>
    bool HasZone(string name, bool isEnter);

    /// <summary>Shows the ad; <paramref name="onClose"/> runs once it has been handed over or refused.</summary>
    void ShowInterstitial(string name, bool isEnter, Action<bool> onClose);
}
