using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// One hit on the panel. The panel scores its own hits and also returns the points to the cell.
public partial class BoardPanel
{
    /// <summary>
    /// Takes one hit; the kind's destroy score. <paramref name="force"/> skips the kind's destroyable test.
    /// The callback is told whether the hit was taken.
    /// </summary>
    public int Destroy(bool isByMatch, bool force, int matchColor, Action<bool>? onComplete)
    {
        BoardLog.Assert(pnd != null, "BoardPanel.Destroy : PanelDefinition is null.");
        var k = pnd;
        if (k == null || (!force && !k.IsDestroyable(this)))
        {
            onComplete?.Invoke(false);
            return 0;
        }

        // The effect and the hook see the durability from before the hit.
        float wait = k.ShowHitEffect(this, matchColor);
        k.FireOnHit(this);
        if (CanDestroy(k)) Durability = durability - 1;
        if (k is LampPanel && IsAllLampsOn()) wait = 1f;

        if (wait > 0f)
        {
            GM.Schedule.After(wait, () => CompleteDelayedHit(k, onComplete));
            return k.destroyScore;
        }
        CompleteHit(k, onComplete);
        return k.destroyScore;
    }

    /// <summary>A jam jar keeps its durability: a hit on it only shows.</summary>
    private static bool CanDestroy(PanelDefinition? _pnd) => _pnd is not JamJarPanel;

    private void CompleteHit(PanelDefinition k, Action<bool>? onComplete)
    {
        Invalidate();
        if (pnd is not JamJarPanel && k.destroyScore > 0) GM.IncreaseScore(k.destroyScore, owner.PT, 6);
        onComplete?.Invoke(true);
    }

    // The hit that lit the board's last lamp waits a second, then every lamp breaks into a plain tile, unscored.
    private void CompleteDelayedHit(PanelDefinition k, Action<bool>? onComplete)
    {
        if (pnd is not LampPanel)
        {
            CompleteHit(k, onComplete);
            return;
        }
        if (IsAllLampsOn())
        {
            DestroyAllLampsAnimation();
            DestroyAllLamps();
        }
        onComplete?.Invoke(true);
    }

    private bool IsAllLampsOn() => !GM.Boards.Any(bd => bd.Panel is { PND: LampPanel, lampOn: false });

    private void DestroyAllLamps()
    {
        var basic = GM.GetPanelType<BasicPanel>();
        foreach (var bd in GM.Boards)
            if (bd.Panel is { PND: LampPanel } lamp) lamp.PND = basic;
    }

    private void DestroyAllLampsAnimation()
    {
        foreach (var bd in GM.Boards)
            if (bd.Panel is { PND: LampPanel } lamp) lamp.GO?.GetComponent<Panel>()?.PlayState("break");
    }
}
