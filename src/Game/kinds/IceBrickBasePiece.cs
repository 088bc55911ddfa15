using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>Ice over a jewel: it keeps the jewel's colour and joins matches of it.</summary>
public abstract class IceBrickBasePiece : BlockerPiece
{
    public float effectTime = 0.15f;

    public override BLOCKER_TYPE Type => BLOCKER_TYPE.ICE_BRICK;

    /// <summary>Layers of ice left on the board, counted over every cell.</summary>
    public static int TotalCount
    {
        get
        {
            int total = 0;
            foreach (var bd in KRFUtils.GM?.Boards ?? [])
                if (bd.PD is IceBrickBasePiece ice) total += ice.GetIceBrickCount();
            return total;
        }
    }

    /// <summary>The layers of ice on one piece of this kind.</summary>
    public abstract int GetIceBrickCount();

    protected override bool IsSpawningKind => false;

    protected override int OnBoardCount => 0;

    public override int GetColorIndex() => GetRandomColorIndex();

    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        linkX.Count > 1 ? linkX : linkY.Count >= 2 ? linkY : NoCells;

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        score = 0;
        if (linkX.Count <= 1 && linkY.Count <= 1) return false;
        score = bd.Hit(true);
        return true;
    }

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch)
    {
        int points = CrackShadedLayer(gp, isByMatch ? 0 : destroyScore);
        CVSoundHelper.Play("ice_destroy", false, 1f);
        // The brick going now is still on the board, so it is not in the count that is left.
        KRFRelay.onChangeRemainIceBrick(TotalCount - 1);
        return points;
    }

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD)
    {
        if (hitPD is SpecialFive) BoardEffects.Hooks?.ShowRainbowEffect(gp.Position, gp.ColorIndex);
        else BoardEffects.Hooks?.ShowEffect(gp.Position, "CrashIceEffect", 1f);
        return effectTime;
    }

    public override float ShowDestroyEffect2(GamePiece gp, PieceDefinition? hitPD) => ShowDestroyEffect(gp, hitPD);
}
