namespace Glimmerfall.Kinds;

/// <summary>The jam jar, which collects jewels of its colour from the cell above.</summary>
public class JamJarPanel : FixedAnswerPanel
{
    public JamJarPanel()
        : base(PanelAnswers.Solid)
    {
    }
}
