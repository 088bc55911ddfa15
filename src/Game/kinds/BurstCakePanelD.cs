namespace Glimmerfall.Kinds;

/// <summary>Burst cake quarter D, top-right.</summary>
public class BurstCakePanelD : BurstCakePanel
{
    public override BURST_CAKE_TYPE Type => BURST_CAKE_TYPE.D;
}
