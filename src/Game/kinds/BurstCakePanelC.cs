namespace Glimmerfall.Kinds;

/// <summary>Burst cake quarter C, top-left.</summary>
public class BurstCakePanelC : BurstCakePanel
{
    public override BURST_CAKE_TYPE Type => BURST_CAKE_TYPE.C;
}
