using Glimmerfall.Board;

namespace Glimmerfall.Editor;

/// <summary>
/// The editor's shared state: the direction table, the strokes being drawn, the current tool and the 81 cells by
/// their editor index x + 9y (y counted from the bottom row, as on the board).
/// </summary>
public static partial class LEHelper
{
    private static EditorSession Session => EditorSession.Current;

    public const int Width = 9;

    /// <summary>LEFT, DOWN, RIGHT, UP; the index is the direction number of the conveyor and scroll records.</summary>
    public static readonly Point[] direction = [new(-1, 0), new(0, -1), new(1, 0), new(0, 1)];

    public static List<LECell> conveyorList => EditorSession.Current.ConveyorCells;
    public static List<LECell> magicScrollList => EditorSession.Current.MagicScrollCells;

    public static LEItem? CurrentItem { get => Session.CurrentItem; set => Session.CurrentItem = value; }

    public static LECell?[] Cells => EditorSession.Current.Cells;

    /// <summary>The cell under the pointer, if any.</summary>
    public static LECell? SelectedCell { get => Session.SelectedCell; set => Session.SelectedCell = value; }

    /// <summary>The cell at (x, y), none outside the grid.</summary>
    public static LECell? CellAt(int x, int y) => x is >= 0 and < Width && y is >= 0 and < Width ? Cells[x + Width * y] : null;

    /// <summary>Forgets the cells, the tool and the strokes of an editor screen that is gone.</summary>
    public static void Reset()
    {
        Array.Clear(Cells);
        conveyorList.Clear();
        magicScrollList.Clear();
        CurrentItem = null;
        SelectedCell = null;
    }
}
