namespace Glimmerfall.Kinds;

/// <summary>The pancake fountain plate, panel 33.</summary>
public class PancakeFountainPlatePanel : PlatePanel<PancakeFountainPlatePanel.Info>
{
    /// <summary>Which quarter of the plate the cell is: 0 the root, 1 right of it, 2 above it, 3 above right.</summary>
    public sealed class Info
    {
        public int Index { get; set; }
    }
}
