using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// One cell of a level's layout, and the removal of lines of three already on the board at the start.
public partial class GameManager
{
    /// <summary>The dashed outline around the board, when the play screen shows one.</summary>
    public IBoardOutline? bound;

    /// <summary>
    /// Repeats the replacement while it finds a line, at most 10,000 times; a board that still has one is
    /// played as it is, with an error line.
    /// </summary>
    /// <remarks>
    /// The replacements change only the pieces' kinds and colours, and each changed cell is shown once at the end: a trapped
    /// cell may be replaced thousands of times in this one frame, and showing each would take a new display object
    /// from the pool every time, which the pool would keep for the rest of the process.
    /// </remarks>
    public void EliminateStartMatch(Dictionary<Board, bool> fixedCells)
    {
        var replaced = new HashSet<Board>();
        bool cleared = false;
        for (int i = 0; i < StartMatchReplacementCap && !cleared; i++)
            cleared = !FindMatchAndReplace(fixedCells, replaced);
        foreach (var bd in boards)
        {
            if (!replaced.Contains(bd)) continue;
            bd.ShowDeal();
            if (bd.PD is TimeBombPiece) bd.Piece!.FallBackTime = TimeBombCount(CurrentLevel!, LevelIndex(bd));
        }
        if (!cleared) Log.Error("Failed to eliminate pre-start match.");
    }

    /// <summary>Replaces one piece of the first line found, scanning from the bottom row up.</summary>
    private bool FindMatchAndReplace(Dictionary<Board, bool> fixedCells, HashSet<Board> replaced)
    {
        foreach (var bd in boards)
        {
            if (!ReplaceMatch(bd, fixedCells)) continue;
            replaced.Add(bd);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A piece whose colour the level gives is never changed; a plain jewel of drawn colour becomes a plain jewel
    /// of another colour; any other matchable piece of drawn colour keeps its kind and changes colour.
    /// </summary>
    private bool ReplaceMatch(Board bd, Dictionary<Board, bool> fixedCells)
    {
        if (!bd.IsMatchable) return false;
        var row = GetRowMatchableBoards(bd, bd.ColorIndex, (int)KRF_DIRECTION.NONE);
        if (row.Count >= 2)
        {
            if (!fixedCells.TryGetValue(bd, out bool given)) return Replace(bd, GetPieceType<NormalPiece>()!);
            if (!given) return Replace(bd, bd.PD!);
        }
        var column = GetColMatchableBoards(bd, bd.ColorIndex, (int)KRF_DIRECTION.NONE);
        if (column.Count < 2) return false;
        if (!fixedCells.TryGetValue(bd, out bool columnGiven)) return Replace(bd, GetPieceType<NormalPiece>()!);
        return !columnGiven && Replace(bd, bd.PD!);
    }

    private bool Replace(Board bd, PieceDefinition kind)
    {
        bd.DealPiece(kind, GetRandomColorIndex(bd.ColorIndex));
        return true;
    }

    private static int LevelIndex(Board bd) => bd.X + WIDTH * (HEIGHT - 1 - bd.Y);

    private static int TimeBombCount(Data.Level level, int i)
    {
        int count = LevelData.Int(level.fallBackTime, i, nameof(level.fallBackTime));
        return count != 0 ? count : level.defaultFallBackTime;
    }

    private void SetupCell(Data.Level level, Board bd, int i, int boardColor, List<Point> outline,
        Dictionary<Board, bool> fixedCells)
    {
        bd.ResetBoard();
        var panelKind = Kind(PanelTypes, LevelData.Int(level.panels, i, nameof(level.panels)), "panel");
        var pieceKind = Kind(PieceTypes, LevelData.Int(level.pieces, i, nameof(level.pieces)), "piece");
        object? info = panelKind.ConvertToPanelInfo(LevelData.Text(level.panelInfos, i, nameof(level.panelInfos)));

        // One draw for every cell, whatever it holds, so the bag advances by 81 during set-up.
        int drawn = GetRandomColorIndex(-1);

        bd.ShadedDurability = LevelData.Int(level.backlayers, i, nameof(level.backlayers), missing: -1);
        bd.ResetConveyor(LevelData.Text(level.conveyorInfos, i, nameof(level.conveyorInfos)));
        if (level.portalTypes != null && level.portalIndices != null)
        {
            int type = LevelData.Int(level.portalTypes, i, nameof(level.portalTypes));
            int index = LevelData.Int(level.portalIndices, i, nameof(level.portalIndices));
            if (type > 0 && index > 0) bd.SetupPortal((PORTAL_TYPE)type, index);
        }

        int code = LevelData.Int(level.colors, i, nameof(level.colors));
        int strength = LevelData.Int(level.strengths, i, nameof(level.strengths));
        int panelColor = code != 0 ? code - 1 : -1;
        int durability = strength - 1;
        switch (panelKind)
        {
            case ColorIcingPanel:
                panelColor = code != 0 ? code - 1 : AnyLevelColor();
                break;
            case JamJarPanel or CookieCutterPanel:
                panelColor = code != 0 ? code - 1 : AnyLevelColor();
                durability = 0;
                break;
            case MagicScrollPanel:
                info = LevelData.Text(level.magicScrollInfos, i, nameof(level.magicScrollInfos));
                durability = 0;
                break;
        }
        bd.ResetPanel(panelKind, durability, info, panelColor);

        var panelClass = panelKind.GetType();
        if (panelClass != typeof(EmptyPanel) && panelClass != typeof(CreatorPanel)
            && panelClass != typeof(CreatorPiecePanel) && panelClass != typeof(InvisibleObstructionPanel))
            outline.Add(bd.PT);
        if (!bd.Panel!.IsFillable) return;

        bool given = code >= 1;
        int color = !given ? drawn : code == 7 ? boardColor : code - 1;
        if (level.startPieces != null && (uint)i < (uint)level.startPieces.Length && !level.startPieces[i])
        {
            bd.IsNeedDropCheck = true;
            return;
        }
        if (pieceKind is NormalPiece)
        {
            bd.ResetPiece(GetPieceType<NormalPiece>()!, color);
            if (given) fixedCells[bd] = true;
            return;
        }
        bd.ResetPiece(pieceKind, pieceKind.isMatchable ? color : 0);
        fixedCells[bd] = given || !pieceKind.isMatchable;
        if (pieceKind is TimeBombPiece) bd.Piece!.FallBackTime = TimeBombCount(level, i);
    }

    private int AnyLevelColor() => ColorCount > 0 ? colorIndices[CVTool.Rand(0, ColorCount)] : 0;

    // A number the catalogue does not hold is the content's error; the cell gets the plain kind with a warning.
    private static T Kind<T>(T[] catalogue, int number, string what)
    {
        if ((uint)number < (uint)catalogue.Length) return catalogue[number];
        BoardLog.Warning($"Level data: {what} kind {number} is not in the catalogue; using kind 0.");
        return catalogue[0];
    }
}
