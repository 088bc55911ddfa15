namespace Glimmerfall.Kinds;

/// <summary>The lava cake plate, panel 30: its root quarter holds the candy tree that spreads pieces.</summary>
public class LavaCakePlatePanel : PlatePanel<LavaCakePlatePanel.Info>
{
    /// <summary>Which quarter of the plate the cell is: 0 the root, 1 right of it, 2 above it, 3 above right.</summary>
    public sealed class Info
    {
        public int Index { get; set; }
    }
}
