/*
 * Checks the arithmetic of board coordinates: clamping, offsets, compass directions, adjacency,
 * equality and distance. The tests use plain values and need no board.
 */
using Glimmerfall.Board;

namespace Glimmerfall.Game.Tests.Board;

public sealed class PointTests
{
    /// <summary>
    /// Each coordinate is clamped by itself: from (12, -3) within 0 to 8, x falls to 8 and y rises
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(12, -3, 0, 8, 8, 0)]
    [InlineData(4, 5, 0, 8, 4, 5)]
    [InlineData(-1, 9, 0, 8, 0, 8)]
    public void ClampingConstructor_ClampsEachCoordinate(int x, int y, int min, int max, int ex, int ey) =>
        Assert.Equal(new Point(ex, ey), new Point(x, y, min, max));

    [Fact]
    public void SetFromOffset_WithBounds_ClampsTheDifference()
    {
        var p = new Point();
        // The offset is the first point minus the second: (2 - 5, 2 - 0) = (-3, 2), which the
        // bounds -1 to 1 turn into (-1, 1).
        p.SetFromOffset(new Point(2, 2), new Point(5, 0), -1, 1);
        Assert.Equal(new Point(-1, 1), p);
    }

    /// <summary>
    /// North is toward larger y, but east is toward smaller x: from (3, 3), the point (2, 3) lies E
    /// and (4, 2) lies SW. The same point gives None.
    /// </summary>
    [Theory]
    [InlineData(3, 4, Point.CardinalDirection.N)]
    [InlineData(2, 2, Point.CardinalDirection.SE)]
    [InlineData(4, 2, Point.CardinalDirection.SW)]
    [InlineData(3, 2, Point.CardinalDirection.S)]
    [InlineData(2, 3, Point.CardinalDirection.E)]
    [InlineData(3, 3, Point.CardinalDirection.None)]
    public void DirectionTo_FollowsTheCompassTable(int x, int y, Point.CardinalDirection expected) =>
        Assert.Equal(expected, new Point(3, 3).DirectionTo(new Point(x, y)));

    /// <summary>
    /// Exactly one coordinate may differ, and by 1, so a diagonal, the point itself and a distance
    /// of 2 are all refused.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    public void Adjacent_OnlyForTheFourOrthogonalNeighbours(int x, int y, bool expected) =>
        Assert.Equal(expected, new Point(0, 0).Adjacent(new Point(x, y)));

    [Fact]
    public void Equality_TextAndHash_FollowTheCoordinates()
    {
        var a = new Point(3, 5);
        Assert.True(a == new Point(3, 5));
        Assert.True(a != new Point(5, 3));
        Assert.True(a.Equals((object)new Point(3, 5)));
        Assert.False(a.Equals(null));
        Assert.False(a.Equals("[3,5]"));
        Assert.Equal("[3,5]", a.ToString());
        // The hash is x ^ y, here 6, so (5, 3) shares it with (3, 5) although the two are not
        // equal.
        Assert.Equal(3 ^ 5, a.GetHashCode());
        Assert.Equal(new Point(-2, 2), a - new Point(5, 3));
        Assert.Equal(5f, new Point(0, 0).DistanceTo(new Point(3, 4)));
    }
}
