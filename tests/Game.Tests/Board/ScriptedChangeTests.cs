/*
 * Checks changes that run over several frames on one cell or scene object: a colour change, a
 * growing snowman, a candy's bounce, a pudding's wobble and a block that is handed out again. The
 * constructor starts the quiet layout and lets it settle, so the board is at rest when a test
 * begins. A test then starts one change, steps the engine with Frames and compares values before,
 * during or after it. Half a second is 30 frames here, so 31 frames is just past it.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class ScriptedChangeTests : BoardTest
{
    public ScriptedChangeTests()
    {
        Play(Layout(Quiet));
        SettleBoard();
    }

    [Fact]
    public void ColourChange_SwapsTheLookAtHalfTime_AndFreesTheCellAfterTheWhole()
    {
        GM.State = KRF_GAMESTATE.PAUSE; // the turn would take the match flag at once
        var bd = Cell(4, 4);
        // Cleared first, so the true read at the end has to come from the finished change.
        bd.IsNeedMatchCheck = false;
        var old = bd.Piece!.GO!;
        var size = old.Transform.LocalScale;
        bd.State = Board.STATE.SWAP;
        bd.ChangeColorPiece(GM.GetPieceType<NormalPiece>()!, 5);

        Frames(17);
        Assert.Same(old, bd.Piece!.GO);
        Frames(2);
        Assert.Equal(5, bd.ColorIndex);
        Assert.NotSame(old, bd.Piece.GO);
        Assert.Equal(Board.STATE.SWAP, bd.State);
        // The frames add up: at 17 the old block still shows, at 19 the new one does while the
        // cell is still in SWAP, and by 38 the cell rests.
        Frames(19);
        Assert.True(bd.IsStable && bd.IsNeedMatchCheck);
        // The old object can be handed out again, so the change must leave it at the scale it had
        // before.
        Assert.Equal(size, old.Transform.LocalScale);
    }

    [Fact]
    public void Snowman_GrowsOnTheCellOverHalfASecond_ThenTheCellRests()
    {
        var bd = Cell(2, 6);
        bd.CreateSnowMan(1);
        Assert.IsType<SnowmanPanel>(bd.PND);
        Assert.False(bd.IsFilled);
        Assert.Equal(Board.STATE.SWAP, bd.State);
        var grown = bd.Panel!.GO!;
        // Read before any frame has run, so this is the starting scale; full size is four times
        // it.
        var quarter = grown.Transform.LocalScale;
        Frames(31);
        Assert.True(bd.IsStable);
        Assert.Equal(quarter.X * 4f, grown.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Candy_BouncesInWhenShown()
    {
        var obj = new SceneObject("candy");
        var candy = obj.AddComponent<Candy>();
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        Frames(31);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        obj.SetActive(false);
        Assert.Equal(default, candy.tweener);
    }

    [Fact]
    public void Pudding_PlayedOnce_SettlesBackToItsScale_AndDisablingRestoresItAtOnce()
    {
        var obj = new SceneObject("pudding");
        // Inactive while the component is added, so playOnce is already set when activation starts
        // the wobble.
        obj.SetActive(false);
        var wobble = obj.AddComponent<PuddingAnimation>();
        wobble.playOnce = true;
        obj.SetActive(true);
        Frames(20);
        Assert.NotEqual(Vector3.One, obj.Transform.LocalScale);
        Frames(60);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(1f, obj.Transform.LocalScale.Y, 3);

        wobble.playOnce = false;
        obj.SetActive(false);
        obj.SetActive(true);
        // Stops in the middle of the looping wobble, so a scale of one afterwards can only come
        // from disabling.
        Frames(10);
        obj.SetActive(false);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void ABlockHandedOut_IsShownAgain_AndStartsFromGreyWhenShinable()
    {
        var bd = Cell(1, 1);
        var go = bd.Piece!.GO!;
        bd.Piece.Destroy(false, false, false, null, false, -1, null);
        Frames(30);
        // Set while the block is out of use, so the grey colour has to be applied when it is
        // handed out again.
        go.GetComponent<Block>()!.isShinable = true;
        bd.ResetPiece(GM.GetPieceType<NormalPiece>()!, bd.ColorIndex);
        var again = bd.Piece!.GO!;
        Assert.Same(go, again);
        Assert.True(again.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), again.GetComponent<SpriteRenderer>()!.Color);
    }
}
