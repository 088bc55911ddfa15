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

    public enum TYPE
    {
        BEGIN = 0,
        MIDDLE = 1,
        END = 2,
    }

    /// <summary>Numbered as the editor's direction table: LEFT, DOWN, RIGHT, UP.</summary>
    public enum DIRECTION
    {
        LEFT = 0,
        DOWN = 1,
        RIGHT = 2,
        UP = 3,
    }

    /// <summary>One cell of a scroll chain, stored as JSON text in the level's <c>magicScrollInfos</c>; every cell of a chain shares its direction.</summary>
    public sealed class Info
    {
        public TYPE Type { get; set; }

        public DIRECTION Dir { get; set; }
    }
}
