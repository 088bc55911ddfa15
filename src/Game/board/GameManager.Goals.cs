using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The goal counters. Cells and kinds report here what they cleared; a counter stops at its target, and an item
// collected past it is ignored: no count, no flight, no event. Events raised at once carry the goal's state;
// those raised when the flying item lands (the jewel, snow, web and scroll events and the ...ForDisplay ones)
// move the goals panel.
public partial class GameManager
{
    /// <summary>A plain jewel was destroyed; colours without a target, or with their target met, count nothing.</summary>
    public void CollectJewel(Vector3 pos, string sprite, int colorIndex)
    {
        var targets = CurrentLevel?.numToGet;
        if (targets == null || (uint)colorIndex >= (uint)Math.Min(targets.Length, JewelMatchCounts.Length)) return;
        int target = targets[colorIndex];
        if (JewelMatchCounts[colorIndex] >= target) return;
        int remain = target - ++JewelMatchCounts[colorIndex];
        FlyGoalItem(sprite, pos, "JEWEL_" + colorIndex, () => KRFRelay.FireOnCollectJewel(colorIndex, remain));
    }

    /// <summary>A blocker piece was destroyed; counted only in a blocker level, for the types the level names.</summary>
    public void CollectBlocker(SceneObject? go, PieceDefinition pd, Point pt)
    {
        var targets = CurrentLevel?.blockers;
        if (CurrentLevel is not { isClearBlockerGame: true } || targets == null || pd is not BlockerPiece blocker) return;
        int tt = (int)blocker.Type;
        if ((uint)tt >= (uint)Math.Min(targets.Length, BlockerCounts.Length) || BlockerCounts[tt] >= targets[tt]) return;
        int remain = targets[tt] - ++BlockerCounts[tt];
        KRFRelay.FireOnCollectBlocker(blocker.Type, remain);
        string mold = pd.GetMold(Item(pt)?.ColorIndex ?? 0);
        FlyGoalItem(mold, Item(pt)?.Position ?? Vector3.Zero, mold,
            () => KRFRelay.FireOnCollectBlockerForDisplay(blocker.Type, remain));
    }

    /// <summary>
    /// Takes the treasures standing on the level's goal cells off the board (their destroy hook runs), counting
    /// them in a treasure level; whether any was taken.
    /// </summary>
    public bool CollectTreasure()
    {
        var goal = CurrentLevel?.sinkerGoal;
        if (goal == null) return false;
        bool removed = false;
        for (int i = 0; i + 1 < goal.Length; i += 2)
        {
            if (Item(goal[i], goal[i + 1]) is not { PD: TreasurePiece treasure } bd) continue;
            if (CurrentLevel!.isCollectSinkerGame) IncreaseTreasure(bd, (int)treasure.Type);
            bd.RemovePiece(false);
            removed = true;
        }
        return removed;
    }

    public void IncreaseTreasure(Board bd, int tt)
    {
        var targets = CurrentLevel?.sinkers;
        if (targets == null || (uint)tt >= (uint)Math.Min(targets.Length, TreasureCounts.Length) || TreasureCounts[tt] >= targets[tt]) return;
        int remain = targets[tt] - ++TreasureCounts[tt];
        var type = (TREASURE_TYPE)tt;
        KRFRelay.FireOnCollectTreasure(type, remain);
        string mold = bd.PD?.GetMold(bd.ColorIndex) ?? "";
        FlyGoalItem(mold, bd.Position, mold, () => KRFRelay.FireOnCollectTreasureForDisplay(type, remain));
    }

    /// <summary>A magic book was collected.</summary>
    public void CollectSnow(Vector3 pos)
    {
        int target = CurrentLevel?.fixedMultiBlockerTargetCount ?? 0;
        if (SnowCount >= target) return;
        int remain = target - ++SnowCount;
        FlyGoalItem("magicbook01", pos, "Snow", () => KRFRelay.onChangeRemainSnow(remain));
    }

    public void CollectSpiderWeb(Vector3 pos)
    {
        int target = CurrentLevel?.SpiderWebCount ?? 0;
        if (SpiderWebCount >= target) return;
        int remain = target - ++SpiderWebCount;
        FlyGoalItem("curtain01", pos, "SPIDER_WEB", () => KRFRelay.FireOnChangeRemainSpiderWeb(remain));
    }

    /// <summary>A scroll chain was rolled up; the scrolls keep their own count, so the remainder is read from them.</summary>
    public void CollectMagicScroll(Vector3 pos)
    {
        int remain = MagicScrollPanel.RemainCount - 1;
        if (remain < 0) return;
        FlyGoalItem("magicscroll_m", pos, "MAGIC_SCROLL", () => KRFRelay.FireOnChangeRemainMagicScroll(remain));
    }

    public void AnimateGainETC(BoardPanel bp, string type, Action? callback) =>
        FlyGoalItem(GetSpriteName(type), bp.Owner.Position, type, () => callback?.Invoke());

    public void AnimateGainIcing(BoardPanel bp, string type, Action? callback) =>
        FlyGoalItem("magicbook_m", bp.Owner.Position, type, () => callback?.Invoke());

    public void AnimateGainPenguin(GamePiece gp, int remainCount) =>
        FlyGoalItem("butterfly_m", gp.Owner?.Position ?? Vector3.Zero, "Penguin",
            () => KRFRelay.FireOnChangeRemainPenguinForDisplay(remainCount));

