namespace Glimmerfall.Kinds;

/// <summary>The bomb the bonus finale leaves behind.</summary>
public class RainbowBombPiece : PowerPiece
{
    public RainbowBombPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }
}
