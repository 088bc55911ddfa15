using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;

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

    /// <summary>
    /// The chains not yet rolled up: the scroll cells whose look still shows the closed scroll. The cleared-level
    /// test and the scroll goal read it.
    /// </summary>
    public static int RemainCount =>
        KRFUtils.GM?.Boards.Count(bd => bd.PND is MagicScrollPanel
            && bd.Panel!.GO?.GetComponent<SpriteRenderer>()?.SpriteName == "magicscroll01") ?? 0;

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
