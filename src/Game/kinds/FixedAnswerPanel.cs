/*
 * Answers the board's questions about a panel from one set of flags that the subclass hands to the
 * constructor; each override ignores the cell it is given and tests its own flag through Has, so a
 * kind whose answer varies by cell must override that method again.
 */
using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>A panel kind whose nine answers are constants, fixed by its constructor.</summary>
public abstract class FixedAnswerPanel : PanelDefinition
{
    private readonly PanelAnswers answers;

    protected FixedAnswerPanel(PanelAnswers answers) => this.answers = answers;

    public PanelAnswers Answers => answers;

    public override bool IsSolid(BoardPanel bp) => Has(PanelAnswers.Solid);

    public override bool IsFallable(BoardPanel bp) => Has(PanelAnswers.Fallable);

    public override bool IsFillable(BoardPanel bp) => Has(PanelAnswers.Fillable);

    public override bool IsMatchable(BoardPanel bp) => Has(PanelAnswers.Matchable);

    public override bool IsStealable(BoardPanel bp) => Has(PanelAnswers.Stealable);

    public override bool IsSwitchable(BoardPanel bp) => Has(PanelAnswers.Switchable);

    public override bool IsDestroyable(BoardPanel bp) => Has(PanelAnswers.Destroyable);

    public override bool IsSplashHitable(BoardPanel bp) => Has(PanelAnswers.SplashHitable);

    public override bool IsDestroyablePiece(BoardPanel bp) => Has(PanelAnswers.DestroyablePiece);

    /// <summary>
    /// One shared flag is enough: CagePanel passes Fillable but not Switchable, so it is fillable
    /// and not switchable.
    /// </summary>
    private bool Has(PanelAnswers answer) => (answers & answer) != 0;
}
