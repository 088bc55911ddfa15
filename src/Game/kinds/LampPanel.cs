namespace Glimmerfall.Kinds;

/// <summary>A lamp: lit by a hit; when every lamp of the board is lit they all break.</summary>
public class LampPanel : FixedAnswerPanel
{
    public LampPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }
}
