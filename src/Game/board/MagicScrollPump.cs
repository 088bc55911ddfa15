using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Rolls up every scroll chain that a match or a power marked, one cell from its end, then hands back to the
/// idle step. A chain rolls once however many of its cells were marked.
/// </summary>
public sealed class MagicScrollPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.MAGICSCROLL;

    public override void ResetPump() => GM.isOperateMagicScroll = false;

    public override GamePump Next()
    {
        var gm = GM;
        if (!gm.isOperateMagicScroll) return gm.idlePump;
        var ends = new List<Board>();
        foreach (var bd in GetMagicScrollPanel())
        {
            if (bd.Panel?.GO?.GetComponent<MagicScroll>() is not { IsHit: true, IsScrolled: false }) continue;
            if (MagicScrollPanel.GetEndPanel(bd) is { } end && !ends.Contains(end)) ends.Add(end);
        }
        foreach (var end in ends)
        {
            MagicScrollPanel.ClearHits(end);
            end.Panel!.Destroy(false, true, 0, null);
        }
        gm.isOperateMagicScroll = false;
        return gm.idlePump;
    }

    public List<Board> GetMagicScrollPanel() => GM.GetBoards<MagicScrollPanel>();
}
