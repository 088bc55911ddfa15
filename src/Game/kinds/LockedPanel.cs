namespace Glimmerfall.Kinds;

/// <summary>A lock over a piece: the piece falls and matches but cannot be swapped, and hits break the lock first.</summary>
public class LockedPanel : FixedAnswerPanel
{
    public LockedPanel()
        : base(PanelAnswers.Fallable | PanelAnswers.Fillable | PanelAnswers.Matchable | PanelAnswers.Stealable | PanelAnswers.Destroyable)
    {
    }
}
