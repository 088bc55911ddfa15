/*
 * Checks three steps of the turn, snowman growth, colour changer panels and switch rings, by
 * placing panels on a freshly reset board and calling a step's Next directly. Next answers the
 * step that follows, so a test can check the hand-over as well as the cells, and Frames lets the
 * started work finish. The snowman step reads static fields, which its growth tests set
 * beforehand.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

public sealed class MoveObstacleStepTests : BoardTest
{
    public MoveObstacleStepTests() => GM.Reset(Layout(Quiet), false);

    /// <summary>
    /// Calls Next once a frame until it answers another step. A step that never hands over is given
    /// up after 300 frames and returned itself, so the caller's Assert.Same fails instead of
    /// hanging.
    /// </summary>
    private GamePump Run(GamePump step)
    {
        GamePump next = step;
        for (int frame = 0; frame < 300 && next == step; frame++)
        {
            next = step.Next();
            Frames(1);
        }
        return next;
    }

    private void Snowman(int x, int y, int durability) =>
        Cell(x, y).ResetPanel(GM.GetPanelType<SnowmanPanel>()!, durability, null, -1);

    /// <summary>
    /// Growth comes only in the row with no snowman created and a destroyed count of 0; either a
    /// creation or a count of 1 holds it back.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1, 0)]
    [InlineData(false, 0, 1)]
    public void SnowmanStep_GrowsOneSnowman_OnlyAfterATurnThatHitAndMadeNone(bool created, int hits, int grown)
    {
        Snowman(4, 4, 2);
        SnowmanPanel.IsCreatedThisTurn = created;
        SnowmanPanel.DestroyedCount = hits;
        Assert.Same(GM.colorChangerPump, GM.snowmanPump.Next());
        Frames(60);
        Assert.Equal(1 + grown, GM.GetBoards<SnowmanPanel>().Count);
        Assert.Equal((0, false), (SnowmanPanel.DestroyedCount, SnowmanPanel.IsCreatedThisTurn));
    }

    [Fact]
    public void SnowmanStep_SharedNeighbour_KeepsTheDurabilityOfTheFirstSnowman()
    {
        // Only (4, 0) stays open between the two snowmen, so the durability found there tells
        // which one it grew from: 1 for (3, 0), 3 for (5, 0).
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!(x == 4 && y == 0)) Cell(x, y).ResetPanel(GM.GetPanelType<EmptyPanel>()!, 0, null, -1);
        Snowman(3, 0, 1);
        Snowman(5, 0, 3);
        SnowmanPanel.IsCreatedThisTurn = false;
        SnowmanPanel.DestroyedCount = 0;
        GM.snowmanPump.Next();
        Frames(60);
        Assert.IsType<SnowmanPanel>(Cell(4, 0).PND);
        Assert.Equal(1, Cell(4, 0).Panel!.Durability);
    }

    [Fact]
    public void SnowmanStep_NeverOvergrowsASpecialOrAnotherPanel()
    {
        Snowman(4, 4, 0);
        Cell(4, 5).ResetPiece(GM.GetPieceType<BombPiece>()!, 0);
        Cell(4, 3).ResetPanel(GM.GetPanelType<CagePanel>()!, 0, null, -1);
        Cell(3, 4).ResetPiece(GM.GetPieceType<JollyfishPiece>()!, 0);
        // Of the four neighbours, three hold a bomb, a cage and a jollyfish, which leaves (5, 4).
        Assert.Equal([Cell(5, 4)], GM.snowmanPump.GetProliferatableBoards(Cell(4, 4)));
    }

    [Fact]
    public void ColorChangerStep_RecoloursThePiecesOnItsPanels()
    {
        var bd = Cell(2, 2);
        bd.ResetPanel(GM.GetPanelType<ColorChangerPanel>()!, 0, null, -1);
        // Cleared first, so that the true value asserted below has to come from the step.
        bd.IsNeedMatchCheck = false;
        Assert.Same(GM.switchPump, GM.colorChangerPump.Next());
        Assert.Equal(Board.STATE.SWAP, bd.State);
        Assert.True(bd.IsNeedMatchCheck);
        Frames(60);
        Assert.True(bd.IsStable);
    }

    [Fact]
    public void SwitchStep_MovesEveryPieceOnePlaceAlongItsRing()
    {
        var ring = new[] { Cell(6, 2), Cell(1, 1), Cell(3, 5) };
        for (int i = 0; i < ring.Length; i++)
            ring[i].ResetPanel(GM.GetPanelType<SwitchPanel>()!, 0, new SwitchPanel.Info { GroupIndex = 1, Index = 3 - i }, -1);
        GM.switchPump.ResetPump();
        // Position numbers 3, 2, 1: the ring runs (3,5) -> (1,1) -> (6,2) -> back.
        var pieces = ring.Select(bd => bd.Piece).ToArray();
        Assert.Same(GM.penguinJumpPump, Run(GM.switchPump));
        // Number 1 hands its piece to number 2, 2 to 3, and 3 wraps round to 1.
        Assert.Same(pieces[2], ring[1].Piece);
        Assert.Same(pieces[1], ring[0].Piece);
        Assert.Same(pieces[0], ring[2].Piece);
        Assert.All(ring, bd => Assert.True(bd.IsStable && bd.IsNeedMatchCheck && bd.IsNeedDropCheck));
    }
}
