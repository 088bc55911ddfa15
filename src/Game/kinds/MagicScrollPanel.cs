namespace Glimmerfall.Kinds;

/// <summary>
/// A magic scroll, panel 65: a match beside it marks it as hit instead of splashing it, and the scroll step
/// opens it. Its cell keeps the raw scroll text as its info.
/// </summary>
public class MagicScrollPanel : FixedAnswerPanel
{
    public MagicScrollPanel()
        : base(PanelAnswers.SplashOnly)
    {
    }
}
