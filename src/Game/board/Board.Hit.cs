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
        int Land() => Destroy(isByMatch, performPower, isSplashHit, hitPD, isShowEffect, matchColor, () =>
        {
            onComplete?.Invoke();
            UnstableCount = destroyCount - 1;
        });
        if (delay > 0f)
        {
            GM.Schedule.After(delay, () => Land());
            return 0;
        }
        return Land();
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

    private int Destroy(bool isByMatch, bool performPower, bool isSplashHit, PieceDefinition? hitPD, bool isShowEffect,
        int matchColor, Action onComplete)
    {
        if (IsFilled && panel!.IsDestroyablePiece && piece!.IsDestroyable() && piece.IsStable)
            return DestroyPiece(isByMatch, performPower, isSplashHit, hitPD, isShowEffect, matchColor, onComplete);
        if (panel!.IsDestroyable)
            return DestroyPanel(isByMatch, isSplashHit, matchColor, onComplete);
        return HitBelowPanel(isSplashHit, onComplete);
    }

    private int DestroyPiece(bool isByMatch, bool performPower, bool isSplashHit, PieceDefinition? hitPD,
        bool isShowEffect, int matchColor, Action onComplete)
    {
        var gp = piece!;
        bool refused = isSplashHit ? !gp.IsSplashHitable()
            : gp.PD is BlockerPiece { Type: BLOCKER_TYPE.CHANGER_TO_NORMALBLOCK };
        if (refused)
        {
            onComplete();
            return 0;
        }
        var kind = gp.PD!;
        int color = gp.ColorIndex;
        return gp.Destroy(isByMatch, performPower, false, hitPD, isShowEffect, matchColor, () =>
        {
            isNeedDropCheck = true;
            kind.FireOnPieceDestroyed(this, color);
            onComplete();
        });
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
}
