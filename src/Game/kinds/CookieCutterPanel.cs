namespace Glimmerfall.Kinds;

/// <summary>The cookie cutter, which turns a jewel of its colour above it into a special.</summary>
public class CookieCutterPanel : FixedAnswerPanel
{
    public CookieCutterPanel()
        : base(PanelAnswers.Solid)
    {
    }
}
