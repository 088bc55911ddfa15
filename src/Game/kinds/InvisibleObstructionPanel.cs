namespace Glimmerfall.Kinds;

/// <summary>An invisible wall: no piece stands here and nothing passes through.</summary>
public class InvisibleObstructionPanel : FixedAnswerPanel
{
    public InvisibleObstructionPanel()
        : base(PanelAnswers.Solid)
    {
    }
}
