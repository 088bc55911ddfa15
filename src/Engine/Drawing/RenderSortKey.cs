namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Where a renderer falls in its camera's drawing order: by sorting layer, then farthest first (larger world z), then
/// by sorting order, then by the order renderers were enabled. Smaller keys draw first.
/// </summary>
public readonly record struct RenderSortKey(int LayerRank, float Z, int SortingOrder, long EnableOrder)
    : IComparable<RenderSortKey>
{
    public int CompareTo(RenderSortKey other)
    {
        var c = LayerRank.CompareTo(other.LayerRank);
        if (c != 0) return c;
        c = other.Z.CompareTo(Z);
        if (c != 0) return c;
        c = SortingOrder.CompareTo(other.SortingOrder);
        return c != 0 ? c : EnableOrder.CompareTo(other.EnableOrder);
    }
}
