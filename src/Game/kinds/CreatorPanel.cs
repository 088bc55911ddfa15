namespace Glimmerfall.Kinds;

/// <summary>A cell from which new pieces enter the board below it.</summary>
public class CreatorPanel : FixedAnswerPanel
{
    public CreatorPanel()
        : base(PanelAnswers.Stealable)
    {
    }
}
