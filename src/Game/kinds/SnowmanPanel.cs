namespace Glimmerfall.Kinds;

/// <summary>The snowman, panel 7.</summary>
public class SnowmanPanel : FixedAnswerPanel
{
    public SnowmanPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }
}
