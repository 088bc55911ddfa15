using System.Numerics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public class OutlineMeshTests
{
    public static TheoryData<(int X, int Y)[], (int X, int Y)[]> Traces => new()
    {
        // a single cell
        { [(0, 0)], [(-1, -1), (0, -1), (0, 0), (-1, 0), (-1, -1)] },
        // an L of three cells
        { [(0, 0), (1, 0), (0, 1)], [(-1, -1), (0, -1), (1, -1), (1, 0), (0, 0), (0, 1), (-1, 1), (-1, 0), (-1, -1)] },
        // two cells touching at a corner, the shared corner a saddle after an upward step
        {
            [(0, 0), (1, 1)],
            [(-1, -1), (0, -1), (0, 0), (1, 0), (1, 1), (0, 1), (0, 0), (-1, 0), (-1, -1)]
        },
        // the other diagonal, the shared corner a saddle after a leftward step
        {
            [(1, 0), (0, 1)],
            [(0, -1), (1, -1), (1, 0), (0, 0), (0, 1), (-1, 1), (-1, 0), (0, 0), (0, -1)]
        },
        // a cell away from the origin starts below left of itself
        { [(3, 4)], [(2, 3), (3, 3), (3, 4), (2, 4), (2, 3)] },
    };

    [Theory]
    [MemberData(nameof(Traces))]
    public void Trace_WalksCornersCounterClockwise_FromBelowLeftOfFirstCell((int X, int Y)[] cells,
        (int X, int Y)[] expected)
    {
        int xmax = cells.Max(c => c.X) + 1, ymax = cells.Max(c => c.Y) + 1;
        var labels = new int[xmax, ymax];
        var count = BlockOutline.Label(BlockOutline.Bitmap(cells, 1, 0, xmax, ymax), labels, use8Way: true);

        Assert.Equal(1, count);
        Assert.Equal(expected, BlockOutline.Trace(labels, 1));
    }

    [Fact]
    public void Label_JoinsGroup_WhenItsArmsMeetLate()
    {
        // A U whose two arms get separate labels from the top row and only meet in the bottom row.
        (int X, int Y)[] cells = [(0, 2), (2, 2), (0, 1), (2, 1), (0, 0), (1, 0), (2, 0)];
        var labels = new int[3, 3];

        var largest = BlockOutline.Label(BlockOutline.Bitmap(cells, 1, 0, 3, 3), labels, use8Way: false);

        Assert.Equal(1, largest);
        Assert.All(cells, c => Assert.Equal(1, labels[c.X, c.Y]));
        Assert.Equal(0, labels[1, 1]);
    }

    public static TheoryData<string, (int X, int Y)[], int, int> Meshes => new()
    {
        // five corners, each cut into three points: 15 points
        { "single cell", [(0, 0)], 30, 84 },
        // nine points, seven of them corners
        { "L", [(0, 0), (1, 0), (0, 1)], 46, 132 },
        // one outline through the shared corner twice; every one of its nine points is a corner
        { "corner touch", [(0, 0), (1, 1)], 54, 156 },
        // 13 points with 5 corners outside, plus the hole's 5 corners
        { "ring", [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)], 46 + 30, 132 + 84 },
        // two outlines; the gap between them reaches the rim and is no hole
        { "separated", [(0, 0), (2, 0)], 60, 168 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void CreateBoundMeshFromBlocks_BuildsOneBandPerOutline(string shape, (int X, int Y)[] cells,
        int vertices, int indices)
    {
        var mesh = CVTool.CreateBoundMeshFromBlocks(cells, 1f, 0f, 0.2f, 0.1f, 1f, LineOffset.Centered,
            LineOffset.Centered);

        Assert.True(vertices == mesh.Vertices.Length, shape);
        Assert.Equal(vertices, mesh.Uvs.Length);
        Assert.True(indices == mesh.Indices.Length, shape);
        Assert.True(mesh.IsValid, shape);
    }

    [Fact]
    public void CreateBoundMeshFromBlocks_TracesHoleWithFlippedTexture()
    {
        (int X, int Y)[] ring = [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)];
        var gaps = new int[3, 3];
        var count = BlockOutline.Label(BlockOutline.Bitmap(ring, 0, 1, 3, 3), gaps, use8Way: false);

        Assert.Equal([(0, 0), (1, 0), (1, 1), (0, 1), (0, 0)], BlockOutline.Trace(gaps, gaps[1, 1]));
        Assert.Equal(1, count);

        var mesh = CVTool.CreateBoundMeshFromBlocks(ring, 1f, 0f, 0.2f, 0.1f, 1f, LineOffset.Outer,
            LineOffset.Inner);
        Assert.Equal(new Vector2(0, 0), mesh.Uvs[0]);
        Assert.Equal(new Vector2(0, 1), mesh.Uvs[46]);
        Assert.Equal(new Vector2(0, 0), mesh.Uvs[47]);
    }

    [Fact]
    public void CreateBoundMeshFromBlocks_PlacesCornersHalfACellFromCentres()
    {
        var mesh = CVTool.CreateBoundMeshFromBlocks([(0, 0)], 2f, 0f, 0f, 0f, 1f, LineOffset.Centered,
            LineOffset.Centered);

        Assert.Equal(new Vector3(-1, -1, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Max);
    }

    [Theory]
    [InlineData(LineOffset.Centered, -0.5f, 0.5f)]
    [InlineData(LineOffset.Outer, 0f, 1f)]
    [InlineData(LineOffset.Inner, -1f, 0f)]
    public void CreateLineMesh_PlacesBand_ByOffset(LineOffset offset, float lowY, float highY)
    {
        var mesh = CVTool.CreateLineMesh([Vector3.Zero, new Vector3(2.6f, 0, 0)], 1f, 1f, false, false, offset);

        Assert.Equal([new(0, lowY, 0), new(0, highY, 0), new(2.6f, lowY, 0), new(2.6f, highY, 0)], mesh.Vertices);
        Assert.Equal([0, 3, 2, 0, 1, 3], mesh.Indices);
        // A length of 2.6 repeats the texture a whole 3 times.
        Assert.Equal([new(0, 0), new(0, 1), new(3, 0), new(3, 1)], mesh.Uvs);
    }

    [Fact]
    public void Builders_GiveEmptyMesh_ForTooLittleInput()
    {
        Assert.Empty(CVTool.CreateLineMesh([Vector3.One], 1f, 1f, false, false).Vertices);
        Assert.Empty(CVTool.CreateBoundMeshFromBlocks([], 1f, 0f, 0f, 0.2f, 1f, LineOffset.Outer, LineOffset.Outer)
            .Vertices);
    }

    [Fact]
    public void OuterBand_LiesOnOppositeSides_ForRectAndBlockOutlines()
    {
        // The frame runs clockwise and the cell outline counter-clockwise, so "outer" leaves one and enters the other.
        var frame = CVTool.CreateBoundMeshFromRect(new Rect(-0.5f, -0.5f, 1f, 1f), 0.2f, 0f, 1f, LineOffset.Outer);
        var cell = CVTool.CreateBoundMeshFromBlocks([(0, 0)], 1f, 0f, 0f, 0.2f, 1f, LineOffset.Outer,
            LineOffset.Outer);

        Assert.Equal(30, frame.Vertices.Length);
        Assert.All(frame.Vertices, v => Assert.True(MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) >= 0.5f - 1e-5f));
        Assert.All(cell.Vertices, v => Assert.True(MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) <= 0.5f + 1e-5f));
    }

    [Theory]
    [InlineData(0xFF102030u)]
    [InlineData(0x00FFFFFFu)]
    [InlineData(0x80000001u)]
    public void ColorPacking_RoundTrips(uint packed)
    {
        Assert.Equal(packed, CVTool.ColorToUInt(CVTool.UIntToColor(packed)));
    }
}
