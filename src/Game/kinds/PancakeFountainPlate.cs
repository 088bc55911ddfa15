using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The display of a pancake fountain quarter: its quarter of the stack, and on the root quarter the fountain,
/// which gives one goal item per cascade wave.
/// </summary>
public class PancakeFountainPlate : CakePlate<PancakeFountain>
{
    public const string DustEffect = "BookShelfDustEffect";

    public PancakeFountain? pancakeFountain => Top;

    /// <summary>The quarter pictures, indexed by the quarter number of the cell's record.</summary>
    public static string QuarterSprite(int index) => "pancake_plate_" + "abcd"[Math.Clamp(index, 0, 3)];

    /// <summary>Draws the cell's quarter; the root quarter also sets the fountain on the stack.</summary>
    public override void UpdatePanel(object? _info)
    {
        ReturnTop();
        if (_info is not PancakeFountainPlatePanel.Info info) return;
        if (GetComponent<SpriteRenderer>() is { } quarter) quarter.SpriteName = QuarterSprite(info.Index);
        if (info.Index == 0) PlaceTop("PancakeFountain");
    }

    protected override void Prepare(PancakeFountain top, GameManager gm) => top.Prepare(gm.Size);

    protected override System.Numerics.Vector2 TopOffset(GameManager gm) => PancakeFountain.Offset * gm.Size;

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
}
