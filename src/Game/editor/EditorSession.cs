using Glimmerfall.Foundation;

namespace Glimmerfall.Editor;

/// <summary>The level editor's part of the engine's session: the cells, strokes and tool of its screen.</summary>
public sealed class EditorSession
{
    public static EditorSession Current => GameSession.Of<EditorSession>();

    public LECell?[] Cells { get; } = new LECell?[LEHelper.Width * LEHelper.Width];

    public List<LECell> ConveyorCells { get; } = new();

    public List<LECell> MagicScrollCells { get; } = new();

    public LEItem? CurrentItem { get; set; }

    public LECell? SelectedCell { get; set; }
}
