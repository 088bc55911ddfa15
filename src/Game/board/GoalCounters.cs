using System.Numerics;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>How a collected goal item reaches its goal icon: it lands later, or at once when nothing shows it.</summary>
internal delegate void GoalFlight(string sprite, Vector3 from, string goalName, Action onArrival);

/// <summary>A goal item on its way: the sprite it shows, where it starts and the goal it flies to.</summary>
internal readonly record struct GoalItem(string Sprite, Vector3 From, string Goal);

/// <summary>
/// The level's goal counters and whether its goals are met. Cells and kinds report what they cleared; every
/// counted item goes the one way of <see cref="Collect"/>: inside the level's targets, up to its target, counted,
/// flown to its goal. An item past its target is ignored: no count, no flight, no event. The counters live as
/// long as the board; a new level zeroes them.
/// </summary>
internal sealed class GoalCounters
{
    private readonly Func<Data.Level?> level;
    private readonly IReadOnlyList<Board> cells;
    private readonly GoalFlight fly;
    private int snowCount;
    private int spiderWebCount;

    /// <param name="level">The level in play, read at each report: the targets are the level's.</param>
    /// <param name="cells">The board's cells in index order, for the counts read off the board.</param>
    /// <param name="fly">Where the goal items fly.</param>
    public GoalCounters(Func<Data.Level?> level, IReadOnlyList<Board> cells, GoalFlight fly)
    {
        this.level = level;
        this.cells = cells;
        this.fly = fly;
    }

    public int[] JewelMatchCounts { get; } = new int[6];

    public int[] SpecialMatchCounts { get; } = new int[(int)SJ_COMBINE_TYPE.MAX_COUNT];

    public int[] TreasureCounts { get; } = new int[(int)TREASURE_TYPE.MAX_COUNT];

    public int[] BlockerCounts { get; } = new int[(int)BLOCKER_TYPE.MAX_COUNT];

    public ref int SnowCount => ref snowCount;

    public ref int SpiderWebCount => ref spiderWebCount;

    public int PenguinMatchCount { get; set; }

    /// <summary>The layers of shade left: durability + 1 over every shaded cell.</summary>
    public int ShadedCount => cells.Where(bd => bd.ShadedDurability >= 0).Sum(bd => bd.ShadedDurability + 1);

    public bool IsCollectedAllJewel => AllCollected(Level?.numToGet, JewelMatchCounts, 6);

    public bool IsCollectedAllBlocker => AllCollected(Level?.blockers, BlockerCounts, 4);

    public bool IsCollectedAllIngredient =>
        Level?.sinkers is not { Length: > 0 } sinkers || sinkers[0] <= 0 || TreasureCounts[0] >= sinkers[0];

    /// <summary>A burst cake's layers left: its root quarter's durability and its other three quarters'.</summary>
    public int BurstCakeCount => cells.Where(bd => bd.PND is BurstCakePanelA).Sum(root =>
        new[] { root, root.Right, root.Top, root.TopRight }.Sum(q => q?.PND is BurstCakePanel ? q.Panel!.Durability : 0));

    private Data.Level? Level => level();

    /// <summary>The flight of the play screen's effects while they show; without them the item lands at once.</summary>
    public static void FlyThroughEffects(string sprite, Vector3 from, string goalName, Action onArrival)
    {
        if (BoardEffects.Hooks is not { } effects)
        {
            onArrival();
            return;
        }
        effects.FlyGoalItem(FlownAs(sprite), from, goalName, onArrival);
    }

    // What the goals whose kinds count them themselves fly.
    public const string IcingSprite = "magicbook_m";
    public const string PenguinSprite = "butterfly_m";
    public const string ShadedSprite = "shaded1";

    /// <summary>
    /// Every sprite the opened level's goal items can fly as (the collected jewels' looks, plain and special, in
    /// the goal colours; the blockers' and treasures' molds in every colour; the fixed items of the other goals),
    /// as the flight draws them.
    /// </summary>
    public IEnumerable<string> FlightSprites(IReadOnlyList<PieceDefinition> kinds)
    {
        if (Level is not { } l) return [];
        var molds = new List<string>();
        void Add(bool goal, int[]? targets, Func<PieceDefinition, int, bool> counts, bool allColours)
        {
            if (!goal || targets == null) return;
            for (int i = 0; i < targets.Length; i++)
            {
                if (targets[i] <= 0) continue;
                foreach (var kind in kinds.Where(k => counts(k, i)))
                {
                    if (!allColours) molds.Add(kind.GetMold(i));
                    else for (int c = 0; c < JewelGoals.Length; c++) molds.Add(kind.GetMold(c));
                }
            }
        }
        // As the counters above take them: only plain jewels count for a colour (a special's own jewels too).
        Add(true, l.numToGet, static (k, _) => k is NormalPiece, false);
        Add(l.isClearBlockerGame, l.blockers, static (k, i) => k is BlockerPiece b && (int)b.Type == i, true);
        Add(true, l.sinkers, static (k, i) => k is TreasurePiece t && (int)t.Type == i, true);
        if (l.fixedMultiBlockerTargetCount > 0) molds.Add(SpriteName("Snow"));
        if (l.SpiderWebCount > 0) molds.Add(SpriteName("SpiderWeb"));
        if (l.isClearMagicScrollGame) molds.Add(SpriteName("MagicScroll"));
        if (l.isClearCageGame) molds.Add(SpriteName("Cage"));
        if (l.isClearColorMatchBlocker) molds.Add(IcingSprite);
        if (l.isClearClimberGame) molds.Add(PenguinSprite);
        if (l.isClearUnderLayerGame) molds.Add(ShadedSprite);
        return molds.Where(m => m.Length > 0).Select(FlownAs).Distinct();
    }

