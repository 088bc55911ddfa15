/*
 * Holds a mutable pair of ints with value equality and does offset, distance and direction
 * arithmetic on it. Subtraction yields an offset as another Point, which SetFromOffset stores
 * whole or clamped. DirectionTo reduces an offset to its signs and turns the matching table
 * position into a CardinalDirection, so table and enum must keep the same order.
 */
namespace Glimmerfall.Board;

/// <summary>An integer cell coordinate: x counts columns from the left, y rows from the bottom.</summary>
public struct Point : IEquatable<Point>
{
    /// <summary>Compass directions as <see cref="DirectionTo"/> reports them; N is the offset (0, -1).</summary>
    public enum CardinalDirection
    {
        None = -1,
        N = 0,
        NE = 1,
        E = 2,
        SE = 3,
        S = 4,
        SW = 5,
        W = 6,
        NW = 7,
    }

    // Searched in this order by DirectionTo, indexed by CardinalDirection.
    private static readonly (int X, int Y)[] CompassOffsets =
    [
        (0, -1), (1, -1), (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1),
    ];

    public static readonly Point Empty = new(0, 0);

    public int x;
    public int y;

    public Point(int X, int Y)
    {
        x = X;
        y = Y;
    }

    /// <summary>
    /// One range bounds both axes; Math.Clamp throws when Min exceeds Max.
    /// </summary>
    public Point(int X, int Y, int Min, int Max)
    {
        x = Math.Clamp(X, Min, Max);
        y = Math.Clamp(Y, Min, Max);
    }

    public Point(Point P2)
    {
        x = P2.x;
        y = P2.y;
    }

    public int X
    {
        readonly get => x;
        set => x = value;
    }

    public int Y
    {
        readonly get => y;
        set => y = value;
    }

    public void Set(Point P2) => (x, y) = (P2.x, P2.y);

    public void Set(int X, int Y) => (x, y) = (X, Y);

    public void SetFromOffset(Point P1, Point P2) => Set(P1 - P2);

    /// <summary>
    /// (5,1) minus (2,4) is (3,-3), which a range of -1 to 1 turns into (1,-1).
    /// </summary>
    public void SetFromOffset(Point P1, Point P2, int Min, int Max)
    {
        var d = P1 - P2;
        this = new Point(d.x, d.y, Min, Max);
    }

    public readonly float DistanceTo(Point P2)
    {
        int dx = x - P2.x, dy = y - P2.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// The exact comparison holds because a squared distance of 1 has the root 1; diagonal
    /// neighbours give about 1.41 and the same cell 0.
    /// </summary>
    public readonly bool Adjacent(Point P2) => DistanceTo(P2) == 1.0f;

    public readonly CardinalDirection DirectionTo(Point P2)
    {
        // Signs drop the distance, so an offset of (3,-1) counts as (1,-1), NE.
        var offset = (Math.Sign(x - P2.x), Math.Sign(y - P2.y));
        int index = Array.IndexOf(CompassOffsets, offset);
        // Equal points give (0,0), which the table lacks, hence None.
        return index < 0 ? CardinalDirection.None : (CardinalDirection)index;
    }

    public static bool operator ==(Point a, Point b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Point a, Point b) => !(a == b);

    public static Point operator -(Point a, Point b) => new(a.x - b.x, a.y - b.y);

    public readonly bool Equals(Point other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Point p && this == p;

    /// <summary>
    /// Agrees with equality, but mirrored points collide: (1,2) and (2,1) both give 3.
    /// </summary>
    public override readonly int GetHashCode() => x ^ y;

    public override readonly string ToString() => $"[{x},{y}]";
}
