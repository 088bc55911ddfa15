namespace Glimmerfall.Kinds;

/// <summary>Clears its column when destroyed.</summary>
public class VerticalPiece : PowerPiece
{
    public VerticalPiece()
        : base(0.15f, 0.1f, 0.05f)
    {
    }
}
