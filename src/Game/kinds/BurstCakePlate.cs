using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The display of a burst cake quarter: the root quarter carries the cake's gems, and lights one gem per
/// cascade wave.
/// </summary>
public class BurstCakePlate : CakePlate<BurstCake>
{
    public BurstCake? burstCake => Top;

    /// <summary>The root quarter builds the cake's gems over the block; the other quarters draw only their part.</summary>
    public override void UpdatePanel(object? _info)
    {
        ReturnTop();
        if (_info is BURST_CAKE_TYPE.A) PlaceTop("MagicStoneObj");
    }

    protected override void Prepare(BurstCake top, GameManager gm) => top.Init();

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
}
