namespace Glimmerfall.Kinds;

/// <summary>Burst cake quarter A, the root, bottom-left.</summary>
public class BurstCakePanelA : BurstCakePanel
{
    public override BURST_CAKE_TYPE Type => BURST_CAKE_TYPE.A;
}
