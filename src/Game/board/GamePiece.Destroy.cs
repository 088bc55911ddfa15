using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Destruction: effect, power, score, goal counting, the return of the display object and the turn of a
// multi-layer blocker into its next layer. A destruction by match leaves its points to the caller (the match
// step adds them); every other destruction scores itself.
public partial class GamePiece
{
    public int Destroy(bool isByMatch, bool performPower, bool force, int matchColor, Action? onComplete) =>
        Destroy(isByMatch, performPower, force, null, false, matchColor, onComplete);

    /// <summary>Destroys the piece; its destroy points. <paramref name="force"/> has no effect.</summary>
    public int Destroy(bool isByMatch, bool performPower, bool force, PieceDefinition? hitPD, bool isShowEffect,
        int matchColor, Action? onComplete)
    {
        BoardLog.Assert(pd != null, "GamePiece.Destroy : PieceDefinition is null.");
        BoardLog.Assert(piece != null, "GamePiece.Destroy : GO is null.");
        var k = pd!;
        var g = piece;
        int c = colorIndex;
        var cell = owner!;

        if (k is VerticalPiece or HorizontalPiece or BombPiece or XPiece or NormalPiece) Hide(g);
        float wait = ShowDestroyEffect(k, g, hitPD, isShowEffect);
        if (performPower) k.PerformPower(this);
        int points = k.FireOnPieceDestroy(this, isByMatch, hitPD);
        pd = null;
        piece = null;
        if (k is SpecialFive) wait = 1.3f;

        bool countsJewel = k is NormalPiece && (!isByMatch || !isShowEffect);
        if (wait > 0f)
        {
            if (isShowEffect) Invalidate(g, k, matchColor);
            var end = PendingEnd.Take();
            end.Piece = this;
            end.Look = g;
            end.Kind = k;
            end.Cell = cell;
            end.Color = c;
            end.MatchColor = matchColor;
            end.Points = points;
            end.IsByMatch = isByMatch;
            end.IsShowEffect = isShowEffect;
            end.CountsJewel = countsJewel;
            end.OnComplete = onComplete;
            GM.Schedule.After(wait, end.Run, release: isShowEffect ? null : g);
            return points;
        }

        if (!isByMatch && points >= 1) Score(k, cell, points, c);
        if (countsJewel) GM.CollectJewel(cell.Position, k.GetMold(c), c);
        Invalidate(g, k, matchColor);
        onComplete?.Invoke();
        return points;
    }

    private static void Score(PieceDefinition k, Board cell, int points, int color) =>
        cell.GM.IncreaseScore(points, cell.PT, k.isMatchable ? color : 6);

    private static void Hide(SceneObject? g)
    {
        if (g == null) return;
        Block.SpritesOf(g, visible: false);
    }

    /// <summary>The seconds the destruction waits: the kind's effect time, longer when the full effect shows.</summary>
    private float ShowDestroyEffect(PieceDefinition k, SceneObject? g, PieceDefinition? hitPD, bool isShowEffect)
    {
        if (isShowEffect)
        {
            if (k is NormalPiece) return k.ShowDestroyEffect2(this, hitPD) + 0.35f;
            if (k is PenguinPiece) Hide(g);
            return k.ShowDestroyEffect(this, hitPD) + 0.5f;
        }
        float wait = k.ShowDestroyEffect(this, hitPD);
        return k is IceBrickPiece or IceBrick2Piece ? 0f : wait;
    }

    /// <summary>Lets go of the old display object; a blocker with another layer turns into it at once.</summary>
    private void Invalidate(SceneObject? g, PieceDefinition k, int matchColor)
    {
        RemovePiece(g);
        var cell = owner!;
        if (k is BlockerPiece { AfterPieceIndex: not -1 } blocker)
        {
            var next = GM.PieceTypes[blocker.AfterPieceIndex];
            int color = k is IceBrickBasePiece ? colorIndex : matchColor;
            Reset(next, color, k is SugarCookiePiece ? "Quartz" : "", false);
            cell.IsNeedMatchCheck = true;
            if (k is not Jollyfish2Piece) GM.CollectBlocker(g, k, cell.PT);
            return;
        }
        if (k.isSplashHitable) GM.CollectBlocker(g, k, cell.PT);
    }

    /// <summary>
    /// The end of a destruction that waits for its effect, with what it needs then; made once and used again for
    /// later destructions.
    /// </summary>
    private sealed class PendingEnd
    {
        [ThreadStatic]
        private static Stack<PendingEnd>? free;

        private PendingEnd() => Run = Finish;

        public Action Run { get; }
        public GamePiece Piece = null!;
        public SceneObject? Look;
        public PieceDefinition Kind = null!;
        public Board Cell = null!;
        public int Color;
        public int MatchColor;
        public int Points;
        public bool IsByMatch;
        public bool IsShowEffect;
        public bool CountsJewel;
        public Action? OnComplete;

        public static PendingEnd Take() => free is { Count: > 0 } stack ? stack.Pop() : new PendingEnd();

        private void Finish()
        {
            var (piece, look, k, cell, c, onComplete) = (Piece, Look, Kind, Cell, Color, OnComplete);
            var (matchColor, points, isByMatch, isShowEffect, countsJewel) = (MatchColor, Points, IsByMatch, IsShowEffect, CountsJewel);
            Piece = null!;
            Look = null;
            Kind = null!;
            Cell = null!;
            OnComplete = null;
            (free ??= new()).Push(this);
            if (!isShowEffect) piece.Invalidate(look, k, matchColor);
            if (!isByMatch && points > 0) Score(k, cell, points, c);
            onComplete?.Invoke();
            if (countsJewel) piece.GM.CollectJewel(cell.Position, k.GetMold(c), c);
        }
    }
}
