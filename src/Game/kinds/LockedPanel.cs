namespace Glimmerfall.Kinds;

/// <summary>A lock over a piece: the piece falls and matches but cannot be swapped, and hits break the lock first.</summary>
/// <remarks>The lock keeps the base hooks: its hit shows nothing and completes at once, and it counts toward no goal.</remarks>
public class LockedPanel : FixedAnswerPanel
{
    public LockedPanel()
        : base(PanelAnswers.Fallable | PanelAnswers.Fillable | PanelAnswers.Matchable | PanelAnswers.Stealable | PanelAnswers.Destroyable)
    {
    }
}
