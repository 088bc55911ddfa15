using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The plain jewel, kind 0: it fills the board and is the refill's answer when no other kind wants a cell. As
/// the lowest number its rule is tried last, so a line of three is cleared only when no bigger shape takes it.
/// </summary>
public class NormalPiece : PieceDefinition
{
    public float effectTime = 0.15f;

    /// <summary>A match leaves its points to the match step; any other destruction scores the jewel.</summary>
    public override int OnPieceDestroy(GamePiece gp, bool isByMatch)
    {
        int points = CrackShadedLayer(gp, isByMatch ? 0 : destroyScore);
        CVSoundHelper.Play("3m", false, 1f);
        return points;
    }

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD) =>
        ShowCrash(gp, hitPD, BLOCK_EFFECT_TYPE.PIECE);

    public override float ShowDestroyEffect2(GamePiece gp, PieceDefinition? hitPD) =>
        ShowCrash(gp, hitPD, BLOCK_EFFECT_TYPE.GLOW);

    public override PieceDefinition? GetSpawnableDefinition(Point pt) => this;

    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        linkX.Count > 1 ? linkX : linkY.Count >= 2 ? linkY : NoCells;

    /// <summary>A line of three or more: the jewel goes by a match hit and the match step takes the runs.</summary>
    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        if (linkX.Count <= 1 && linkY.Count <= 1)
        {
            score = 0;
            return false;
        }
        score = bd.Hit(true, false);
        return true;
    }

    private float ShowCrash(GamePiece gp, PieceDefinition? hitPD, BLOCK_EFFECT_TYPE style)
    {
        if (BoardEffects.Hooks is { } effects)
        {
            if (hitPD is SpecialFive) effects.ShowRainbowEffect(gp.Position, gp.ColorIndex);
            else effects.CrashNormalBlock(gp.Position, gp.ColorIndex, style);
        }
        return effectTime;
    }
}
