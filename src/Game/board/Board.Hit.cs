using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Damage and removal. Each call returns at once; completion is reported through the callback, which is
// always called once, even when the chosen layer refuses the hit, so a caller's count of pending hits closes.
public partial class Board
{
    public int Hit() => Hit(false, true, 0f, false, null, null, false, -1);

    public int Hit(bool isByMatch) => Hit(isByMatch, true, 0f, false, null, null, false, -1);

    public int Hit(bool isByMatch, bool isShowEffect) => Hit(isByMatch, true, 0f, false, null, null, isShowEffect, -1);

    public int Hit(float delay) => Hit(false, true, delay, false, null, null, false, -1);

    public int Hit(bool performPower, float delay) => Hit(false, performPower, delay, false, null, null, false, -1);

    public int Hit(bool isByMatch, Action? onComplete) => Hit(isByMatch, true, 0f, false, onComplete, null, false, -1);

    public int Hit(bool isByMatch, bool isShowEffect, Action? onComplete) =>
        Hit(isByMatch, true, 0f, false, onComplete, null, isShowEffect, -1);

    public int Hit(Action? onComplete) => Hit(false, true, 0f, false, onComplete, null, false, -1);

    public int Hit(float delay, Action? onComplete) => Hit(false, true, delay, false, onComplete, null, false, -1);

    public int Hit(float delay, PieceDefinition? hitPD) => Hit(false, true, delay, false, null, hitPD, false, -1);

    public int SplashHit(int matchColor) => Hit(false, true, 0f, true, null, null, false, matchColor);

    /// <summary>
    /// Hits the piece, else the panel, else the shaded under-layer; the points of the hit, 0 when delayed. The
    /// cell waits from the call until the hit has been carried out.
    /// </summary>
    public int Hit(bool isByMatch, bool performPower, float delay, bool isSplashHit, Action? onComplete,
        PieceDefinition? hitPD, bool isShowEffect, int matchColor)
    {
        UnstableCount = destroyCount + 1;
        var hit = PendingHit.Take(this, isByMatch, performPower, isSplashHit, onComplete, hitPD, isShowEffect, matchColor);
        if (delay > 0f)
        {
            GM.Schedule.After(delay, hit.LandLater);
            return 0;
        }
        return hit.Land();
    }

    /// <summary>Takes the piece off without a hit; unless forced, goals and events count it as destroyed.</summary>
    public void RemovePiece(bool force, float delay, Action? onComplete)
    {
        BoardLog.Assert(IsFilled, "Board.RemovePiece : Board is not filled.");
        if (!IsFilled) return;
        var gp = piece!;
        if (!force) gp.PD!.FireOnPieceDestroy(gp, false, null);
        UnstableCount = destroyCount + 1;
        gp.Remove(delay, () =>
        {
            if (piece == gp) Piece = null;
            UnstableCount = destroyCount - 1;
            isNeedDropCheck = true;
            onComplete?.Invoke();
        });
    }

    public void RemovePiece() => RemovePiece(true, 0f, null);

    public void RemovePiece(bool force) => RemovePiece(force, 0f, null);

    public void RemovePiece(float delay) => RemovePiece(true, delay, null);

    private int Destroy(PendingHit hit)
    {
        if (IsFilled && panel!.IsDestroyablePiece && piece!.IsDestroyable() && piece.IsStable)
            return DestroyPiece(hit);
        if (panel!.IsDestroyable)
            return DestroyPanel(hit.IsByMatch, hit.IsSplashHit, hit.MatchColor, hit.Done);
        return HitBelowPanel(hit.IsSplashHit, hit.Done);
    }

