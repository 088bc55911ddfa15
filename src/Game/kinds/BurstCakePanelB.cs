namespace Glimmerfall.Kinds;

/// <summary>Burst cake quarter B, bottom-right.</summary>
public class BurstCakePanelB : BurstCakePanel
{
    public override BURST_CAKE_TYPE Type => BURST_CAKE_TYPE.B;
}
