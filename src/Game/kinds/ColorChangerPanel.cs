namespace Glimmerfall.Kinds;

/// <summary>A tile whose piece the colour-changer step recolours after each move.</summary>
public class ColorChangerPanel : FixedAnswerPanel
{
    public ColorChangerPanel()
        : base(PanelAnswers.Tile)
    {
    }
}
