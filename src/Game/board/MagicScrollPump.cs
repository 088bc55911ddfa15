namespace Glimmerfall.Board;

/// <summary>Opens the magic scrolls a match marked, then hands back to the idle step.</summary>
public sealed class MagicScrollPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.MAGICSCROLL;

    // The scrolls' own opening belongs to the scroll rules; until they exist a mark is simply cleared.
    public override void ResetPump() => GM.isOperateMagicScroll = false;

    public override GamePump Next()
    {
        GM.isOperateMagicScroll = false;
        return GM.idlePump;
    }
}
