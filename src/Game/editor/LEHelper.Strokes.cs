using Glimmerfall.Board;
using Glimmerfall.Kinds;
using static Glimmerfall.Board.ConveyorControl;

namespace Glimmerfall.Editor;

// Conveyor and magic-scroll strokes: the cells entered while the left button is held, turned into chain records
// when the button is released over a cell of the stroke's kind.
public static partial class LEHelper
{
    /// <summary>
    /// The cells that painting <paramref name="cell"/> with <paramref name="tool"/> adds, in order. A stroke holds
    /// each cell once and steps from neighbour to neighbour: a jump from a fast pointer is filled in along the grid
    /// (across first, then up or down), and a scroll, whose cells share one direction, only grows in a straight
    /// line. Tools that draw no stroke give the cell alone; a step that cannot join gives nothing.
    /// </summary>
    public static IReadOnlyList<LECell> StrokeCells(LECell cell, LEItem tool)
    {
        var stroke = StrokeOf(tool);
        if (stroke == null)
            return [cell];
        if (stroke.Contains(cell))
            return [];
        if (stroke.Count == 0)
            return [cell];
        var path = GridPath(stroke[^1].PT, cell.PT).Select(p => CellAt(p.x, p.y)!).ToList();
        if (path.Any(stroke.Contains))
            return [];
        if (stroke == magicScrollList && !Straight(stroke, cell))
            return [];
        return path;
    }

    /// <summary>Adds the painted cells to the stroke of the tool, if it draws one.</summary>
    public static void JoinStroke(IEnumerable<LECell> cells, LEItem tool) => StrokeOf(tool)?.AddRange(cells);

    public static void EndConveyorDrawing()
    {
        var stroke = conveyorList;
        if (stroke.Count >= 2)
        {
            var infos = new Info[stroke.Count];
            for (int k = 0; k < stroke.Count; k++)
            {
                var info = new Info { Type = k == 0 ? TYPE.BEGIN : k == stroke.Count - 1 ? TYPE.END : TYPE.MIDDLE };
                if (k == 0)
                    (info.Out, info.In) = ((DIRECTION)GetConveyorDirection(k, false), Opposite((DIRECTION)GetConveyorDirection(k, false)));
                else if (k == stroke.Count - 1)
                    (info.In, info.Out) = ((DIRECTION)GetConveyorDirection(k, true), Opposite((DIRECTION)GetConveyorDirection(k, true)));
                else
                    (info.In, info.Out) = ((DIRECTION)GetConveyorDirection(k, true), (DIRECTION)GetConveyorDirection(k, false));
                infos[k] = info;
                stroke[k].DrawConveyor(info);
            }
            var first = stroke[0];
            var last = stroke[^1];
            if (Step(first.PT, (int)infos[0].In) == last.PT)
            {
                // A closed loop: its last cell hands its pieces on to the first.
                infos[0].Type = TYPE.MIDDLE;
                infos[^1].Type = TYPE.MIDDLE;
                infos[^1].Out = Opposite(infos[0].In);
                first.DrawConveyor(infos[0]);
                last.DrawConveyor(infos[^1]);
            }
        }
        stroke.Clear();
    }

    public static void EndMagicScrollDrawing()
    {
        var stroke = magicScrollList;
        if (stroke.Count > 1)
        {
            var dir = (MagicScrollPanel.DIRECTION)GetMagicScrollDirection();
            for (int k = 0; k < stroke.Count; k++)
            {
                var type = k == 0 ? MagicScrollPanel.TYPE.BEGIN : k == stroke.Count - 1 ? MagicScrollPanel.TYPE.END : MagicScrollPanel.TYPE.MIDDLE;
                stroke[k].DrawMagicScroll(new MagicScrollPanel.Info { Type = type, Dir = dir });
            }
        }
        stroke.Clear();
    }

    /// <summary>The direction number from stroke cell <paramref name="index"/> to the previous cell (isIn) or the next; -1 when they are not neighbours.</summary>
    public static int GetConveyorDirection(int index, bool isIn)
    {
        int other = isIn ? index - 1 : index + 1;
        if (index < 0 || index >= conveyorList.Count || other < 0 || other >= conveyorList.Count)
            return -1;
        return DirectionOf(conveyorList[other].PT - conveyorList[index].PT);
    }

    /// <summary>The one direction of a scroll stroke, from its first two cells.</summary>
    public static int GetMagicScrollDirection()
    {
        var first = magicScrollList[0].PT;
        var second = magicScrollList[1].PT;
        if (first.x > second.x)
            return (int)MagicScrollPanel.DIRECTION.LEFT;
        if (first.x < second.x)
            return (int)MagicScrollPanel.DIRECTION.RIGHT;
        return first.y <= second.y ? (int)MagicScrollPanel.DIRECTION.UP : (int)MagicScrollPanel.DIRECTION.DOWN;
    }

    public static DIRECTION Opposite(DIRECTION d) => (DIRECTION)(((int)d + 2) % 4);

    public static Point Step(Point from, int dir) => new(from.x + direction[dir].x, from.y + direction[dir].y);

    /// <summary>The direction number of a one-cell offset; -1 for any other offset.</summary>
    public static int DirectionOf(Point offset) => Array.IndexOf(direction, offset);

    public static bool IsPlateTool(LEItem tool) =>
        tool.type == LEItem.TYPE.CONVEYOR && tool.SceneObject.Name is EditorPalette.ClockwisePlate or EditorPalette.CounterclockwisePlate;

    // Plates are laid whole by one paint, so they draw no stroke.
    private static List<LECell>? StrokeOf(LEItem tool) =>
        tool.type == LEItem.TYPE.CONVEYOR && !IsPlateTool(tool) ? conveyorList
        : tool.type == LEItem.TYPE.PANEL && tool.index == 65 ? magicScrollList
        : null;

    // The cells after `from` up to and including `to`, one grid step at a time.
    private static List<Point> GridPath(Point from, Point to)
    {
        var path = new List<Point>();
        var at = from;
        while (at.x != to.x)
            path.Add(at = new Point(at.x + Math.Sign(to.x - at.x), at.y));
        while (at.y != to.y)
            path.Add(at = new Point(at.x, at.y + Math.Sign(to.y - at.y)));
        return path;
    }

    private static bool Straight(List<LECell> stroke, LECell cell)
    {
        var last = stroke[^1].PT;
        if (last.x != cell.PT.x && last.y != cell.PT.y)
            return false;
        if (stroke.Count < 2)
            return true;
        var way = stroke[1].PT - stroke[0].PT;
        var next = cell.PT - last;
        return Math.Sign(next.x) == way.x && Math.Sign(next.y) == way.y;
    }
}
