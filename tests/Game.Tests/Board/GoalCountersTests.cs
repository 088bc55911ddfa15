using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The goal counters on their own: a level's targets, no board, and flights that land only when the test says
/// so, so what is counted at once and what is reported on landing stay apart.
/// </summary>
public sealed class GoalCountersTests : IDisposable
{
    private readonly Data.Level level = new() { panels = new int[81] };
    private readonly List<string> heard = new();
    private readonly List<Action> landing = new();
    private readonly GoalCounters goals;

    public GoalCountersTests()
    {
        KRFRelay.RemoveAllListeners();
        KRFRelay.OnCollectJewel += (c, remain) => heard.Add($"jewel {c} {remain}");
        KRFRelay.OnCollectBlocker += (t, remain) => heard.Add($"blocker {t} {remain}");
        KRFRelay.OnCollectBlockerForDisplay += (t, remain) => heard.Add($"blocker shown {t} {remain}");
        KRFRelay.OnChangeRemainSnow += remain => heard.Add($"snow {remain}");
        KRFRelay.OnChangeRemainSpiderWeb += remain => heard.Add($"web {remain}");
        goals = new GoalCounters(() => level, Array.Empty<Board>(), (sprite, _, goal, land) =>
        {
            heard.Add($"fly {sprite} to {goal}");
            landing.Add(land);
        });
    }

    public void Dispose() => KRFRelay.RemoveAllListeners();

    // A colour outside the targets or the counters, a colour without a target and a met target count nothing,
    // fly nothing and raise nothing; the jewel counters hold six colours whatever the level lists.
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(new[] { 1, 1 }, 2, 0)]
    [InlineData(new[] { 1, 1 }, -1, 0)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, 6, 0)]
    [InlineData(new[] { 0, 1 }, 0, 0)]
    [InlineData(new[] { 0, 2 }, 1, 2)]
    [InlineData(new[] { 0, 5 }, 1, 3)]
    public void AJewel_CountsOnlyInsideItsTarget(int[]? targets, int colour, int counted)
    {
        level.numToGet = targets;
        for (int i = 0; i < 3; i++) goals.CollectJewel(Vector3.Zero, "block_b", colour);

        Assert.Equal(counted, goals.JewelMatchCounts.Sum());
        Assert.Equal(counted, landing.Count);
        LandAll();
        Assert.Equal(counted, heard.Count(h => h.StartsWith("jewel", StringComparison.Ordinal)));
    }

    // The count is raised when the item starts to fly and every event carries the remainder of its own item, not
    // the remainder when it lands.
    [Fact]
    public void AJewel_IsCountedWhenItFlies_AndEachLandingReportsItsOwnRemainder()
    {
        level.numToGet = [0, 0, 3, 0, 0, 0];
        goals.CollectJewel(Vector3.Zero, "block_g", 2);
        goals.CollectJewel(Vector3.Zero, "block_g", 2);
        Assert.Equal(2, goals.JewelMatchCounts[2]);
        LandAll();

        Assert.Equal(["fly block_g to JEWEL_2", "fly block_g to JEWEL_2", "jewel 2 2", "jewel 2 1"], heard);
    }

    // A blocker's state event comes before its flight starts, its display event when it lands; outside a
    // blocker level, for a blocker type the level does not list or one without a target, nothing happens.
    [Theory]
    [InlineData(true, new[] { 2, 0 }, new[] { "blocker JOLLYFISH 1", "fly  to ", "blocker shown JOLLYFISH 1" })]
    [InlineData(true, new int[0], new string[0])]
    [InlineData(true, new[] { 0, 2 }, new string[0])]
    [InlineData(false, new[] { 2, 0 }, new string[0])]
    public void ABlocker_ReportsItsStateAtOnce_AndItsDisplayOnLanding(bool blockerLevel, int[] targets, string[] expected)
    {
        (level.isClearBlockerGame, level.blockers) = (blockerLevel, targets);
        goals.CollectBlocker(new JollyfishPiece(), null);
        LandAll();
        Assert.Equal(expected, heard);
    }

    // The scalar goals go the same way as the listed ones: counted up to the level's target, then ignored.
    [Theory]
    [InlineData("snow", "magicbook01 to Snow")]
    [InlineData("web", "curtain01 to SPIDER_WEB")]
    public void TheSnowAndWebGoals_StopAtTheLevelsTarget(string goal, string flight)
    {
        level.fixedMultiBlockerTargetCount = 2;
        level.panels![3] = level.panels[4] = 66;
        for (int i = 0; i < 3; i++)
        {
            if (goal == "snow") goals.CollectSnow(Vector3.One);
            else goals.CollectSpiderWeb(Vector3.One);
        }
        LandAll();

        Assert.Equal(2, goal == "snow" ? goals.SnowCount : goals.SpiderWebCount);
        Assert.Equal(["fly " + flight, "fly " + flight, goal + " 1", goal + " 0"], heard);
    }

    // A new level starts every goal at nothing.
    [Fact]
    public void Clear_ZeroesEveryCounter()
    {
        foreach (var counts in new[] { goals.JewelMatchCounts, goals.SpecialMatchCounts, goals.TreasureCounts, goals.BlockerCounts })
            Array.Fill(counts, 4);
        (goals.SnowCount, goals.SpiderWebCount, goals.PenguinMatchCount) = (4, 4, 4);
        goals.Clear();

        Assert.All(new[] { goals.JewelMatchCounts, goals.SpecialMatchCounts, goals.TreasureCounts, goals.BlockerCounts },
            counts => Assert.All(counts, c => Assert.Equal(0, c)));
        Assert.Equal((0, 0, 0), (goals.SnowCount, goals.SpiderWebCount, goals.PenguinMatchCount));
    }

    // All collected: every target above 0 met; a target list shorter than the counters has nothing more to meet,
    // and only the first four blocker types are asked.
    [Theory]
    [InlineData(null, new[] { 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 2, 1 }, new[] { 2, 1, 0, 0 }, true)]
    [InlineData(new[] { 2, 1 }, new[] { 2, 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 1 }, new[] { 0, 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 9 }, new[] { 0, 0, 0, 0 }, true)]
    public void AllBlockersCollected_AsksEveryTargetSet(int[]? targets, int[] counts, bool collected)
    {
        level.blockers = targets;
        counts.CopyTo(goals.BlockerCounts, 0);
        Assert.Equal(collected, goals.IsCollectedAllBlocker);
    }

    private void LandAll()
    {
        foreach (var land in landing.ToList()) land();
        landing.Clear();
    }
}
