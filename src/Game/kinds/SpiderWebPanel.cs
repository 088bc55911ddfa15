using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>A spider web; falling pieces pass over it.</summary>
public class SpiderWebPanel : FixedAnswerPanel
{
    public SpiderWebPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    /// <summary>
    /// The tear of the layer that a hit takes off, by the durability before it: none above three layers, and on the
    /// last layer of a web-clearing level the goal item stands in for it.
    /// </summary>
    public static string? TearState(int durability, bool isClearSpiderWebGame) => durability switch
    {
        >= 3 => null,
        2 => "2nd",
        1 => "3rd",
        _ => isClearSpiderWebGame ? null : "4th",
    };

    public override float ShowHitEffect(BoardPanel bp, int matchColor)
    {
        bool webLevel = GM?.CurrentLevel?.isClearSpiderWebGame ?? false;
        if (TearState(bp.Durability, webLevel) is { } state) BoardEffects.Hooks?.ShowSpiderWebHit(bp.Owner.Position, state);
        if (bp.Durability <= 0 && webLevel) GM?.CollectSpiderWeb(bp.Owner.Position);
        return 0f;
    }

    public override void OnHit(BoardPanel bp) => CVSoundHelper.Play("curtain", false, 1f);
}
