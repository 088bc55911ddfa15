namespace Glimmerfall.Kinds;

/// <summary>Clears the cells around it when destroyed.</summary>
public class BombPiece : PowerPiece
{
    public BombPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }
}
