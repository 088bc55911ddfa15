using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

/// <summary>The play screen's outline on a real board: the board rebuilds it around its cells at every set-up.</summary>
public sealed class BoardOutlineTests : BoardTest
{
    [Fact]
    public void BoardSetUp_OutlinesItsCells_SpacedLikeTheCells()
    {
        var outline = BoardEffectsSetup.AttachOutline(GM);

        Play(Layout("""
            ##rgbyr##
            gbyrgbyrg
            byrgbyrgb
            yrgb#rgby
            rgb###byr
            gbyr#byrg
            byrgbyrgb
            yrgbyrgby
            ##gbyrg##
            """));

        Assert.Same(outline, GM.bound);
        var cells = GM.Boards.Where(bd => bd.PND is not Glimmerfall.Kinds.EmptyPanel).Select(bd => (bd.PT.x, bd.PT.y)).ToList();
        var spacing = GM.Size * (1f + GameManager.BOARD_PADDING);
        var expected = CVTool.CreateBoundMeshFromBlocks(cells, spacing, GM.Size * GameManager.BOARD_PADDING,
            GM.Size * 0.07f, GM.Size * 0.15f, 3f, LineOffset.Centered, LineOffset.Centered);
        DashBoundTests.AssertSameMesh(expected, outline.mesh);
        Assert.Same(outline.mesh, outline.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(GM.CellLocalPosition(0, 0) with { Z = BoardEffectsSetup.OutlineZ }, outline.Transform.LocalPosition);
        // Cell (x, y) of the outline lies where the board shows it.
        Assert.Equal(GM.Item(8, 8)!.Position.X, outline.Transform.TransformPoint(new(8 * spacing, 0f, 0f)).X, 4);
    }
}
