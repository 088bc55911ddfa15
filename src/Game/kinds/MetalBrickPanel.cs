namespace Glimmerfall.Kinds;

/// <summary>A metal brick: only direct hits wear it down.</summary>
public class MetalBrickPanel : FixedAnswerPanel
{
    public MetalBrickPanel()
        : base(PanelAnswers.Solid | PanelAnswers.Destroyable)
    {
    }

    /// <summary>The metal bricks left on the board; the cleared-level test and the goals panel read it.</summary>
    public static int TotalCount => CountOnBoard<MetalBrickPanel>();
}
