namespace Glimmerfall.Kinds;

/// <summary>Clears its row when destroyed.</summary>
public class HorizontalPiece : PowerPiece
{
    public HorizontalPiece()
        : base(0.15f, 0.1f, 0.05f)
    {
    }
}
