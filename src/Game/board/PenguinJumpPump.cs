using System.Numerics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>The per-move chain: every penguin climbs one cell, and one at the top leaves as a plain jewel.</summary>
public sealed class PenguinJumpPump : GamePump
{
    public int jumpCount;
    public bool jumped;

    public override PUMP_STATE State => PUMP_STATE.PENGUIN_JUMP;

    public override void ResetPump()
    {
        jumpCount = 0;
        jumped = false;
    }

    public override GamePump Next()
    {
        if (jumpCount > 0) return this;
        if (jumped)
        {
            jumped = false;
            return GM.climberSpawnPump;
        }
        if (!GM.IsAllBoardStable) return this;
        // From the top row down, so a penguin that just climbed into a higher row is not met again.
        for (int y = 8; y >= 0; y--)
            for (int x = 0; x < 9; x++)
                if (GM.Item(x, y) is { IsFilled: true, PD: PenguinPiece, IsStealable: true } bd) Climb(bd);
        if (jumpCount <= 0) return GM.climberSpawnPump;
        jumped = true;
        return this;
    }

    private void Climb(Board bd)
    {
        var top = GetTopBoard(bd);
        if (top == null)
        {
            int color = bd.ColorIndex;
            bd.ResetPiece(GM.GetPieceType<NormalPiece>()!, color);
            GM.EscapedPenguinColor = color;
            return;
        }
        if (!top.IsFilled || top.PD is PenguinPiece || !top.IsStealable) return;
        jumpCount++;
        JumpPenguin(bd, top, () => jumpCount--);
    }

    /// <summary>The first cell above that a penguin can land on, over holes, webs and scrolls; none past the top.</summary>
    public Board? GetTopBoard(Board bd)
    {
        for (var up = bd.Top; up != null; up = up.Top)
            if (up.PND is not (EmptyPanel or SpiderWebPanel or MagicScrollPanel)) return up;
        return null;
    }

    public void JumpPenguin(Board bd, Board top, Action onComplete)
    {
        bd.State = Board.STATE.SWAP;
        top.State = Board.STATE.SWAP;
        var penguin = bd.Piece!;
        var fromAbove = top.Piece!;
        // Exchanged at once; the trackers read their cell through the piece, so they follow.
        bd.Piece = fromAbove;
        top.Piece = penguin;
        var penguinDisplay = penguin.GO?.GetComponent<Penguin>();
        if (penguinDisplay != null) penguinDisplay.AnimatorState = "fly";
        var seq = GM.Schedule.Add(TweenManager.Default.Sequence());
        if (fromAbove.GO is { } down) seq.Insert(0.5f, MoveToRow(down.Transform, bd.LocalPosition.Y).SetEase(Ease.OutQuart));
        if (penguin.GO is { } up) seq.Insert(0.5f, MoveToRow(up.Transform, top.LocalPosition.Y).SetEase(Ease.InOutBack));
        seq.InsertInterval(0f, 1f);
        seq.OnComplete(() =>
        {
            bd.IsNeedMatchCheck = true;
            top.IsNeedMatchCheck = true;
            bd.State = Board.STATE.STABLE;
            top.State = Board.STATE.STABLE;
            if (penguinDisplay != null) penguinDisplay.AnimatorState = "idle";
            onComplete();
        });
    }

    private static ValueTween<Vector3> MoveToRow(Engine.Core.Transform t, float y) =>
        t.MoveLocalTo(new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z), 0.5f);
}
