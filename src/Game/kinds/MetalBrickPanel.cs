namespace Glimmerfall.Kinds;

/// <summary>A metal brick: only direct hits wear it down.</summary>
public class MetalBrickPanel : FixedAnswerPanel
{
    public MetalBrickPanel()
        : base(PanelAnswers.Solid | PanelAnswers.Destroyable)
    {
    }
}
