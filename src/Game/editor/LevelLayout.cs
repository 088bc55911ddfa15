using Data;
using Glimmerfall.Board;

namespace Glimmerfall.Editor;

/// <summary>
/// Moves a level's per-cell arrays into the editor's cells and back. The level's arrays run from the top row down
/// (<see cref="Level.CellIndex"/>), the cells from the bottom row up; the goal and spawn marks are (x, y) pairs.
/// Arrays the level leaves out and the cells leave at their defaults stay left out, so a level read and written
/// unchanged keeps its form.
/// </summary>
public static class LevelLayout
{
    public const int Cells = LEHelper.Width * LEHelper.Width;

    public static int LevelIndexOf(LECell cell) => Level.CellIndex(cell.X, cell.Y);

    public static void Load(Level level, IReadOnlyList<LECell> cells)
    {
        var goals = Pairs(level.sinkerGoal);
        var spawns = Pairs(level.climberSpawn);
        foreach (var cell in cells)
        {
            int i = LevelIndexOf(cell);
            cell.ResetAll();
            cell.panelIndex = At(level.panels, i, 0);
            cell.pStrength = At(level.strengths, i, -1);
            cell.backlayers = At(level.backlayers, i, -1);
            cell.pieceIndex = At(level.pieces, i, 0);
            cell.colorIndex = At(level.colors, i, 0);
            cell.panelInfo = At(level.panelInfos, i, "") ?? "";
            cell.conveyorInfo = At(level.conveyorInfos, i, "") ?? "";
            cell.magicScrollInfo = At(level.magicScrollInfos, i, "") ?? "";
            cell.startPiece = At(level.startPieces, i, true);
            cell.fallbackTime = At(level.fallBackTime, i, 0);
            cell.portalType = At(level.portalTypes, i, 0);
            cell.portalIndex = At(level.portalIndices, i, 0);
            cell.conveyorPortalIndex = InfoText.Read<ConveyorControl.Info>(cell.conveyorInfo)?.PortalIndex ?? 0;
            cell.hasTreaserGoal = goals.Contains(cell.PT);
            cell.hasPenguinSpawn = spawns.Contains(cell.PT);
            cell.UpdateForLoadedLevelData();
        }
    }

    /// <summary>Writes the cells into <paramref name="level"/>'s per-cell arrays and mark pairs.</summary>
    public static void Save(IReadOnlyList<LECell> cells, Level level)
    {
        var byIndex = new LECell[Cells];
        foreach (var cell in cells)
            byIndex[LevelIndexOf(cell)] = cell;
        level.panels = byIndex.Select(c => c.panelIndex).ToArray();
        // A panel painted without a strength is one layer.
        level.strengths = byIndex.Select(c => c.pStrength < 0 ? 1 : c.pStrength).ToArray();
        level.backlayers = byIndex.Select(c => c.backlayers).ToArray();
        level.pieces = byIndex.Select(c => c.pieceIndex).ToArray();
        level.colors = byIndex.Select(c => c.colorIndex).ToArray();
        level.panelInfos = byIndex.Select(c => c.panelInfo).ToArray();
        level.conveyorInfos = byIndex.Select(c => c.conveyorInfo).ToArray();
        level.magicScrollInfos = Optional(level.magicScrollInfos, byIndex.Select(c => c.magicScrollInfo).ToArray(), "");
        level.startPieces = Optional(level.startPieces, byIndex.Select(c => c.startPiece).ToArray(), true);
        level.fallBackTime = Optional(level.fallBackTime, byIndex.Select(c => c.fallbackTime).ToArray(), 0);
        level.portalTypes = Optional(level.portalTypes, byIndex.Select(c => c.portalType).ToArray(), 0);
        level.portalIndices = Optional(level.portalIndices, byIndex.Select(c => c.portalIndex).ToArray(), 0);
        level.sinkerGoal = Marks(level.sinkerGoal, byIndex.Where(c => c.hasTreaserGoal).Select(c => c.PT));
        level.climberSpawn = Marks(level.climberSpawn, byIndex.Where(c => c.hasPenguinSpawn).Select(c => c.PT));
    }

    /// <summary>The spawn columns switched on; none (every column) when all are on and the level listed none.</summary>
    public static int[]? Columns(int[]? existing, IReadOnlyList<bool> on)
    {
        var columns = Enumerable.Range(0, on.Count).Where(x => on[x]).ToArray();
        if (existing == null && columns.Length == on.Count)
            return null;
        return existing != null && existing.Order().SequenceEqual(columns) ? existing : columns;
    }

    /// <summary>Whether column x is on: listed, or every column when the level lists none.</summary>
    public static bool ColumnOn(int[]? columns, int x) => columns == null || columns.Contains(x);

    private static T At<T>(T[]? values, int i, T missing) => values != null && i < values.Length ? values[i] : missing;

    private static HashSet<Point> Pairs(int[]? values)
    {
        var points = new HashSet<Point>();
        for (int i = 0; values != null && i + 1 < values.Length; i += 2)
            points.Add(new Point(values[i], values[i + 1]));
        return points;
    }

    // An array the level lacked stays absent while every cell holds its default.
    private static T[]? Optional<T>(T[]? existing, T[] values, T missing) =>
        existing == null && values.All(v => EqualityComparer<T>.Default.Equals(v, missing)) ? null : values;

    // Marks the level already had keep their order; new ones follow in cell order.
    private static int[]? Marks(int[]? existing, IEnumerable<Point> marked)
    {
        var wanted = marked.ToList();
        if (existing == null && wanted.Count == 0)
            return null;
        var kept = new List<Point>();
        for (int i = 0; existing != null && i + 1 < existing.Length; i += 2)
        {
            var p = new Point(existing[i], existing[i + 1]);
            if (wanted.Contains(p) && !kept.Contains(p))
                kept.Add(p);
        }
        kept.AddRange(wanted.Where(p => !kept.Contains(p)));
        return kept.SelectMany(p => new[] { p.x, p.y }).ToArray();
    }
}
