using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

/// <summary>An ad side whose answers a test sets, and which records every question and every ad shown.</summary>
public sealed class FakeInterstitials : IInterstitialGate
{
    public bool IsRich { get; set; }

    public bool OwnsAdsFree { get; set; }

    /// <summary>"name IN" or "name OUT" for each direction an ad is due.</summary>
    public HashSet<string> Due { get; } = new();

    /// <summary>Zones that the look-up after the question still finds; by default those that are due.</summary>
    public HashSet<string>? Zones { get; set; }

    public List<string> Asked { get; } = new();

    public List<string> Shown { get; } = new();

    private static string Key(string name, bool isEnter) => name + (isEnter ? " IN" : " OUT");

    public bool IsPossibleToShowInterstitial(string name, bool isEnter)
    {
        Asked.Add(Key(name, isEnter));
        return Due.Contains(Key(name, isEnter));
    }

    public bool HasZone(string name, bool isEnter) => (Zones ?? Due).Contains(Key(name, isEnter));

    public void ShowInterstitial(string name, bool isEnter, Action<bool> onClose)
    {
        Shown.Add(Key(name, isEnter));
        onClose(true);
    }
}
