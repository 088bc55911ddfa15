namespace Glimmerfall.Kinds;

/// <summary>A hole in the board: no piece stands here, and falling pieces pass over it.</summary>
public class EmptyPanel : FixedAnswerPanel
{
    public EmptyPanel()
        : base(PanelAnswers.Solid)
    {
    }
}
