namespace Glimmerfall.Kinds;

/// <summary>The rainbow: clears every jewel of the colour it is swapped with.</summary>
public class SpecialFive : PowerPiece
{
    public SpecialFive()
        : base(0.15f, 0.5f, 0.05f)
    {
    }
}
