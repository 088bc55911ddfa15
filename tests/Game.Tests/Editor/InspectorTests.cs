/*
 * Checks the round trip between a level and the conditions inspector. SetConditionsInspector loads
 * a level into the inspector's fields and supplies defaults for missing arrays;
 * GetConditionsInspector writes the fields back into the level it is given. The tests call them in
 * that order, so that a write starts from loaded values. The headless engine is created before the
 * constructor attaches the inspector to a scene object.
 */
using Data;
using Glimmerfall.Content;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class InspectorTests : IDisposable
{
    private readonly GameEngine engine = new(new HeadlessBackend());
    private readonly EditWinningConditions inspector;

    public InspectorTests() => inspector = new SceneObject("inspector").AddComponent<EditWinningConditions>();

    public void Dispose() => engine.Dispose();

    // Every content level through one inspector: the numbers of those that come back otherwise.
    [Fact]
    public void ContentLevels_ComeBackUnchanged_FromTheInspector()
    {
        // The text is compared after the load as well as after the write, because loading alone
        // must not alter the level either. Sharing the inspector also exposes values left over
        // from the level before.
        var changed = EditorLevels.ContentIndexes().Where(number =>
        {
            var level = EditorLevels.ContentLevel(number);
            var before = EditorLevels.Text(level);
            inspector.SetConditionsInspector(level);
            var opened = EditorLevels.Text(level);
            var written = EditorLevels.Text(inspector.GetConditionsInspector(level));
            return before != opened || before != written;
        }).Select(number => number + 1);

        // The lazy query runs here, and a failure lists the changed levels counted from 1.
        Assert.Empty(changed);
    }

    [Theory]
    [InlineData(new[] { 2, 5 }, new[] { 2, 5, 0, 0 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4 })]
    [InlineData(null, new[] { 0, 0, 0, 0 })]
    public void Blockers_AreLoadedAsFourEntries(int[]? blockers, int[] expected)
    {
        var level = EditorLevels.Plain();
        level.blockers = blockers;

        inspector.SetConditionsInspector(level);

        Assert.Equal(expected, inspector.blockers);
        // Padding and cutting touch the inspector's entries only; until a write, the level keeps
        // its own array, or its null.
        Assert.Equal(blockers, level.blockers);
    }

    [Fact]
    public void MissingArrays_LoadTheirDefaults()
    {
        var level = EditorLevels.Plain();
        level.normalProbability = [1, 2, 3, 4, 5, 6];
        // No cell of the plain level holds panel 32, so this pair is dropped on load. The next
        // test adds that panel and keeps the same pair.
        level.specificBlockGenerate = [1, 50];

        inspector.SetConditionsInspector(level);

        Assert.Equal(Enumerable.Repeat(10, 13), inspector.randomchangerConvertProbability);
        // The level has no easyProbability, so its normalProbability is used instead of a fixed
        // default.
        Assert.Equal(level.normalProbability, inspector.easyProbability);
        Assert.Equal(14, inspector.specialPieces.Length);
        Assert.Equal([0], inspector.sinkers);
        Assert.Empty(inspector.specificBlockGenerate!);
    }

    [Fact]
    public void SpecificPieces_AreKept_WhenACellHoldsTheFixedPieceCreator()
    {
        var level = EditorLevels.Plain();
        level.panels![40] = 32;
        level.specificBlockGenerate = [1, 50];

        inspector.SetConditionsInspector(level);

        Assert.Equal([1, 50], inspector.specificBlockGenerate!);
    }

    [Fact]
    public void EffectAbsorberRule_MovesIntoBlockerRuleZero()
    {
        var level = EditorLevels.Plain();
        (level.effectAbsorberEnable, level.effectAbsorberGenerateInterval, level.effectAbsorberMinNumber) = (true, 4, 2);
        (level.effectAbsorberMaxNumber, level.effectAbsorberGenerateCount) = (3, 5);

        inspector.SetConditionsInspector(level);
        // Read between load and write: the inspector's own absorber fields are already empty here,
        // and the write then puts the values into blocker rule 0 and clears the level's flag.
        var inInspector = (inspector.effectAbsorberEnable, inspector.effectAbsorberGenerateInterval, inspector.effectAbsorberGenerateCount);
        inspector.GetConditionsInspector(level);
        var rule = level.blockerInfos![0];

        Assert.Equal((false, 0, 0), inInspector);
        Assert.False(level.effectAbsorberEnable);
        Assert.Equal((true, 4, 2, 3, 5), (rule.enable, rule.interval, rule.minCount, rule.maxCount, rule.spawnCount));
    }

    [Fact]
    public void Edits_ReachTheLevel_TimerTimeAndAuthorIncluded()
    {
        var level = EditorLevels.Plain();
        inspector.SetConditionsInspector(level);

        (inspector.isTimerGame, inspector.TimeGiven, inspector.author) = (true, 90f, "Ada");
        (inspector.allowedMoves, inspector.scoreMilestone3) = (33, 4500);
        inspector.blockers[1] = 7;
        // The plain level sets no probabilities, so this edits a default of six 100s; the 0 must
        // be written as it is and not be taken for a missing value.
        inspector.normalProbability[0] = 0;
        inspector.GetConditionsInspector(level);

        Assert.Equal((true, 90f, "Ada", 33), (level.isTimerGame, level.givenTime, level.author, level.allowedMoves));
        // Only the third milestone was edited; the first two are carried over from the load.
        Assert.Equal([1000, 2000, 4500], level.scoreToReach!);
        Assert.Equal([0, 7, 0, 0], level.blockers!);
        Assert.Equal([0, 100, 100, 100, 100, 100], level.normalProbability!);
        // The level must get an array of its own, or later edits in the inspector would change it
        // without a write.
        Assert.NotSame(inspector.blockers, level.blockers);
    }

    [Fact]
    public void ArrayPutBackAsLoaded_AfterASave_IsWrittenAgain()
    {
        var level = EditorLevels.Plain();
        inspector.SetConditionsInspector(level);

        inspector.numToGet[0] = 9;
        inspector.GetConditionsInspector(level);
        // This is the value from the load, but the level holds 9 after the first write. Comparing
        // only with the loaded state would find no change and leave the 9 there.
        inspector.numToGet[0] = 5;
        inspector.GetConditionsInspector(level);

        Assert.Equal([5, 0, 0, 0, 0, 0], level.numToGet!);
    }

    [Fact]
    public void HasPanel_LooksAtEveryCell()
    {
        var level = EditorLevels.Plain();
        // Cell 80 is the last of the 81, so a search that stops early would miss it.
        level.panels![80] = 65;

        Assert.True(EditWinningConditions.HasPanel(level, 65));
        Assert.False(EditWinningConditions.HasPanel(level, 32));
        // A level without a panel array holds no panel, not even kind 0.
        Assert.False(EditWinningConditions.HasPanel(new Level(), 0));
    }
}
