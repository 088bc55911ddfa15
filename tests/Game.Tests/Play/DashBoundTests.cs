/*
 * Checks the size of the dashed outline mesh and the crawl of its texture on one bare scene
 * object. The constructor builds a renderer and an outline for each test, and the tests then
 * compare the outline's mesh with the one the renderer draws.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Game.Tests.Foundation;
using Glimmerfall.Play;

namespace Glimmerfall.Game.Tests.Play;

public sealed class DashBoundTests : FoundationTest
{
    private readonly DashBound bound;
    private readonly MeshRenderer renderer;

    public DashBoundTests()
    {
        var obj = new SceneObject("bound");
        renderer = obj.AddComponent<MeshRenderer>();
        bound = obj.AddComponent<DashBound>();
    }

    /// <summary>
    /// A border of 10 grows the unit cell by 10 percent to 1.1. The cell is centred on its point,
    /// so the reach is 0.55 plus half of the 0.15 line, 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.575f)]
    [InlineData(10f, 1.1f, 0.625f)]
    public void SetBlockPositions_SizesOutlineByCellBorderAndLine(float border, float grownScale, float reach)
    {
        bound.border = border;

        bound.SetBlockPositions([new Point(0, 0)]);

        Assert.Equal(grownScale, bound.blockScale, 5);
        Assert.Same(bound.mesh, renderer.Mesh);
        Assert.Equal(30, bound.mesh!.Vertices.Length);
        // Half the line beyond the cell edge, a little less where the mitres near the rounded corners lean.
        Assert.InRange(bound.mesh.Bounds.Max.X, reach - 0.003f, reach);
        Assert.InRange(-bound.mesh.Bounds.Min.Y, reach - 0.003f, reach);
    }

    [Fact]
    public void SetRect_ReplacesOutlineWithRoundedRectangle()
    {
        bound.SetBlockPositions([new Point(0, 0), new Point(1, 0)]);
        var cells = bound.mesh;

        bound.SetRect(new Rect(0f, 0f, 2f, 1f));

        Assert.NotSame(cells, bound.mesh);
        // The rectangle's far edges, 2 and 1, plus half the line, 0.075.
        Assert.InRange(bound.mesh!.Bounds.Max.X, 2.072f, 2.075f);
        Assert.InRange(bound.mesh.Bounds.Max.Y, 1.072f, 1.075f);
    }

    [Fact]
    public void AnimateTex_MovesDashesOneRepeatPerSecond()
    {
        bound.AnimateTex();
        // 90 steps are one and a half seconds, and the whole repeat wraps away, leaving -0.5.
        Engine.Step(90);

        Assert.Equal(-0.5f, renderer.SharedMaterial.TextureOffset.X, 3);
    }
}
