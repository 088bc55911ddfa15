using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The display of a burst cake quarter. The root quarter's plate carries the cake's gems and the flag that
/// lets the cake light one gem per cascade wave: set at game ready, at every counted move and at the end of
/// every drop phase, cleared by each gem lit.
/// </summary>
public class BurstCakePlate : Panel
{
    public BurstCake? burstCake;

    public bool canDestroy;

    public void SetAvailableDestroy() => canDestroy = true;

    /// <summary>The root quarter builds the cake's gems over the block; the other quarters draw only their part.</summary>
    public override void UpdatePanel(object? _info)
    {
        ReturnGems();
        var gm = KRFUtils.GM;
        if (_info is not BURST_CAKE_TYPE.A || gm == null) return;
        burstCake = CVPool.GetItem("MagicStoneObj", gm.SceneObject)?.GetComponent<BurstCake>();
        if (burstCake == null) return;
        burstCake.Init();
        var cell = gm.Item(GetComponent<PanelTracker>()?.PT ?? default);
        if (cell == null) return;
        var at = cell.Position;
        burstCake.Transform.Position = at with { Z = at.Z - 0.1f };
    }

    /// <summary>One hit on the cake: while armed it lights the next gem. Always completes; true when a gem lit.</summary>
    public bool DestroyPanel(BoardPanel bp, Action? onComplete)
    {
        bool lit = false;
        if (canDestroy && burstCake != null)
        {
            int before = burstCake.GetSpriteEnableCount();
            burstCake.SetSprite(before);
            lit = burstCake.GetSpriteEnableCount() > before;
            CVSoundHelper.Play("lamp", false, 1f);
            canDestroy = false;
        }
        onComplete?.Invoke();
        return lit;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        KRFRelay.OnGameReady += SetAvailableDestroy;
        KRFRelay.OnPlayerMove += SetAvailableDestroy;
    }

    protected override void OnDisable()
    {
        KRFRelay.OnGameReady -= SetAvailableDestroy;
        KRFRelay.OnPlayerMove -= SetAvailableDestroy;
        ReturnGems();
        base.OnDisable();
    }

    private void ReturnGems()
    {
        PooledObject.Return(burstCake?.SceneObject);
        burstCake = null;
    }
}
