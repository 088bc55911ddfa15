/*
 * Compares the meshes that the outline component builds with meshes made directly by CVTool from
 * the same sizes, and follows its dashes over time. MakeOutline supplies a fresh outline with the
 * crawl already running, so frames count from its creation. AssertSameMesh does the comparing here
 * and also serves the test of the outline on a real board.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class DashBoundTests : EffectTest
{
    /// <summary>
    /// Five cells round an inner corner, so the outline has to turn both ways.
    /// </summary>
    private static readonly List<Point> LShape = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(0, 2)];

    /// <summary>An outline with the component's own defaults, its dashes crawling.</summary>
    private DashBound MakeOutline()
    {
        var obj = new SceneObject("Bound", Screen);
        obj.AddComponent<MeshRenderer>().SharedMaterial = DashTexture.Material(Color.White);
        var outline = obj.AddComponent<DashBound>();
        outline.AnimateTex();
        return outline;
    }

    /// <summary>The same mesh up to float rounding (the outline works its sizes out in another order).</summary>
    internal static void AssertSameMesh(Mesh expected, Mesh? actual)
    {
        Assert.NotNull(actual);
        // The counts are compared first, so that the loop cannot index past the shorter array.
        Assert.Equal(expected.Vertices.Length, actual.Vertices.Length);
        for (var i = 0; i < expected.Vertices.Length; i++)
            Assert.True(Vector3.Distance(expected.Vertices[i], actual.Vertices[i]) < 1e-4f, $"vertex {i}: {expected.Vertices[i]} / {actual.Vertices[i]}");
        // Indices are whole numbers and must match exactly; the tolerance is for positions alone.
        Assert.Equal(expected.Indices, actual.Indices);
    }

    /// <summary>
    /// The built size is cell * (1 + border / 100) and the gap is the part added: 1.22 with border
    /// 2 gives 1.2444 and 0.0244. The line sizes, 0.07 and 0.15, still scale with the cell before
    /// it grew.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(1f, 10f, 1.1f, 0.1f)]
    [InlineData(1.22f, 2f, 1.2444f, 0.0244f)]
    public void Outline_IsBuiltForCellsGrownByTheBorder_WhichTheCellSizeKeeps(float cell, float border, float built, float gap)
    {
        var outline = MakeOutline();
        // Both values must be set before SetBlockPositions, which reads them and writes the grown
        // size back to blockScale.
        outline.border = border;
        outline.blockScale = cell;

        outline.SetBlockPositions(LShape);

        var expected = CVTool.CreateBoundMeshFromBlocks(LShape.ConvertAll(p => (p.x, p.y)), built, gap, cell * 0.07f, cell * 0.15f, 3f,
            LineOffset.Centered, LineOffset.Centered);
        Assert.Equal(built, outline.blockScale, 5);
        AssertSameMesh(expected, outline.mesh);
        Assert.Same(outline.mesh, outline.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Theory]
    [InlineData(0f, 0.575f)]
    [InlineData(10f, 0.625f)]
    public void OutlineOfOneCell_ReachesHalfTheLineBeyondTheCellsEdge(float border, float reach)
    {
        var outline = MakeOutline();
        outline.border = border;

        outline.SetBlockPositions([new Point(0, 0)]);

        // A little less where the mitres near the rounded corners lean.
        Assert.InRange(outline.mesh!.Bounds.Max.X, reach - 0.003f, reach);
        Assert.InRange(-outline.mesh.Bounds.Min.Y, reach - 0.003f, reach);
    }

    [Fact]
    public void Rebuild_ReplacesTheOutline()
    {
        var outline = MakeOutline();
        outline.SetBlockPositions(LShape);
        var first = outline.mesh;

        outline.SetRect(new Rect(-1f, -0.5f, 4f, 2f));

        // For this 4 by 2 rectangle the 0.07 share is taken of 4, not of 2, while the line stays
        // 0.15 wide.
        var expected = CVTool.CreateBoundMeshFromRect(new Rect(-1f, -0.5f, 4f, 2f), 0.15f, 4f * 0.07f, 3f);
        Assert.NotSame(first, outline.mesh);
        AssertSameMesh(expected, outline.mesh);
        Assert.Same(outline.mesh, outline.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// The offset runs from 0 towards -1 in each second and then wraps: 75 frames are 1.25 seconds,
    /// which leaves -0.25.
    /// </summary>
    [Theory]
    [InlineData(30, -0.5f)]
    [InlineData(60, 0f)]
    [InlineData(75, -0.25f)]
    [InlineData(120, 0f)]
    public void Dashes_CrawlOneRepeatASecond_BackAtZeroEveryWholeSecond(int frames, float offset)
    {
        var outline = MakeOutline();

        Frames(frames);

        var x = outline.GetComponent<MeshRenderer>()!.SharedMaterial.TextureOffset.X;
        // A whole second may land a hair before the wrap.
        Assert.True(MathF.Abs(x - offset) < 1e-3f || MathF.Abs(x - offset + 1f) < 1e-3f, $"offset {x}");
    }

    /// <summary>
    /// One sample a quarter of the way across must be opaque and one near the right edge clear.
    /// Repeat must be on for the crawling offset to go on showing dashes.
    /// </summary>
    [Fact]
    public void DashTexture_Repeats_AndHasDashesAndGaps()
    {
        var image = DashTexture.Texture.Image!;

        Assert.True(DashTexture.Texture.Repeat);
        Assert.Equal(1f, image.GetPixel(DashTexture.Width / 4, DashTexture.Height / 2).A, 2);
        Assert.Equal(0f, image.GetPixel(DashTexture.Width - 2, DashTexture.Height / 2).A, 2);
    }
}
