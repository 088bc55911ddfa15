namespace Glimmerfall.Kinds;

/// <summary>A cage over a piece: the piece stays put and matches; hits break the cage first.</summary>
public class CagePanel : FixedAnswerPanel
{
    public CagePanel()
        : base(PanelAnswers.Solid | PanelAnswers.Fillable | PanelAnswers.Matchable | PanelAnswers.Destroyable)
    {
    }

    /// <summary>The cages left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<CagePanel>();
}
