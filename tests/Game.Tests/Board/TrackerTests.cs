/*
 * Drives the mouse through the headless backend and checks what the board makes of it: a move, a
 * tap on a piece, a tap on a panel or nothing. Cell positions are turned into screen points by the
 * test's own camera, and Press, MoveTo and Release each step the engine so that the input is read
 * before the next action. Taps on pieces are collected from KRFRelay in a list. One further test
 * checks how KRFUtils fits an object and its collider to a cell.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

/// <summary>The mouse on the quiet board at rest, seen by one camera; no move on it lines anything up but (1, 7) with (1, 8).</summary>
public sealed class TrackerTests : BoardTest
{
    private readonly Camera camera;
    private readonly List<Point> taps = new();

    public TrackerTests()
    {
        var cam = new SceneObject("cam");
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        camera = cam.AddComponent<Camera>();
        Play(Layout(Quiet));
        SettleBoard();
        KRFRelay.OnClickPiece += taps.Add;
    }

    private HeadlessBackend Mouse => (HeadlessBackend)Engine.Backend;

    [Fact]
    public void ADragOntoANeighbour_MakesOneMove_AndSlidingOnInTheSameTouchMakesNoOther()
    {
        Press(3, 3);
        MoveTo(3, 4);
        Assert.Equal(Board.STATE.SWAP, Cell(3, 3).State);
        Assert.Equal(Board.STATE.SWAP, Cell(3, 4).State);
        // The pointer is still down after the move to (3, 4), so reaching (3, 5) must not start a
        // second swap.
        MoveTo(3, 5);
        Assert.True(Cell(3, 5).IsStable);
        Release();
        Assert.Empty(taps);
    }

    [Fact]
    public void ADragThatFirstCrossesADiagonalPiece_MakesNoMove_AndEndsTheDrag()
    {
        Press(3, 3);
        MoveTo(4, 4);
        // (4, 3) is a direct neighbour of (3, 3) and would be a valid target, but crossing (4, 4)
        // has already ended the drag.
        MoveTo(4, 3);
        Release();
        Assert.All(GM.Boards, bd => Assert.True(bd.IsStable));
    }

    [Fact]
    public void PressAndReleaseOnOnePiece_IsOneTap_AndNoMove()
    {
        Press(2, 6);
        Release();
        Assert.Equal([new Point(2, 6)], taps);
        Assert.All(GM.Boards, bd => Assert.True(bd.IsStable));
    }

    [Fact]
    public void ATapOnAnEmptyTile_ReachesThePanelTap()
    {
        var panels = new List<Point>();
        KRFRelay.OnClickPanel += panels.Add;
        // Paused so that the cascade does not refill the emptied cell before it is tapped.
        GM.Pause();
        Cell(5, 5).RemovePiece();
        Frames(2);
        Press(5, 5);
        Release();
        Assert.Equal([new Point(5, 5)], panels);
        Assert.Empty(taps);
    }

    [Fact]
    public void Fitting_ScalesTheLargerSideToTheCell_AndSquaresTheCollider()
    {
        // The aspect source is static and shared with other tests, so the finally block puts the
        // real one back even when an assertion fails.
        GameManager.MainCameraAspect = () => 1f;
        try
        {
            var obj = new SceneObject("wide");
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.SpriteName = "block_r";
            var box = obj.AddComponent<BoxCollider>();
            // Measured before scaling, because the expected scale and collider are both worked out
            // from the unscaled size.
            var size = KRFUtils.findObjectBounds(obj);
            KRFUtils.autoScaleRatio(obj, 1f);

            // The larger side decides: a size of 2 by 1 would give 0.91 / 2 = 0.455 for both axes.
            float s = 0.91f / Math.Max(size.X, size.Y);
            Assert.Equal(s, obj.Transform.LocalScale.X, 4);
            float side = Math.Max(size.X, size.Y);
            Assert.Equal(new Vector3(side, side, size.Z + 0.01f), box.Size);
        }
        finally
        {
            GameManager.MainCameraAspect = GameManager.CameraAspect;
        }
    }

    private Vector2 Screen(int x, int y) => camera.WorldToScreen(Cell(x, y).Position);

    private void Press(int x, int y)
    {
        // The pointer arrives one frame before the button goes down, so the press is not also a
        // movement from the last position.
        Mouse.PointerMove(Screen(x, y));
        Frames(1);
        Mouse.PointerDown(Screen(x, y));
        Frames(1);
    }

    private void MoveTo(int x, int y)
    {
        Mouse.PointerMove(Screen(x, y));
        Frames(1);
    }

    private void Release()
    {
        Mouse.PointerUp();
        Frames(1);
    }
}
