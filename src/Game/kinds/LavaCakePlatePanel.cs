using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The lava cake plate, panel 30, a permanent 2 x 2 obstacle: every hit while its candy tree is armed shows one
/// more candy, and the fourth sends up to four pieces of the level's chosen kind flying onto random plain jewels,
/// which they replace. The tree is armed whenever the match step runs.
/// </summary>
public class LavaCakePlatePanel : PlatePanel<LavaCakePlatePanel.Info>
{
    /// <summary>The colour number that draws one colour per spread from the level's colours.</summary>
    public const int AnyColour = 6;

    public const int SpreadCount = 4;

    /// <summary>Which quarter of the plate the cell is: 0 the root, 1 right of it, 2 above it, 3 above right.</summary>
    public sealed class Info
    {
        public int Index { get; set; }
    }

    /// <summary>The root quarter's panel layer for the panel layer of any quarter.</summary>
    public BoardPanel GetRootLavaCake(BoardPanel bp) => QuarterLookup.PlateRoot(bp, (bp.info as Info)?.Index, "CakePanel.GetRootCake");

    /// <summary>Arms the tree on the root; a root without a tree has nothing to arm.</summary>
    public override void SetAvailableDestroy(BoardPanel bp)
    {
        if (GetRootLavaCake(bp)._4matchSpreader is { } tree) tree.canDestroy = true;
    }

    public override void DestroyPanel(BoardPanel bp, Action? onComplete) => DestroySpreaderPanel(GetRootLavaCake(bp), onComplete);

    /// <summary>The hit on the root: completes at once, or, when it starts the spread, once the spread has ended.</summary>
    public void DestroySpreaderPanel(BoardPanel bp, Action? onComplete)
    {
        var tree = bp._4matchSpreader;
        BoardLog.Assert(tree != null, "LavaCakePlatePanel MUST HAS LavaCake");
        if (tree != null)
        {
            if (tree.canDestroy)
            {
                tree.canDestroy = false;
                tree.Durability--;
            }
            if (tree.Durability <= 0)
            {
                StartRoutine(PerformPower(bp, onComplete));
                return;
            }
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// The spread from the root <paramref name="bp"/>: the candies go, and up to four plain jewels elsewhere on the
    /// board, picked at random, are replaced by the level's piece, flown there from the cake.
    /// </summary>
    public IEnumerator PerformPower(BoardPanel bp, Action? onComplete)
    {
        yield return Wait.Seconds(0.5f);
        var tree = bp._4matchSpreader;
        if (tree != null) tree.Durability = LavaCake.CandyCount;

        var gm = GM!;
        var targets = PickTargets(gm, bp.Owner);
        var level = gm.CurrentLevel;
        var kind = SpreadKind(gm, level);
        int colour = SpreadColour(gm, level);
        CVSoundHelper.Play("candytree2", false, 1f);

        List<SceneObject> flying = kind != null && tree != null ? FlyCopies(kind, colour, tree, targets) : [];
        yield return Wait.Seconds(0.7f);

        foreach (var copy in flying) CVPool.AbandonIfLent(copy);
        if (kind != null) Replace(targets, kind, colour);
        yield return Wait.Seconds(0.5f);
        onComplete?.Invoke();
    }

    // Up to four plain jewels at rest away from the cake, in a random order drawn from the platform's generator.
    private static List<Glimmerfall.Board.Board> PickTargets(GameManager gm, Glimmerfall.Board.Board cake)
    {
        var candidates = gm.Boards.Where(bd => bd != cake && IsTarget(bd)).ToList();
        var targets = new List<Glimmerfall.Board.Board>();
        if (candidates.Count == 0) return targets;
        ExecuteForEachRandomIndex(0, candidates.Count - 1, i =>
        {
            targets.Add(candidates[i]);
            return targets.Count < SpreadCount;
        });
        return targets;
    }

    private static List<SceneObject> FlyCopies(PieceDefinition kind, int colour, LavaCake tree, List<Glimmerfall.Board.Board> targets)
    {
        var flying = new List<SceneObject>();
        foreach (var target in targets)
            if (Fly(kind, colour, tree, target) is { } copy) flying.Add(copy);
        return flying;
    }

    // A jewel that fell away while the copies flew leaves its cell to the refill.
    private static void Replace(List<Glimmerfall.Board.Board> targets, PieceDefinition kind, int colour)
    {
        foreach (var target in targets)
            if (target.IsStable && target.IsFilled) target.ResetPiece(kind, colour);
    }

    /// <summary>
    /// Calls <paramref name="action"/> on <paramref name="beginIndex"/> .. <paramref name="endIndex"/> in random
    /// order, drawn from the platform's generator, until it returns false.
    /// </summary>
    public static void ExecuteForEachRandomIndex(int beginIndex, int endIndex, Func<int, bool> action)
    {
        BoardLog.Assert(endIndex >= beginIndex && beginIndex >= 0,
            "ExecuteOfEachRandomIndex - Index bigger than zero. Begin index bigger than end index.");
        CVTool.ExecuteForEachRandomIndex(beginIndex, endIndex, action);
    }

    // A plain jewel at rest on a tile that takes pieces.
    private static bool IsTarget(Glimmerfall.Board.Board bd) =>
        bd.Panel is { } panel && (panel.PND is BasicPanel || panel.IsDestroyable || panel.IsFillable)
        && bd.IsFilled && bd.PD is NormalPiece && bd.IsStable;

    // The level's piece kind; a number outside the catalogue spreads nothing.
    private static PieceDefinition? SpreadKind(GameManager gm, Data.Level? level)
    {
        int number = level?.blockSpreaderGeneratePiece ?? 0;
        if ((uint)number < (uint)gm.PieceTypes.Length) return gm.PieceTypes[number];
        BoardLog.Warning($"LavaCakePlatePanel: blockSpreaderGeneratePiece {number} is not a piece kind; nothing spreads.");
        return null;
    }

    // The level's colour, or one drawn from the level's colours for "any"; a number that names no colour draws one too,
    // as a piece of no colour would break the colour goals.
    private static int SpreadColour(GameManager gm, Data.Level? level)
    {
        int colour = level?.blockSpreaderGenerateColor ?? 0;
        if (colour is >= 0 and < AnyColour) return colour;
        if (colour != AnyColour)
            BoardLog.Warning($"LavaCakePlatePanel: blockSpreaderGenerateColor {colour} is not a colour; one is drawn.");
        return gm.GetRandomColorIndex(-1);
    }

    // The new piece grows as it leaves the cake, flies to its cell and settles to its size on the way.
    private static SceneObject? Fly(PieceDefinition kind, int colour, LavaCake tree, Glimmerfall.Board.Board target)
    {
        var copy = CVPool.GetItem(kind.GetMold(colour), tree.SceneObject);
        if (copy == null) return null;
        KRFUtils.autoScalePadded(copy);
        var t = copy.Transform;
        var s = t.LocalScale;
        t.LocalPosition = new Vector3(0f, 0.5f * s.Y, -5f);
        var to = target.Position;
        TweenManager.Default.Sequence().SetTarget(t)
            .Insert(0f, t.ScaleTo(2f * s, 0.55f).SetEase(Ease.Linear))
            .Insert(0.1f, t.MoveTo(to with { Z = to.Z - 10f }, 0.6f).SetEase(Ease.Linear))
            .Insert(0.55f, t.ScaleTo(s, 0.15f).SetEase(Ease.Linear));
        return copy;
    }
}
