using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>A read-only copy of one cell's layers, taken when made. An empty cell has no kind, colour 0 and count 0.</summary>
public sealed class BoardStateInfo
{
    public BoardStateInfo(Board board)
    {
        BoardLog.Assert(board != null, "BoardStateInfo.BoardStateInfo : board is null");
        ShadedDurability = board!.ShadedDurability;
        PND = board.Panel!.PND!;
        PanelDurability = board.Panel.Durability;
        PanelInfo = board.Panel.info;
        PD = board.PD;
        PieceColor = board.IsFilled ? board.ColorIndex : 0;
        FallBackTime = board.IsFilled ? board.Piece!.FallBackTime : 0;
    }

    public int ShadedDurability { get; }

    public PanelDefinition PND { get; }

    public int PanelDurability { get; }

    public object? PanelInfo { get; }

    public PieceDefinition? PD { get; }

    public int PieceColor { get; }

    public int FallBackTime { get; }
}
