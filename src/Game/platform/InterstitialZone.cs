namespace Corvanta;

/// <summary>Where an interstitial may play: on entering or leaving a named screen, at least Interval seconds apart.</summary>
public sealed class InterstitialZone
{
    public enum WHEN
    {
        NONE = 0,
        IN = 1,
        OUT = 2,
    }

    public string Name { get; set; } = "";

    public WHEN When { get; set; }

    public int Interval { get; set; }

    public bool IsStatusMatch(string name, WHEN when) => Name == name && When == when;

    public override string ToString() => "Zone (" + Name + ") When (" + When + ") Interval (" + Interval + ")";
}