    private int DestroyPiece(PendingHit hit)
    {
        var gp = piece!;
        bool refused = hit.IsSplashHit ? !gp.IsSplashHitable()
            : gp.PD is BlockerPiece { Type: BLOCKER_TYPE.CHANGER_TO_NORMALBLOCK };
        if (refused)
        {
            hit.Done();
            return 0;
        }
        hit.Kind = gp.PD!;
        hit.Color = gp.ColorIndex;
        return gp.Destroy(hit.IsByMatch, hit.PerformPower, false, hit.HitPD, hit.IsShowEffect, hit.MatchColor,
            hit.PieceDone);
    }

    private int DestroyPanel(bool isByMatch, bool isSplashHit, int matchColor, Action onComplete)
    {
        if (isSplashHit && !panel!.IsSplashHitable)
        {
            onComplete();
            return 0;
        }
        return panel!.Destroy(isByMatch, false, matchColor, hit =>
        {
            if (hit)
            {
                IsNeedMatchCheck = true;
                isNeedDropCheck = true;
            }
            onComplete();
        });
    }

    // Neither the piece nor the panel takes the hit: the 2 x 2 objects take it their own way, and on any other
    // panel a direct hit cracks the shaded under-layer.
    private int HitBelowPanel(bool isSplashHit, Action onComplete)
    {
        switch (panel!.PND)
        {
            case BurstCakePanel cake:
                cake.DestroyPanel(panel, onComplete);
                return 2;
            case PancakeFountainPlatePanel fountain:
                fountain.DestroyPanel(panel, onComplete);
                return 0;
            case LavaCakePlatePanel lava:
                lava.DestroyPanel(panel, onComplete);
                return 0;
        }
        onComplete();
        if (isSplashHit || panel.PND is MagicScrollPanel || ShadedDurability < 0) return 0;
        ShadedDurability--;
        GM.IncreaseScore(GM.backlayersScore, PT, 6);
        isNeedDropCheck = true;
        return 0;
    }

    /// <summary>
    /// A hit on its way: its arguments and the callbacks that carry it out, made once and used again for later
    /// hits on any cell. It goes back when its caller has been told the hit is over.
    /// </summary>
    private sealed class PendingHit
    {
        [ThreadStatic]
        private static Stack<PendingHit>? free;

        private Board board = null!;
        private Action? onComplete;

        private PendingHit()
        {
            LandLater = () => Land();
            Done = Finish;
            PieceDone = FinishPiece;
        }

        public bool IsByMatch { get; private set; }
        public bool PerformPower { get; private set; }
        public bool IsSplashHit { get; private set; }
        public PieceDefinition? HitPD { get; private set; }
        public bool IsShowEffect { get; private set; }
        public int MatchColor { get; private set; }

        /// <summary>The destroyed piece's kind and colour, told to the kind once the piece has gone.</summary>
        public PieceDefinition? Kind { get; set; }
        public int Color { get; set; }

        public Action LandLater { get; }
        public Action Done { get; }
        public Action PieceDone { get; }

        public static PendingHit Take(Board board, bool isByMatch, bool performPower, bool isSplashHit,
            Action? onComplete, PieceDefinition? hitPD, bool isShowEffect, int matchColor)
        {
            var hit = free is { Count: > 0 } stack ? stack.Pop() : new PendingHit();
            hit.board = board;
            hit.onComplete = onComplete;
            hit.IsByMatch = isByMatch;
            hit.PerformPower = performPower;
            hit.IsSplashHit = isSplashHit;
            hit.HitPD = hitPD;
            hit.IsShowEffect = isShowEffect;
            hit.MatchColor = matchColor;
            return hit;
        }

        public int Land() => board.Destroy(this);

        private void FinishPiece()
        {
            board.isNeedDropCheck = true;
            Kind!.FireOnPieceDestroyed(board, Color);
            Finish();
        }

        private void Finish()
        {
            // Told twice: the hit is over already and this object may carry another one now.
            if (board == null) return;
            var owner = board;
            onComplete?.Invoke();
            owner.UnstableCount = owner.destroyCount - 1;
            board = null!;
            onComplete = null;
            HitPD = null;
            Kind = null;
            (free ??= new()).Push(this);
        }
    }
}
