using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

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
            && bd.Panel!.GO?.GetComponent<MagicScroll>()?.scroll?.SpriteName == MagicScroll.EndSprite) ?? 0;

    /// <summary>The chains the level starts with: its scroll texts that name a chain's end.</summary>
    public static int TotalCount =>
        KRFUtils.GM?.CurrentLevel?.magicScrollInfos?.Count(text => ReadInfo(text)?.Type == TYPE.END) ?? 0;

    // The editor writes the two members as numbers; names are read as well.
    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>The record of a scroll text; none for an empty or unreadable one.</summary>
    public static Info? ReadInfo(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<Info>(text, Json);
        }
        catch (JsonException)
        {
            BoardLog.Warning($"MagicScrollPanel: unreadable scroll info \"{text}\".");
            return null;
        }
    }

    private static Info? InfoOf(Board? bd) => bd?.PND is MagicScrollPanel ? ReadInfo(bd.Panel?.info as string) : null;

    public static Board? GetNeighbor(Board bd, DIRECTION dir) => dir switch
    {
        DIRECTION.LEFT => bd.Left,
        DIRECTION.DOWN => bd.Bottom,
        DIRECTION.RIGHT => bd.Right,
        DIRECTION.UP => bd.Top,
        _ => null,
    };

    /// <summary>The cell before <paramref name="bd"/> in its chain: the neighbour behind its direction, whatever it holds.</summary>
    public static Board? GetPrevPanel(Board bd) => InfoOf(bd) is { } info
        ? GetNeighbor(bd, info.Dir switch
        {
            DIRECTION.LEFT => DIRECTION.RIGHT,
            DIRECTION.DOWN => DIRECTION.UP,
            DIRECTION.RIGHT => DIRECTION.LEFT,
            _ => DIRECTION.DOWN,
        })
        : null;

    /// <summary>The end of the chain <paramref name="bd"/> lies on, walking along the directions; none off a chain.</summary>
    public static Board? GetEndPanel(Board bd)
    {
        // A broken chain could point in a circle; no chain is longer than the board.
        Board? cell = bd;
        for (int steps = 0; cell != null && steps < 81; steps++)
        {
            if (InfoOf(cell) is not { } info) return null;
            if (info.Type == TYPE.END) return cell;
            cell = GetNeighbor(cell, info.Dir);
        }
        return null;
    }

    /// <summary>Takes the marks off a chain that has rolled, so that one hit rolls it once.</summary>
    public static void ClearHits(Board end)
    {
        for (Board? cell = end; cell?.PND is MagicScrollPanel && cell.Panel?.GO?.GetComponent<MagicScroll>() is { } scroll; cell = GetPrevPanel(cell))
        {
            scroll.IsHit = false;
            if (cell != end && InfoOf(cell)?.Type == TYPE.BEGIN) break;
        }
    }

    // The step's forced hit on a chain's end: the cell before it becomes the end, or the last cell is collected.
    // The hit then turns this cell into a plain tile, which the pieces above fall into.
    public override void OnHit(BoardPanel bp)
    {
        CVSoundHelper.Play("scroll", false, 1f);
        var bd = bp.Owner;
        var prev = GetPrevPanel(bd);
        if (InfoOf(prev) is { } info)
        {
            info.Type = TYPE.END;
            prev!.Panel!.info = JsonSerializer.Serialize(info);
            prev.Panel.Invalidate();
            BoardEffects.Hooks?.PlayParticle("StarDust", prev.Position - new Vector3(0f, 0f, 2f), false);
        }
        else
        {
            GM?.CollectMagicScroll(bd.Position);
        }
        bd.IsNeedDropCheck = true;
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