    /// <summary>The sprite a flight draws for an item's mold.</summary>
    internal static string FlownAs(string mold) => BoardTemplates.LookOf(mold)?.Sprite ?? mold;

    /// <summary>The goal item sprite of a goal name; the empty text for any other name.</summary>
    public static string SpriteName(string? type) => type switch
    {
        "Snow" => "magicbook01",
        "Cage" => "cage",
        "IceBrick" => "ice02",
        "MetalBrick" => "metalbrick",
        "SpiderWeb" => "curtain01",
        "MagicScroll" => "magicscroll_m",
        _ => "",
    };

    public void Clear()
    {
        Array.Clear(TreasureCounts);
        Array.Clear(JewelMatchCounts);
        Array.Clear(SpecialMatchCounts);
        Array.Clear(BlockerCounts);
        snowCount = 0;
        spiderWebCount = 0;
        PenguinMatchCount = 0;
    }

    /// <summary>Colours without a target, or with their target met, count nothing.</summary>
    public void CollectJewel(Vector3 pos, string sprite, int colorIndex) =>
        Collect(JewelMatchCounts, Level?.numToGet, colorIndex, new GoalItem(sprite, pos, JewelGoal(colorIndex)),
            null, static (color, remain) => KRFRelay.FireOnCollectJewel(color, remain));

    // The jewel goals' names, made once for the colours a level uses.
    private static readonly string[] JewelGoals = Enumerable.Range(0, 8).Select(i => "JEWEL_" + i).ToArray();

    private static string JewelGoal(int colorIndex) =>
        (uint)colorIndex < (uint)JewelGoals.Length ? JewelGoals[colorIndex] : "JEWEL_" + colorIndex;

    /// <summary>Counted only in a blocker level, for the types the level names; the item shows the kind's skin for the cell's colour.</summary>
    public void CollectBlocker(PieceDefinition pd, Board? cell)
    {
        if (Level is not { isClearBlockerGame: true } l || pd is not BlockerPiece blocker) return;
        string mold = pd.GetMold(cell?.ColorIndex ?? 0);
        var type = blocker.Type;
        Collect(BlockerCounts, l.blockers, (int)type, new GoalItem(mold, cell?.Position ?? Vector3.Zero, mold),
            static (i, remain) => KRFRelay.FireOnCollectBlocker((BLOCKER_TYPE)i, remain),
            static (i, remain) => KRFRelay.FireOnCollectBlockerForDisplay((BLOCKER_TYPE)i, remain));
    }

    /// <summary>
    /// Takes the treasures standing on the level's goal cells off the board (their destroy hook runs), counting
    /// them in a treasure level; whether any was taken.
    /// </summary>
    public bool CollectTreasure(Func<int, int, Board?> cellAt)
    {
        var l = Level;
        var goal = l?.sinkerGoal;
        if (goal == null) return false;
        bool removed = false;
        for (int i = 0; i + 1 < goal.Length; i += 2)
        {
            if (cellAt(goal[i], goal[i + 1]) is not { PD: TreasurePiece treasure } bd) continue;
            if (l!.isCollectSinkerGame) IncreaseTreasure(bd, (int)treasure.Type);
            bd.RemovePiece(false);
            removed = true;
        }
        return removed;
    }

    public void IncreaseTreasure(Board bd, int tt)
    {
        string mold = bd.PD?.GetMold(bd.ColorIndex) ?? "";
        Collect(TreasureCounts, Level?.sinkers, tt, new GoalItem(mold, bd.Position, mold),
            static (i, remain) => KRFRelay.FireOnCollectTreasure((TREASURE_TYPE)i, remain),
            static (i, remain) => KRFRelay.FireOnCollectTreasureForDisplay((TREASURE_TYPE)i, remain));
    }

