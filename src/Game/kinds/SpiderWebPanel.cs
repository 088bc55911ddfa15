namespace Glimmerfall.Kinds;

/// <summary>A spider web; falling pieces pass over it.</summary>
public class SpiderWebPanel : FixedAnswerPanel
{
    public SpiderWebPanel()
        : base(PanelAnswers.StandingObstacle)
    {
    }
}
