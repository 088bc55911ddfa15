namespace Glimmerfall.Board;

/// <summary>The dashed outline the play screen draws around the board's cells.</summary>
public interface IBoardOutline
{
    float blockScale { get; set; }

    void SetBlockPositions(List<Point> cells);
}
