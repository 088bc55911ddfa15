/*
 * Describes the goals panel's rows as data, so that one routine can fill and wire them all. Table
 * builds each row from delegates, through Single for a goal with one slot and Indexed for a goal
 * with a slot per array index. Fill tests the level flag, then hands the row's slots to the
 * Mission until the panel is full. The caller's count runs on from row to row, so rows filled
 * earlier get room first. Subscribe and Unsubscribe do not look at the level, so the caller
 * decides which rows to wire and has to pair the two calls.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// One row of the goals panel's table: the level flag that asks for the goal, how its slots are filled and the
/// relay event that counts it down. Rows with an index (blockers, jewels, treasures) fill one slot per index whose
/// target is above 0.
/// </summary>
internal sealed class GoalKind
{
    private readonly Func<Data.Level, bool> applies;
    /// <summary>
    /// Run anew on each Fill, so targets taken from live board counts are those of that moment; the
    /// board must already be set up by then.
    /// </summary>
    private readonly Func<Data.Level, IEnumerable<GoalSlot>> slots;
    private readonly Action subscribe;
    private readonly Action unsubscribe;

    /// <summary>
    /// Private, so rows come only from Table, where the subscribe and unsubscribe of a row are
    /// written side by side and must name the same event and handler.
    /// </summary>
    private GoalKind(Func<Data.Level, bool> applies, Func<Data.Level, IEnumerable<GoalSlot>> slots, Action subscribe,
        Action unsubscribe)
    {
        this.applies = applies;
        this.slots = slots;
        this.subscribe = subscribe;
        this.unsubscribe = unsubscribe;
    }

    public bool Applies(Data.Level level) => applies(level);

    /// <summary>Fills this kind's slots while the panel has room; true when it filled at least one.</summary>
    public bool Fill(Mission mission, Data.Level level, ref int count)
    {
        // A goal the level does not ask for leaves count as it was, and its slots are not worked
        // out at all.
        if (!applies(level)) return false;
        int before = count;
        foreach (var slot in slots(level))
        {
            // Tested before each slot, so a panel that is already full takes nothing and Fill
            // answers false even though the goal applies. The test is for equality, so count must
            // not start above MAX_COUNT.
            if (count == Mission.MAX_COUNT) break;
            // count goes by reference: SetTargetInfo moves it on, and the next slot and the next
            // row continue from there.
            mission.SetTargetInfo(ref count, slot.Mode, slot.Icon, slot.Target, slot.Scale);
        }
        return count > before;
    }

    /// <summary>
    /// Call once per Unsubscribe. Most rows simply add their handler, so a second call would make
    /// one event count twice; the blocker and treasure rows remove it first and so stay at one.
    /// </summary>
    public void Subscribe() => subscribe();

    /// <summary>
    /// The handler is named afresh here, yet it is found and removed, because delegates for the
    /// same method on the same Mission compare equal. Removing one that was not added does nothing.
    /// </summary>
    public void Unsubscribe() => unsubscribe();

    /// <summary>The fifteen goal kinds in the panel's order, bound to the panel's handlers.</summary>
    public static List<GoalKind> Table(Mission m) =>
    [
        Single(l => l.isClearUnderLayerGame, "ICE", "tile01", 0.85f, _ => GoalCounts.Shaded,
            () => KRFRelay.OnChangeRemainShadeForDisplay += m.OnChangeRemainShade, () => KRFRelay.OnChangeRemainShadeForDisplay -= m.OnChangeRemainShade),
        Indexed(l => l.isClearBlockerGame, l => l.blockers, (int)BLOCKER_TYPE.MAX_COUNT,
            i => "BLOCKER_" + (BLOCKER_TYPE)i, i => MissionHelper.GetBlockerSpriteName((BLOCKER_TYPE)i), 1f,
            () => { KRFRelay.OnCollectBlockerForDisplay -= m.OnCollectBlockerForDisplay; KRFRelay.OnCollectBlockerForDisplay += m.OnCollectBlockerForDisplay; },
            () => KRFRelay.OnCollectBlockerForDisplay -= m.OnCollectBlockerForDisplay),
        Single(l => l.isClearCageGame, "CAGE", "cage", 0.85f, _ => GoalCounts.Cage,
            () => KRFRelay.OnChangeRemainCage += m.OnChangeRemainCage, () => KRFRelay.OnChangeRemainCage -= m.OnChangeRemainCage),
        Single(l => l.isClearIceBrickGame, "ICEBRICK", "ice02", 0.85f, _ => GoalCounts.IceBrick,
            () => KRFRelay.OnChangeRemainIceBrick += m.OnChangeRemainIceBrick, () => KRFRelay.OnChangeRemainIceBrick -= m.OnChangeRemainIceBrick),
        Single(l => l.isClearMetalBrickGame, "METALBRICK", "metalbrick", 0.85f, _ => GoalCounts.MetalBrick,
            () => KRFRelay.OnChangeRemainMetalBrick += m.OnChangeRemainMetalBrick, () => KRFRelay.OnChangeRemainMetalBrick -= m.OnChangeRemainMetalBrick),
        Single(l => l.isClearFixedMultiBlocker, "SNOW", "magicbook01", 0.9f, l => l.fixedMultiBlockerTargetCount,
            () => KRFRelay.OnChangeRemainSnow += m.OnChangeRemainSnow, () => KRFRelay.OnChangeRemainSnow -= m.OnChangeRemainSnow),
        Single(l => l.isClearColorMatchBlocker, "ICING", "magicbook_m", 0.85f, _ => GoalCounts.Icing,
            () => KRFRelay.OnChangeRemainIcing += m.OnChangeRemainIcing, () => KRFRelay.OnChangeRemainIcing -= m.OnChangeRemainIcing),
        Single(l => l.isClearMoveBombGame, "TIMEBOMB", "timebomb_m", 1f, _ => GoalCounts.TimeBombs,
            () => KRFRelay.OnChangeRemainTimeBomb += m.OnChangeRemainTimeBomb, () => KRFRelay.OnChangeRemainTimeBomb -= m.OnChangeRemainTimeBomb),
        Single(l => l.isClearRandomChangerGame, "MYSTERY", "potion_m", 1f, _ => GoalCounts.Mysteries,
            () => KRFRelay.OnChangeRemainMystery += m.OnChangeRemainMystery, () => KRFRelay.OnChangeRemainMystery -= m.OnChangeRemainMystery),
        Indexed(l => l.isClearNormalBlockGame, l => l.numToGet, 6, i => "JEWEL_" + i, MissionHelper.GetJewelSpriteName, 1f,
            () => KRFRelay.OnCollectJewel += m.OnCollectJewel, () => KRFRelay.OnCollectJewel -= m.OnCollectJewel),
        Indexed(l => l.isCollectSinkerGame, l => l.sinkers, (int)TREASURE_TYPE.MAX_COUNT,
            i => "INGREDIENT_" + (TREASURE_TYPE)i, i => MissionHelper.GetTreasureSpriteName((TREASURE_TYPE)i), 0.9f,
            () => { KRFRelay.OnCollectTreasureForDisplay -= m.OnCollectTreasureForDisplay; KRFRelay.OnCollectTreasureForDisplay += m.OnCollectTreasureForDisplay; },
            () => KRFRelay.OnCollectTreasureForDisplay -= m.OnCollectTreasureForDisplay),
        Single(l => l.isClearClimberGame, "PENGUIN", "butterfly_m", 1f, l => l.climberTargetCount,
            () => KRFRelay.OnChangeRemainPenguinForDisplay += m.OnChangeRemainPenguinForDisplay, () => KRFRelay.OnChangeRemainPenguinForDisplay -= m.OnChangeRemainPenguinForDisplay),
        Single(l => l.isClearSpiderWebGame, "SPIDER_WEB", "curtain01", 0.85f, l => l.SpiderWebCount,
            () => KRFRelay.OnChangeRemainSpiderWeb += m.OnChangeRemainSpiderWebCount, () => KRFRelay.OnChangeRemainSpiderWeb -= m.OnChangeRemainSpiderWebCount),
        Single(l => l.isClearMagicScrollGame, "MAGIC_SCROLL", "magicscroll_m", 0.9f, GoalCounts.ScrollChains,
            () => KRFRelay.OnChangeRemainMagicScroll += m.OnChangeRemainMagicScrollCount, () => KRFRelay.OnChangeRemainMagicScroll -= m.OnChangeRemainMagicScrollCount),
        Single(l => l.isClearIncreaserGame, "BUBBLE", "growthSmoke", 0.85f, _ => GoalCounts.Snowmen,
            () => KRFRelay.OnChangeRemainSnowman += m.OnChangeRemainSnowman, () => KRFRelay.OnChangeRemainSnowman -= m.OnChangeRemainSnowman),
    ];

    /// <summary>
    /// Makes a row with exactly one slot. firstCount is called during Fill, not when the table is
    /// built, and a result of 0 still gives a slot, unlike in Indexed rows. For a level with three
    /// scroll texts of type 2, the MAGIC_SCROLL row gives one slot with target 3.
    /// </summary>
    private static GoalKind Single(Func<Data.Level, bool> applies, string mode, string icon, float scale,
        Func<Data.Level, int> firstCount, Action subscribe, Action unsubscribe) =>
        new(applies, level => [new GoalSlot(mode, icon, firstCount(level), scale)], subscribe, unsubscribe);

    /// <summary>
    /// Makes a row over one of the level's arrays. values picks the array when the row is filled
    /// and may give null; length is the number of kinds the goal knows, whatever the array's size.
    /// </summary>
    private static GoalKind Indexed(Func<Data.Level, bool> applies, Func<Data.Level, int[]?> values, int length,
        Func<int, string> mode, Func<int, string> icon, float scale, Action subscribe, Action unsubscribe) =>
        new(applies, level => Slots(values(level), length, mode, icon, scale), subscribe, unsubscribe);

    /// <summary>
    /// An iterator: each slot is made only when Fill asks for it, so once the panel is full no
    /// further names or sprites are looked up.
    /// </summary>
    private static IEnumerable<GoalSlot> Slots(int[]? values, int length, Func<int, string> mode, Func<int, string> icon,
        float scale)
    {
        // The smaller length wins: with length 6, an array of 4 is read to its end and one of 8
        // only up to index 5. A null array counts as length 0, so the body is not entered and
        // values can be used there without a null check.
        for (int i = 0; i < Math.Min(length, values?.Length ?? 0); i++)
        {
            // Skipped entries do not shift the others, since mode and icon take the array index,
            // not the slot's place. Jewel targets 0, 12, 0, 5, 0, 0 give JEWEL_1 with 12 and
            // JEWEL_3 with 5.
            if (values![i] > 0) yield return new GoalSlot(mode(i), icon(i), values[i], scale);
        }
    }

    /// <summary>
    /// Carries one slot from a row's delegate to Fill; Target is the starting count, which the
    /// relay events then bring down through the Mission's handlers.
    /// </summary>
    private readonly record struct GoalSlot(string Mode, string Icon, int Target, float Scale);
}
