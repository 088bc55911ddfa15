using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The display of a pancake fountain quarter: its quarter of the stack, and on the root quarter the fountain
/// and the flag that lets the plate give one goal item per cascade wave (set at game ready, at every counted
/// move and at the end of every drop phase, cleared by each counted hit).
/// </summary>
public class PancakeFountainPlate : Panel
{
    public const string DustEffect = "BookShelfDustEffect";

    public PancakeFountain? pancakeFountain;

    public bool canDestroy;

    /// <summary>The quarter pictures, indexed by the quarter number of the cell's record.</summary>
    public static string QuarterSprite(int index) => "pancake_plate_" + "abcd"[Math.Clamp(index, 0, 3)];

    public void SetAvailableDestroy() => canDestroy = true;

    /// <summary>Draws the cell's quarter; the root quarter also sets the fountain on the stack.</summary>
    public override void UpdatePanel(object? _info)
    {
        ReturnFountain();
        if (_info is not PancakeFountainPlatePanel.Info info) return;
        if (GetComponent<SpriteRenderer>() is { } quarter) quarter.SpriteName = QuarterSprite(info.Index);
        var gm = KRFUtils.GM;
        if (info.Index != 0 || gm == null) return;
        pancakeFountain = CVPool.GetItem("PancakeFountain", gm.SceneObject)?.GetComponent<PancakeFountain>();
        if (pancakeFountain == null) return;
        pancakeFountain.Prepare(gm.Size);
        var cell = gm.Item(GetComponent<PanelTracker>()?.PT ?? default);
        if (cell == null) return;
        var at = cell.Position;
        pancakeFountain.Transform.Position = new(at.X + PancakeFountain.Offset.X * gm.Size, at.Y + PancakeFountain.Offset.Y * gm.Size, at.Z - 0.1f);
    }

    /// <summary>One hit on the plate: while armed it sends up a goal item and completes after it; otherwise at once.</summary>
    public void DestroyPanel(BoardPanel bp, Action? onComplete)
    {
        if (!canDestroy)
        {
            onComplete?.Invoke();
            return;
        }
        canDestroy = false;
        StartRoutine(PerformPower(bp, onComplete));
    }

    /// <summary>The dust from the spout, then the "Snow" goal item flies from there to the goals panel.</summary>
    public IEnumerator PerformPower(BoardPanel bp, Action? onComplete)
    {
        CVSoundHelper.Play("magicbook", false, 1f);
        var spout = pancakeFountain?.GetCreatePos() ?? Transform.Position;
        var pos = spout with { Z = spout.Z - 0.1f };
        var kind = bp.PND;
        if (kind is { destroyScore: > 0 }) KRFUtils.GM?.IncreaseScore(kind.destroyScore, pos, 6);
        BoardEffects.Hooks?.ShowEffect(pos, DustEffect, 0.5f);
        pancakeFountain?.Spurt();
        yield return Wait.Seconds(0.2f);
        KRFUtils.GM?.CollectSnow(pos);
        yield return Wait.Seconds(0.5f);
        onComplete?.Invoke();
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
        ReturnFountain();
        base.OnDisable();
    }

    private void ReturnFountain()
    {
        PooledObject.Return(pancakeFountain?.SceneObject);
        pancakeFountain = null;
    }
}
