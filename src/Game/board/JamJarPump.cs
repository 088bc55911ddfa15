using System.Numerics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Jam jars swallow jewels of their colour from the cell above, each jar one jewel per pass; a full jar bursts,
/// one at a time, and the step waits for the burst before it looks again.
/// </summary>
public sealed class JamJarPump : GamePump
{
    public const float FeedSeconds = 0.3f;

    private readonly Dictionary<Board, JamJar> jamjars = new();
    private readonly List<Board> explodBds = new();
    private bool exploded;

    public override PUMP_STATE State => PUMP_STATE.JAMJAR;

    /// <summary>The jars still on the board, with their displays.</summary>
    public IReadOnlyDictionary<Board, JamJar> JamJars => jamjars;

    public override GamePump Next()
    {
        if (exploded) return this;
        if (IsExplod())
        {
            PerformPower();
            return this;
        }

        bool fed = false;
        foreach (var (bd, jar) in jamjars.ToArray())
        {
            var top = bd.Top;
            if (!IsJewelFor(top, bd)) continue;
            jar.Durability--;
            Move(bd, top!, () => jar.SetSprite());
            fed = true;
        }
        if (fed) return GM.dropPump;
        if (IsExplod())
        {
            PerformPower();
            return this;
        }
        return GM.cookieCutterPump;
    }

    public override void ResetPump()
    {
        exploded = false;
        explodBds.Clear();
        jamjars.Clear();
        foreach (var bd in GM.Boards)
            if (bd.PND is JamJarPanel && bd.Panel?.GO?.GetComponent<JamJar>() is { } jar) jamjars[bd] = jar;
    }

    /// <summary>A plain jewel of the collector's colour, shown, on the cell above it.</summary>
    public static bool IsJewelFor(Board? top, Board collector) =>
        top is { PD: NormalPiece, Piece.GO: not null } && top.ColorIndex == collector.Panel?.ColorIndex;

    public bool IsExplod()
    {
        explodBds.Clear();
        var full = jamjars.FirstOrDefault(pair => pair.Value.Durability <= 0).Key;
        if (full != null) explodBds.Add(full);
        return explodBds.Count > 0;
    }

    public void PerformPower()
    {
        exploded = true;
        var bd = explodBds[0];
        explodBds.RemoveAt(0);
        jamjars.Remove(bd);
        var bp = bd.Panel!;
        GM.GetPanelType<JamJarPanel>()!.PerformPower(bp, () =>
        {
            exploded = false;
            bp.Durability = -1;
            bp.Destroy(false, true, -1, null);
        });
    }

    // The jewel shrinks into the jar as it flies; its cell is hit as it arrives and then asks for a drop.
    public void Move(Board bd, Board bdTop, Action? onComplete)
    {
        if (bdTop.Piece?.GO is { } jewel)
        {
            var t = jewel.Transform;
            TweenManager.Default.Sequence().SetTarget(t)
                .Insert(0f, t.MoveTo(bd.Position with { Z = t.Position.Z }, FeedSeconds))
                .Insert(0f, t.ScaleTo(0.01f, FeedSeconds));
        }
        bdTop.Hit(FeedSeconds, () =>
        {
            bdTop.IsNeedDropCheck = true;
            onComplete?.Invoke();
        });
    }
}
