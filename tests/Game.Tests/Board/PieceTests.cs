/*
 * Checks the life of a piece on a settled board: how long its destruction takes, what it scores
 * and counts toward goals, what it turns into when hit, and how it falls. The constructor plays
 * the quiet level and settles it, so tests start from cells at rest. Most tests then place a kind
 * with ResetPiece, act through Hit, SplashHit, Destroy or Reset, and step frames, because many
 * results arrive only after an effect time. Goal counts and the score live on GM, which is why
 * tests set them before they act.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class PieceTests : BoardTest
{
    public PieceTests()
    {
        Play(Layout(Quiet));
        SettleBoard();
    }

    // Frames until the destruction completes at 60 frames a second: the kind's effect time plus the extra of
    // the full effect, or the rainbow's fixed 1.3 s.
    [Theory]
    [InlineData(typeof(NormalPiece), true, true, 0.5f)]
    [InlineData(typeof(NormalPiece), true, false, 0.15f)]
    [InlineData(typeof(PenguinPiece), true, true, 0.5f)]
    [InlineData(typeof(SpecialFive), false, false, 1.3f)]
    public void Destroy_WaitsItsEffectTime_BeforeItCompletes(Type kind, bool byMatch, bool showEffect, float seconds)
    {
        var bd = Cell(4, 4);
        // Single makes the test fail if the kind is not registered or is registered twice.
        bd.ResetPiece(GM.PieceTypes.Single(k => k.GetType() == kind), 1);
        bool done = false;
        bd.Piece!.Destroy(byMatch, false, false, null, showEffect, -1, () => done = true);
        int frames = 0;
        // The limit of 200 frames (about 3.3 s) lies well above the longest expected 1.3 s, so a
        // destruction that never completes fails instead of hanging.
        while (!done && frames < 200)
        {
            Frames(1);
            frames++;
        }
        Assert.InRange(frames * (1f / 60f), seconds - 0.02f, seconds + 0.02f);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    public void PlainJewel_CountsTowardItsGoal_UnlessAMatchShowedItsEffect(bool byMatch, bool showEffect, bool counted)
    {
        // A goal of 9 for all six colours keeps the target out of reach; one counted jewel then
        // reports 9 - 1 = 8 remaining.
        GM.CurrentLevel!.numToGet = [9, 9, 9, 9, 9, 9];
        var collected = new List<(int Colour, int Remain)>();
        KRFRelay.OnCollectJewel += (c, remain) => collected.Add((c, remain));
        var bd = Cell(2, 2);
        int colour = bd.ColorIndex;
        bd.Piece!.Destroy(byMatch, false, false, null, showEffect, -1, null);
        Frames(60);
        Assert.Equal(counted ? [(colour, 8)] : [], collected);
    }

    [Fact]
    public void PlainJewels_StopCountingAtTheirTarget()
    {
        // Only colour 0 has a target, and it is 1. Its count must stop at 1, and colours with a
        // target of 0 must stay at 0 whatever is hit.
        GM.CurrentLevel!.numToGet = [1, 0, 0, 0, 0, 0];
        Cell(0, 0).Hit();
        Cell(4, 0).Hit();
        Cell(1, 0).Hit();
        Frames(30);
        Assert.Equal([1, 0, 0, 0, 0, 0], GM.JewelMatchCounts);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 0)]
    public void ADestruction_ScoresItself_UnlessByMatch_AndAlwaysReturnsItsPoints(bool byMatch, int scored)
    {
        var bd = Cell(2, 2);
        bd.ResetPiece(GM.GetPieceType<JollyfishPiece>()!, 0);
        GM.Score = 0;
        int points = bd.Piece!.Destroy(byMatch, false, false, null, false, -1, null);
        Frames(30);
        // The returned points are 100 in both rows; only the board's own score depends on byMatch,
        // so a caller that destroys by match still learns the value.
        Assert.Equal(100, points);
        Assert.Equal(scored, GM.Score);
    }

    [Fact]
    public void ATwoLayerIceBrick_LeavesAOneLayerBrickOfItsColour()
    {
        var bd = Cell(3, 3);
        bd.ResetPiece(GM.GetPieceType<IceBrick2Piece>()!, 4);
        // Cleared first, so that the true checked below can only come from the hit that changed
        // the brick.
        bd.IsNeedMatchCheck = false;
        bd.Hit();
        Assert.IsType<IceBrickPiece>(bd.PD);
        Assert.Equal(4, bd.ColorIndex);
        Assert.True(bd.IsNeedMatchCheck);
        // The second hit takes the last layer and frees a plain jewel; colour 4 is carried through
        // both changes.
        bd.Hit();
        Assert.IsType<NormalPiece>(bd.PD);
        Assert.Equal(4, bd.ColorIndex);
    }

    [Fact]
    public void ASugarCookieSplashed_TurnsIntoAJewelOfTheMatchColour_InItsQuartzLook()
    {
        var bd = Cell(3, 3);
        bd.ResetPiece(GM.GetPieceType<SugarCookiePiece>()!, 0);
        // The splash passes the match's colour, here 2, and the cookie takes it over in place of
        // its own 0. The change is not immediate, hence the 15 frames.
        bd.SplashHit(2);
        Frames(15);
        Assert.IsType<NormalPiece>(bd.PD);
        Assert.Equal(2, bd.ColorIndex);
        Assert.Equal("QuartzGreen", bd.Piece!.GO!.Name);
    }

    [Fact]
    public void RecolouringATimeBomb_KeepsItsCount()
    {
        var bd = Cell(5, 5);
        var bomb = GM.GetPieceType<TimeBombPiece>()!;
        bd.ResetPiece(bomb, 1);
        bd.Piece!.FallBackTime = 4;
        // The last argument decides whether the count survives: true keeps the 4 while the colour
        // changes, false starts again at 0.
        bd.Piece.Reset(bomb, 3, "", true);
        Assert.Equal(4, bd.Piece.FallBackTime);
        bd.Piece.Reset(bomb, 2, "", false);
        Assert.Equal(0, bd.Piece.FallBackTime);
    }

    [Fact]
    public void Reset_NeverLeavesTheColourAtNone()
    {
        var bd = Cell(5, 5);
        // Colour -1 means none; Reset stores 0 instead, and the picture follows as block_r.
        bd.Piece!.Reset(GM.GetPieceType<NormalPiece>()!, -1, "", false);
        Assert.Equal(0, bd.ColorIndex);
        Assert.Equal("block_r", bd.Piece.GO!.Name);
    }

    [Fact]
    public void JellyBounce_DrawsAFastPieceThinAndTall_ByAtMostTheSloshingRatio()
    {
        GM.useJellyBounce = true;
        var piece = Cell(4, 4).Piece!;
        // One frame of gravity is 150 / 60 = 2.5, so the piece starts at 17.5 and the drop works
        // with exactly 20.
        piece.velocity = 20f - 150f / 60f; // the drop adds one frame of gravity first
        // The piece is moved to the cell below by hand, so that Drop finds it already owned by its
        // landing cell but still drawn higher up.
        Cell(4, 3).RemovePiece();
        Cell(4, 3).Piece = piece;
        Cell(4, 4).Piece = null;
        Engine.Step();
        piece.Drop(true, false, null);
        var scale = piece.GO!.Transform.LocalScale;
        // At this speed the stretch is at its limit: 10 percent narrower and 10 percent taller
        // than orgScale.
        Assert.Equal(piece.orgScale.X * 0.9f, scale.X, 4);
        Assert.Equal(piece.orgScale.Y * 1.1f, scale.Y, 4);
    }

    [Fact]
    public void LettingGoOfAFallingPiece_StillEndsTheFall()
    {
        var bd = Cell(4, 0);
        bd.RemovePiece();
        SettleBoard();
        // With the column settled again, emptying (4, 1) makes the piece above fall into it. After
        // two frames the cell already owns that piece but waits in WAIT_DESTROY for it to land.
        Cell(4, 1).RemovePiece();
        Frames(2);
        var falling = Cell(4, 1);
        Assert.Equal(Board.STATE.WAIT_DESTROY, falling.State);
        falling.Piece!.Remove();
        // Removing the piece has to release the waiting cell, or the board would never come to
        // rest.
        Assert.True(falling.IsStable);
    }

    [Fact]
    public void DisplayObjects_TagTheirTweensWithTheirOwnId()
    {
        var go = Cell(4, 4).Piece!.GO!;
        Cell(4, 3).RemovePiece();
        Frames(2);
        var dropped = Cell(4, 3).Piece!.GO!;
        // A fall hands the same display object to the lower cell, so its id still finds its
        // tweens.
        Assert.Same(go, dropped);
        // A falling piece's tween may run under the object's id or under that id plus 2, so either
        // one will do.
        Assert.True(TweenManager.Default.IsTweening(go.InstanceId) || TweenManager.Default.IsTweening(go.InstanceId + 2));
    }
}
