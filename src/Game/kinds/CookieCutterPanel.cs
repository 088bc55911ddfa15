using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>The cookie cutter, which turns a jewel of its colour above it into a line special on its own cell.</summary>
public class CookieCutterPanel : FixedAnswerPanel
{
    public CookieCutterPanel()
        : base(PanelAnswers.Solid)
    {
    }

    // The cell becomes a plain tile under the new special a moment later.
    public override float ShowHitEffect(BoardPanel bp, int matchColor)
    {
        PerformPower(bp, matchColor);
        return 0.1f;
    }

    /// <summary>Three draws in ten give a row breaker, the rest a column breaker, of the cutter's colour.</summary>
    public void PerformPower(BoardPanel bp, int matchColor)
    {
        var gm = GM;
        if (gm == null) return;
        int r = CVTool.Rand(0, 10);
        PieceDefinition? line = r > 6 ? gm.GetPieceType<HorizontalPiece>() : gm.GetPieceType<VerticalPiece>();
        if (line != null) bp.Owner.ResetPiece(line, matchColor);
    }
}