    /// <summary>A magic book was collected.</summary>
    public void CollectSnow(Vector3 pos) =>
        Collect(new Span<int>(ref snowCount), [Level?.fixedMultiBlockerTargetCount ?? 0], 0,
            new GoalItem(SpriteName("Snow"), pos, "Snow"), null, static (_, remain) => KRFRelay.onChangeRemainSnow(remain));

    public void CollectSpiderWeb(Vector3 pos) =>
        Collect(new Span<int>(ref spiderWebCount), [Level?.SpiderWebCount ?? 0], 0,
            new GoalItem(SpriteName("SpiderWeb"), pos, "SPIDER_WEB"), null, static (_, remain) => KRFRelay.FireOnChangeRemainSpiderWeb(remain));

    /// <summary>A scroll chain was rolled up; the scrolls keep their own count, so the remainder is read from them.</summary>
    public void CollectMagicScroll(Vector3 pos)
    {
        int remain = MagicScrollPanel.RemainCount - 1;
        if (remain < 0) return;
        Fly(new GoalItem(SpriteName("MagicScroll"), pos, "MAGIC_SCROLL"), () => KRFRelay.FireOnChangeRemainMagicScroll(remain));
    }

    /// <summary>A flight without a counter here: the kind that asks keeps its own count.</summary>
    public void Fly(GoalItem item, Action onArrival) => fly(item.Sprite, item.From, item.Goal, onArrival);

    /// <summary>Cleared unless a goal the level sets is still open. A level with no goal flag is cleared at its first end of turn.</summary>
    public bool IsClearedLevel(Data.Level? l)
    {
        if (l == null) return false;
        return !((l.isClearUnderLayerGame && ShadedCount != 0)
            || (l.isClearBlockerGame && !IsCollectedAllBlocker)
            || (l.isClearCageGame && CagePanel.TotalCount != 0)
            || (l.isClearIceBrickGame && IceBrickBasePiece.TotalCount != 0)
            || (l.isClearMetalBrickGame && MetalBrickPanel.TotalCount != 0)
            || (l.isClearFixedMultiBlocker && SnowCount < l.fixedMultiBlockerTargetCount)
            || (l.isClearColorMatchBlocker && ColorIcingPanel.TotalCount != 0)
            || (l.isClearMoveBombGame && TimeBomb.TotalCount != 0)
            || (l.isClearRandomChangerGame && Mystery.TotalCount != 0)
            || (l.isClearNormalBlockGame && !IsCollectedAllJewel)
            || (l.isCollectSinkerGame && !IsCollectedAllIngredient)
            || (l.isClearClimberGame && PenguinMatchCount < l.climberTargetCount)
            || (l.isClearSpiderWebGame && SpiderWebCount < l.SpiderWebCount)
            || (l.isClearMagicScrollGame && MagicScrollPanel.RemainCount != 0)
            || (l.isClearIncreaserGame && SnowmanPanel.TotalCount != 0));
    }

    /// <summary>The name of the level's first goal, for logs: "MOVE" when it sets none.</summary>
    public string ModeName()
    {
        var l = Level;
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

    // The one way an item counts: an index outside the targets or the counters, or a target already met, does
    // nothing. Otherwise the item is counted before it flies, the event that carries the goal's state is raised
    // at once, and the one that moves the goals panel when the item lands.
    /// <summary>Counts the item at <paramref name="index"/>; the callbacks are told the index and what remains.</summary>
    private void Collect(Span<int> counts, ReadOnlySpan<int> targets, int index, GoalItem item, Action<int, int>? atOnce,
        Action<int, int> onArrival)
    {
        if ((uint)index >= (uint)Math.Min(targets.Length, counts.Length) || counts[index] >= targets[index]) return;
        int remain = targets[index] - ++counts[index];
        atOnce?.Invoke(index, remain);
        Fly(item, Arrival.Take(onArrival, index, remain).Run);
    }

    /// <summary>A counted item's arrival at its goal, made once and used again for later items.</summary>
    private sealed class Arrival
    {
        [ThreadStatic]
        private static Stack<Arrival>? free;

        private Action<int, int> then = null!;
        private int index;
        private int remain;

        private Arrival() => Run = Land;

        public Action Run { get; }

        public static Arrival Take(Action<int, int> then, int index, int remain)
        {
            var arrival = free is { Count: > 0 } stack ? stack.Pop() : new Arrival();
            (arrival.then, arrival.index, arrival.remain) = (then, index, remain);
            return arrival;
        }

        private void Land()
        {
            // Told twice: this object may carry another item's arrival by now.
            if (then == null) return;
            var (call, i, r) = (then, index, remain);
            then = null!;
            (free ??= new()).Push(this);
            call(i, r);
        }
    }
}
