namespace Glimmerfall.Kinds;

/// <summary>The plain tile, panel 0; every worn-out panel becomes one.</summary>
public class BasicPanel : FixedAnswerPanel
{
    public BasicPanel()
        : base(PanelAnswers.Tile)
    {
    }
}
