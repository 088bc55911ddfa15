namespace Glimmerfall.Kinds;

/// <summary>The X breaker the bonus finale leaves behind.</summary>
public class RainbowXPiece : PowerPiece
{
    public RainbowXPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }
}
