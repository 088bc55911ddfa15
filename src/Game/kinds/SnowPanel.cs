namespace Glimmerfall.Kinds;

/// <summary>Snow, panel 6: one skin per layer.</summary>
public class SnowPanel : FixedAnswerPanel
{
    public SnowPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }
}
