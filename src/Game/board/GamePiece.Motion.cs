using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Falling from cell to cell: each cell stepped into speeds the piece up by one frame's worth of gravity, up to
// the cap; the speed stays with the piece until it lands.
public partial class GamePiece
{
    // The drop under way and what it does when it arrives, kept on the piece so that a drop makes no closure; a
    // drop that starts while another still moves keeps its own in a reused object.
    private Tween dropMove;
    private bool dropLands;
    private Action? dropDone;
    private Action? dropArrived;
    private Action? bounceEnded;

    /// <summary>Moves to the owner cell; lands with a bounce when nothing waits below, unless it came in diagonally.</summary>
    public void Drop(bool isEndOfDrop, bool isDropFromSide, Action? onComplete)
    {
        BoardLog.Assert(piece != null, "GamePiece.Drop GO is null.");
        if (piece == null || owner == null) return;
        var gm = GM;
        velocity = Math.Min(gm.maxVelocity, velocity + Time.DeltaTime * gm.gravity);
        var t = piece.Transform;
        var target = new Vector3(owner.Position.X, owner.Position.Y, t.Position.Z);
        State = STATE.DROP;
        int n = piece.InstanceId;
        Tweens.Complete(n + 1);
        Tweens.Kill(n + 2);
        if (gm.useJellyBounce && !isDropFromSide)
        {
            float r = Math.Min(gm.sloshingRatio, (velocity - gm.startVelocity) / (gm.maxVelocity - gm.startVelocity));
            t.LocalScale = new Vector3(orgScale.X - r * orgScale.X, orgScale.Y + r * orgScale.Y, orgScale.Z);
        }
        bool lands = isEndOfDrop && !isDropFromSide;
        var move = t.MoveAtSpeed(target, velocity).SetEase(Ease.Linear).SetId(n);
        if (dropMove.IsActive)
        {
            move.OnComplete(ArriveLater(lands, onComplete));
            return;
        }
        dropMove = move;
        dropLands = lands;
        dropDone = onComplete;
        move.OnComplete(dropArrived ??= ArriveFromDrop);
    }

    private Action ArriveLater(bool lands, Action? onComplete) => LaterArrival.Take(this, lands, onComplete).Run;

    /// <summary>The arrival of a drop that started while another still moved; made once and used again.</summary>
    private sealed class LaterArrival
    {
        [ThreadStatic]
        private static Stack<LaterArrival>? free;

        private GamePiece? piece;
        private bool lands;
        private Action? onComplete;

        private LaterArrival() => Run = Arrive;

        public Action Run { get; }

        public static LaterArrival Take(GamePiece piece, bool lands, Action? onComplete)
        {
            var arrival = free is { Count: > 0 } stack ? stack.Pop() : new LaterArrival();
            (arrival.piece, arrival.lands, arrival.onComplete) = (piece, lands, onComplete);
            return arrival;
        }

        private void Arrive()
        {
            // Told twice: this object may carry another drop's arrival by now.
            if (piece is not { } gp) return;
            var (landing, done) = (lands, onComplete);
            (piece, onComplete) = (null, null);
            (free ??= new()).Push(this);
            gp.Arrive(landing, done);
        }
    }

    private void ArriveFromDrop()
    {
        var done = dropDone;
        dropDone = null;
        dropMove = default;
        Arrive(dropLands, done);
    }

    private void Arrive(bool lands, Action? onComplete)
    {
        if (lands)
        {
            Land(onComplete);
            return;
        }
        State = STATE.STABLE;
        SettleOnOwner();
        onComplete?.Invoke();
    }

    private void SettleOnOwner()
    {
        if (piece != null && owner != null) piece.Transform.Position = owner.Position;
    }

    /// <summary>A looping grey-to-white blink; nothing in the game asks for it.</summary>
    public void ShineAndBlink()
    {
        BoardLog.Assert(pd != null, "GamePiece.ShineAndBlink : PD is null.");
        BoardLog.Assert(piece != null, "GamePiece.ShineAndBlink GO is null.");
        if (piece == null) return;
        BoardLog.Assert(piece.GetComponent<Block>()?.isShinable == true, "GamePiece.ShineAndBlink Can not shine - " + piece.Name);
        var sprite = piece.GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        sprite.Color = Color.Gray;
        Tweens.Animate(() => sprite.Color, c => sprite.Color = c, Color.White, 0.3f)
            .SetId(piece.InstanceId + 1).SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>The piece leaving through a portal entrance: it comes forward, falls out below and is removed.</summary>
    internal void FallOut(Vector3 below)
    {
        if (piece == null) return;
        var gm = GM;
        var t = piece.Transform;
        t.Position -= new Vector3(0f, 0f, 0.15f);
        velocity = Math.Min(gm.maxVelocity, velocity + Time.DeltaTime * gm.gravity);
        var g = piece;
        var move = t.MoveAtSpeed(new Vector3(below.X, below.Y, t.Position.Z), velocity).SetEase(Ease.Linear).OnComplete(Remove);
        gm.Schedule.Add(move, release: g);
    }

    private void Land(Action? onComplete)
    {
        var gm = GM;
        CVSoundHelper.Play("stack", false, 1f);
        velocity = gm.startVelocity;
        State = STATE.STABLE;
        onComplete?.Invoke();
        if (piece == null) return;

        var t = piece.Transform;
        float leg = gm.bounceDuration;
        var bounce = Tweens.Sequence().SetId(piece.InstanceId + 2).SetTarget(t);
        var up = Vector3.UnitY * (gm.Size * gm.bounceRatio);
        bounce.Insert(0f, t.MoveBy(up, leg).SetEase(Ease.OutQuad).SetLoops(2, LoopMode.Yoyo));
        if (gm.useJellyBounce)
        {
            var squash = new Vector3(orgScale.X * (1f + gm.sloshingRatio), orgScale.Y * (1f - gm.sloshingRatio), orgScale.Z);
            bounce.Insert(0f, t.ScaleTo(squash, leg).SetEase(Ease.OutQuad));
            bounce.Insert(leg, t.ScaleTo(orgScale, leg).SetEase(Ease.InQuad));
        }
        bounce.OnComplete(bounceEnded ??= SettleOnOwner);
    }
}
