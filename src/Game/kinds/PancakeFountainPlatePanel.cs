using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>
/// The pancake fountain plate, panel 33, a permanent 2 x 2 obstacle: each hit on it, at most one per cascade
/// wave, sends up one "Snow" goal item from the fountain on its root quarter.
/// </summary>
public class PancakeFountainPlatePanel : PlatePanel<PancakeFountainPlatePanel.Info>
{
    /// <summary>Which quarter of the plate the cell is: 0 the root, 1 right of it, 2 above it, 3 above right.</summary>
    public sealed class Info
    {
        public int Index { get; set; }
    }

    /// <summary>The root quarter's panel layer for the panel layer of any quarter.</summary>
    public BoardPanel GetRootPancakeFountainPlate(BoardPanel bp) =>
        QuarterLookup.PlateRoot(bp, (bp.info as Info)?.Index, "PancakeFountainPlatePanel.GetRootPancakeFountainPlate");

    public override void SetAvailableDestroy(BoardPanel bp) => PlateOf(GetRootPancakeFountainPlate(bp))?.SetAvailableDestroy();

    /// <summary>One hit through any quarter; a root without its fountain plate completes the hit and gives nothing.</summary>
    public override void DestroyPanel(BoardPanel bp, Action? onComplete)
    {
        var root = GetRootPancakeFountainPlate(bp);
        if (PlateOf(root) is { } plate) plate.DestroyPanel(root, onComplete);
        else onComplete?.Invoke();
    }

    private static PancakeFountainPlate? PlateOf(BoardPanel bp) => bp.GO?.GetComponent<PancakeFountainPlate>();
}