    public void AnimateGainShaded(Board bd) =>
        FlyGoalItem("shaded1", bd.Position, "Shaded", KRFRelay.FireOnChangeRemainShadeForDisplay);

    /// <summary>The specials report their uses here; the special-jewel goal counts none of them.</summary>
    public void CollectSpecialJewel(Board bd, PieceDefinition pd, int combineType)
    {
    }

    /// <summary>The goal item sprite of a goal name; the empty text for any other name.</summary>
    public static string GetSpriteName(string? type) => type switch
    {
        "Snow" => "magicbook01",
        "Cage" => "cage",
        "IceBrick" => "ice02",
        "MetalBrick" => "metalbrick",
        "SpiderWeb" => "curtain01",
        "MagicScroll" => "magicscroll_m",
        _ => "",
    };

    /// <summary>Cleared unless a goal the level sets is still open. A level with no goal flag is cleared at its first end of turn.</summary>
    public bool IsClearedLevel(Data.Level? level)
    {
        if (level == null) return false;
        return !((level.isClearUnderLayerGame && ShadedCount != 0)
            || (level.isClearBlockerGame && !IsCollectedAllBlocker)
            || (level.isClearCageGame && CagePanel.TotalCount != 0)
            || (level.isClearIceBrickGame && IceBrickBasePiece.TotalCount != 0)
            || (level.isClearMetalBrickGame && MetalBrickPanel.TotalCount != 0)
            || (level.isClearFixedMultiBlocker && SnowCount < level.fixedMultiBlockerTargetCount)
            || (level.isClearColorMatchBlocker && ColorIcingPanel.TotalCount != 0)
            || (level.isClearMoveBombGame && TimeBomb.TotalCount != 0)
            || (level.isClearRandomChangerGame && Mystery.TotalCount != 0)
            || (level.isClearNormalBlockGame && !IsCollectedAllJewel)
            || (level.isCollectSinkerGame && !IsCollectedAllIngredient)
            || (level.isClearClimberGame && PenguinMatchCount < level.climberTargetCount)
            || (level.isClearSpiderWebGame && SpiderWebCount < level.SpiderWebCount)
            || (level.isClearMagicScrollGame && MagicScrollPanel.RemainCount != 0)
            || (level.isClearIncreaserGame && SnowmanPanel.TotalCount != 0));
    }

    /// <summary>The layers of shade left: durability + 1 over every shaded cell.</summary>
    public int ShadedCount => boards.Where(bd => bd.ShadedDurability >= 0).Sum(bd => bd.ShadedDurability + 1);

    public bool IsCollectedAllJewel => AllCollected(CurrentLevel?.numToGet, JewelMatchCounts, 6);

    public bool IsCollectedAllBlocker => AllCollected(CurrentLevel?.blockers, BlockerCounts, 4);

    public bool IsCollectedAllIngredient =>
        CurrentLevel?.sinkers is not { Length: > 0 } sinkers || sinkers[0] <= 0 || TreasureCounts[0] >= sinkers[0];

    /// <summary>A burst cake's layers left: its root quarter's durability and its other three quarters'.</summary>
    public int BurstCakeCount => boards.Where(bd => bd.PND is BurstCakePanelA).Sum(root =>
        new[] { root, root.Right, root.Top, root.TopRight }.Sum(q => q?.PND is BurstCakePanel ? q.Panel!.Durability : 0));

    /// <summary>The name of the level's first goal, for logs: "MOVE" when it sets none.</summary>
    public string GetModeName()
    {
        var l = CurrentLevel;
        if (l == null) return "MOVE";
        (bool Set, string Name)[] goals =
        [
            (l.isClearUnderLayerGame, "ICE"), (l.isClearBlockerGame, "BLOCKER"), (l.isClearCageGame, "CAGE"),
            (l.isClearIceBrickGame, "ICEBRICK"), (l.isClearMetalBrickGame, "METALBRICK"), (l.isClearFixedMultiBlocker, "SNOW"),
            (l.isClearColorMatchBlocker, "ICING"), (l.isClearMoveBombGame, "TIMEBOMB"), (l.isClearRandomChangerGame, "MYSTERY"),
            (l.isClearNormalBlockGame, "JEWEL"), (l.isCollectSinkerGame, "INGREDIENT"), (l.isCollectBoosterGame, "SPECIAL_JEWEL"),
            (l.isClearClimberGame, "PENGUIN"), (l.isClearSpiderWebGame, "SPIDER_WEB"), (l.isClearMagicScrollGame, "MAGIC_SCROLL"),
            (l.isClearIncreaserGame, "BUBBLE"),
        ];
        return goals.FirstOrDefault(g => g.Set).Name ?? "MOVE";
    }

    // Every target above 0 among the first entries is met; a short target list has nothing more to meet.
    private static bool AllCollected(int[]? targets, int[] counts, int entries)
    {
        int n = Math.Min(Math.Min(entries, counts.Length), targets?.Length ?? 0);
        for (int i = 0; i < n; i++)
            if (targets![i] > 0 && counts[i] < targets[i]) return false;
        return true;
    }

    // The flying item shows the sprite of a display template, or the named sprite itself.
    private static void FlyGoalItem(string sprite, Vector3 from, string goalName, Action onArrival)
    {
        if (BoardEffects.Hooks is not { } effects)
        {
            onArrival();
            return;
        }
        effects.FlyGoalItem(BoardTemplates.LookOf(sprite)?.Sprite ?? sprite, from, goalName, onArrival);
    }
}
