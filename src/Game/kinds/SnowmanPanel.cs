using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The snowman, panel 7.</summary>
public class SnowmanPanel : FixedAnswerPanel
{
    public SnowmanPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    /// <summary>Hits on snowman cells since the last snowman step; a turn with any grows no snowman.</summary>
    public static int DestroyedCount { get; set; }

    /// <summary>A snowman was made this turn, so none grows at its end.</summary>
    public static bool IsCreatedThisTurn { get; set; }

    public override void OnHit(BoardPanel bp) => DestroyedCount++;

    /// <summary>The snowmen left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<SnowmanPanel>();
}
