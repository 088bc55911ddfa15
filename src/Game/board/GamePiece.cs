using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The movable piece on a cell: its kind, colour, pooled display object, fall speed and, for a time bomb, its
/// count. The cell decides when a piece is hit, removed or moved; the piece then carries it out.
/// </summary>
/// <remarks>
/// Every tween of a piece is tagged with its display object's instance id n: the fall with n, the blink with
/// n + 1, the landing bounce with n + 2. Letting go of a display object completes n (so a fall's arrival still
/// closes its cell's pending count) and kills n + 1.
/// </remarks>
public partial class GamePiece
{
    /// <summary>STABLE at rest, DROP while falling.</summary>
    public enum STATE
    {
        STABLE = 0,
        DROP = 1,
    }

    // One list for every piece: a refill makes a hundred pieces at once.
    public static readonly IReadOnlyList<string> QuartzSkin =
        ["QuartzRed", "QuartzYellow", "QuartzGreen", "QuartzBlue", "QuartzPurple", "QuartzOrange"];

    public Vector3 orgScale;
    public float velocity;

    private SceneObject? piece;
    private Board? owner;
    private PieceDefinition? pd;
    private int colorIndex = -1;
    private int fallBackTime;

    public GamePiece(Board _Owner)
    {
        Owner = _Owner;
        fallBackTime = _Owner.GM.CurrentLevel?.defaultFallBackTime ?? 0;
    }

    public GamePiece(Board _Owner, PieceDefinition _pd, int _colorIndex)
        : this(_Owner)
    {
        Reset(_pd, _colorIndex, "", false);
    }

    public GameManager GM => owner!.GM;

    public STATE State { get; private set; }

    public bool IsStable => State == STATE.STABLE;

    public SceneObject? GO
    {
        get => piece;
        private set
        {
            piece = value;
            if (value == null || owner == null) return;
            var block = value.GetComponent<Block>();
            if (block != null) block.Owner = this;
            value.Transform.Position = owner.Position;
        }
    }

    public Board? Owner
    {
        get => owner;
        set => owner = value;
    }

    public PieceDefinition? PD
    {
        get => pd;
        private set
        {
            if (value == pd) return;
            pd = value;
            if (value == null) return;
            BoardLog.Assert(colorIndex < value.skin.Length, "PieceDefinition.PD : Color index is wrong.");
            ChangePiece(value.GetMold(colorIndex));
        }
    }

    public int ColorIndex
    {
        get => colorIndex;
        set => colorIndex = Math.Max(-1, value);
    }

    /// <summary>The count a time bomb shows; 0 for any other piece or without a display object.</summary>
    public int FallBackTime
    {
        get => pd is TimeBombPiece && piece?.GetComponent<TimeBomb>() is { } bomb ? bomb.FallBackTime : 0;
        set
        {
            fallBackTime = value;
            if (pd is TimeBombPiece && piece?.GetComponent<TimeBomb>() is { } bomb) bomb.FallBackTime = value;
        }
    }

    public Vector3 Position
    {
        get => piece?.Transform.Position ?? Vector3.Zero;
        set
        {
            if (piece != null) piece.Transform.Position = value;
        }
    }

    public Vector3 LocalPosition
    {
        get => piece?.Transform.LocalPosition ?? Vector3.Zero;
        set
        {
            BoardLog.Assert(piece != null, "GamePiece.LocalPosition : GO is null");
            if (piece != null) piece.Transform.LocalPosition = value;
        }
    }

    private static TweenManager Tweens => TweenManager.Default;

    /// <summary>Becomes a piece of another kind and colour; a recoloured time bomb keeps its count.</summary>
    public void Reset(PieceDefinition _pd, int _colorIndex, string param, bool isColorChanger)
    {
        BoardLog.Assert(_pd != null, "GamePiece.Reset : PieceDefinition is null.");
        int kept = isColorChanger && _pd is TimeBombPiece ? FallBackTime : 0;
        Deal(_pd!, _colorIndex);
        RemovePiece(piece);
        piece = null;
        string name = param == "Quartz" ? QuartzSkin[Math.Min(colorIndex, QuartzSkin.Count - 1)] : _pd!.GetMold(colorIndex);
        ChangePiece(name);
        if (isColorChanger && _pd is TimeBombPiece) FallBackTime = kept;
    }

    /// <summary>
    /// Takes the kind and colour and leaves the display object as it is, for trials that change a cell many times
    /// in one frame (a reshuffle's deals): the pool frees a handed-back object only in the next frame, so showing
    /// every trial would make a new object each time. <see cref="Reset"/> shows the outcome.
    /// </summary>
    public void Deal(PieceDefinition _pd, int _colorIndex)
    {
        State = STATE.STABLE;
        pd = _pd;
        velocity = GM.startVelocity;
        ColorIndex = Math.Max(_colorIndex, 0);
    }

    /// <summary>Takes the piece off without destroying it: no effect, no score, no goal.</summary>
    public void Remove() => Remove(0f, null);

    public void Remove(float delay, Action? onComplete)
    {
        var g = piece;
        pd = null;
        piece = null;
        if (delay > 0f)
        {
            GM.Schedule.After(delay, () =>
            {
                RemovePiece(g);
                onComplete?.Invoke();
            }, release: g);
            return;
        }
        RemovePiece(g);
        onComplete?.Invoke();
    }

    public bool IsMatchable() => Kind("GamePiece.IsMatchable : PD is null.")?.isMatchable ?? false;

    public bool IsFallable() => Kind("GamePiece.AllowGravity : PD is null.")?.isFallable ?? false;

    public bool IsDestroyable() => Kind("GamePiece.IsDestroyable : PD is null.")?.isDestroyable ?? false;

    public bool IsSplashHitable() => Kind("GamePiece.IsSplashHitable : PD is null.")?.isSplashHitable ?? false;

    public bool IsSlidableSide() =>
        Kind("GamePiece.IsSlidableSide : PD is null.") is { isFallable: false, isSlidableSide: true };

    public override string ToString() =>
        $"GP[Point:{owner?.PT.ToString() ?? "(?,?)"}, PD:{pd?.GetType().FullName ?? "Unknown"}, Color:{colorIndex}]";

    private PieceDefinition? Kind(string assertion)
    {
        BoardLog.Assert(pd != null, assertion);
        return pd;
    }

    /// <summary>Shows the named skin: taken from the pool, placed on the owner, fitted to the cell.</summary>
    private void ChangePiece(string name)
    {
        var obj = CVPool.GetItem(name, null);
        GO = obj;
        if (obj != null)
        {
            obj.SetParent(GM.SceneObject, worldPositionStays: true);
            KRFUtils.autoScaleRatio(obj, 1f);
            orgScale = obj.Transform.LocalScale;
        }
        pd?.FireOnPieceCreate(this);
    }

    /// <summary>Lets go of a display object: its fall ends (arrival included), its blink stops, it goes back to the pool.</summary>
    private static void RemovePiece(SceneObject? obj)
    {
        if (obj == null) return;
        Tweens.Complete(obj.InstanceId);
        Tweens.Kill(obj.InstanceId + 1);
        CVPool.AbandonIfLent(obj);
    }
}
