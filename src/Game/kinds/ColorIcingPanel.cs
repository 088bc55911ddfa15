namespace Glimmerfall.Kinds;

/// <summary>Colour icing: one skin per colour; only matches of its colour splash it.</summary>
public class ColorIcingPanel : FixedAnswerPanel
{
    public ColorIcingPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }

    /// <summary>The colour icings left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<ColorIcingPanel>();
}
