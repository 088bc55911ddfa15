using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The snowman, panel 7.</summary>
public class SnowmanPanel : FixedAnswerPanel
{
    private static BoardSession Session => BoardSession.Current;

    public SnowmanPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    /// <summary>Hits on snowman cells since the last snowman step; a turn with any grows no snowman.</summary>
    public static int DestroyedCount { get => Session.SnowmanHits; set => Session.SnowmanHits = value; }

    /// <summary>A snowman was made this turn, so none grows at its end.</summary>
    public static bool IsCreatedThisTurn
    {
        get => Session.SnowmanCreatedThisTurn;
        set => Session.SnowmanCreatedThisTurn = value;
    }

    public override void OnHit(BoardPanel bp) => DestroyedCount++;

    /// <summary>The snowmen left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<SnowmanPanel>();
}
