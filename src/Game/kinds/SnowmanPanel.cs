namespace Glimmerfall.Kinds;

/// <summary>The snowman, panel 7.</summary>
public class SnowmanPanel : FixedAnswerPanel
{
    public SnowmanPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    /// <summary>The snowmen left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<SnowmanPanel>();
}
