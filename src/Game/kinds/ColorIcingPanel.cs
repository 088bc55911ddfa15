namespace Glimmerfall.Kinds;

/// <summary>Colour icing: one skin per colour; only matches of its colour splash it.</summary>
public class ColorIcingPanel : FixedAnswerPanel
{
    public ColorIcingPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }
}
