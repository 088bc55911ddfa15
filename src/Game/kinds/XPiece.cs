namespace Glimmerfall.Kinds;

/// <summary>Clears both diagonals through it when destroyed.</summary>
public class XPiece : PowerPiece
{
    public XPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }
}
