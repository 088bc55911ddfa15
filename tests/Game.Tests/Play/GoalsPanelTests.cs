/*
 * Tests the goals panel of the play screen: which goals it shows, where the slots sit and how
 * counts follow the KRFRelay events. Configure writes goal words into level 9's data, Enter then
 * opens the level, and Panel() finds the Mission whose slots are checked. Name mapping and the
 * ribbon's slot layout are tested without entering a level.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Kinds;
using Glimmerfall.Play;

namespace Glimmerfall.Game.Tests.Play;

public sealed class GoalsPanelTests : PlayTest
{
    /// <summary>
    /// Each row holds the goal words, the modes expected in panel order, and the slots' x
    /// positions. Slots are 1.5 apart around 0, so four start at -1.5 * 3 / 2 = -2.25. The second
    /// row names five goals, and the fifth, mystery, is dropped.
    /// </summary>
    public static TheoryData<string, string, float[]> Layouts => new()
    {
        { "cage jewels 0 3", "CAGE JEWEL_0 JEWEL_3", [-1.5f, 0f, 1.5f] },
        { "cage icebrick metalbrick timebomb mystery", "CAGE ICEBRICK METALBRICK TIMEBOMB", [-2.25f, -0.75f, 0.75f, 2.25f] },
        { "blockers 0 2", "BLOCKER_JOLLYFISH BLOCKER_INCREASER_HOLDER", [-0.75f, 0.75f] },
        { "ice snow scroll", "ICE SNOW MAGIC_SCROLL", [-1.5f, 0f, 1.5f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Panel_ShowsUpToFourGoalsInTableOrder_CentredInARow(string goals, string modes, float[] xs)
    {
        // Must come before Enter, as the panel reads its goals from the level when the screen is
        // set up.
        Configure(LevelAt(9), goals);
        Enter(9);

        var mission = Panel();
        Assert.Equal(modes, string.Join(" ", mission.targetMode));
        for (int i = 0; i < Mission.MAX_COUNT; i++)
        {
            var slot = mission.multiTargets[i];
            Assert.Equal(i < xs.Length, slot.ActiveSelf);
            // Unused slots need only be hidden; their positions are not checked.
            if (i < xs.Length) Assert.Equal(xs[i], slot.Transform.LocalPosition.X, 4);
        }
    }

    /// <summary>
    /// At zero the tick replaces the number. A count below zero is shown as "0", so collecting more
    /// than needed looks the same as finishing.
    /// </summary>
    [Theory]
    [InlineData(7, "7", true, false)]
    [InlineData(0, "0", false, true)]
    [InlineData(-2, "0", false, true)]
    public void JewelCount_FollowsTheRelay_AndTicksAtZero(int remain, string shown, bool numberShown, bool ticked)
    {
        Configure(LevelAt(9), "jewels 0 3");
        Enter(9);

        KRFRelay.FireOnCollectJewel(0, remain);

        var slot = Panel().GetTargetObject("JEWEL_0")!;
        Assert.Equal(shown, slot.Find("Count")!.GetComponent<TextRenderer>()!.Text);
        Assert.Equal(numberShown, slot.Find("Count")!.ActiveSelf);
        Assert.Equal(ticked, slot.Find("CompleteIcon")!.ActiveSelf);
    }

    [Fact]
    public void CountOfAGoalNotShown_ChangesNothing()
    {
        Configure(LevelAt(9), "cage icebrick metalbrick timebomb mystery");
        Enter(9);
        // ToArray takes the texts now. A lazy query would be read again after the events and would
        // compare the panel with itself.
        var before = Panel().multiTargets.Select(s => s.Find("Count")!.GetComponent<TextRenderer>()!.Text).ToArray();

        // Neither event has a slot: mystery is the fifth goal and was cut, and JEWEL_1 is not a
        // goal of this level.
        KRFRelay.onChangeRemainMystery(3);
        KRFRelay.FireOnCollectJewel(1, 4);

        Assert.Equal(before, Panel().multiTargets.Select(s => s.Find("Count")!.GetComponent<TextRenderer>()!.Text));
    }

    /// <summary>
    /// The last row has no special name and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("IcePop", "INGREDIENT_ICE_POP")]
    [InlineData("Jollyfish1", "BLOCKER_JOLLYFISH")]
    [InlineData("Shaded", "ICE")]
    [InlineData("JEWEL_4", "JEWEL_4")]
    public void CollectedItemNames_MapToTheirGoalModes(string item, string mode) =>
        Assert.Equal(mode, Mission.ChangeTargetName(item));

    [Fact]
    public void RibbonLayout_ShiftsLeft_AndHidesUnusedSlots()
    {
        var slots = Enumerable.Range(0, 4).Select(i => new SceneObject("slot" + i)).ToArray();

        MissionHelper.SetMissionPosition(slots, 2, 2.4f, true);

        // The row is centred on -0.35 instead of 0. Two slots 2.4 apart put the first half a step
        // to the left: -0.35 - 1.2 = -1.55.
        Assert.Equal(-0.35f - 1.2f, slots[0].Transform.LocalPosition.X, 4);
        Assert.Equal([true, true, false, false], slots.Select(s => s.ActiveSelf));
    }

    private static Mission Panel() => SceneObject.FindComponent<Mission>()!;

    /// <summary>Goal words: cage, icebrick, metalbrick, timebomb, mystery, ice, snow, scroll; "jewels i j" and "blockers i j" set targets.</summary>
    private static void Configure(Data.Level level, string goals)
    {
        // Switches off the level's own jewel goal, so jewels count only when the words ask for
        // them. The other goal flags are only ever switched on here.
        level.isClearNormalBlockGame = false;
        var words = goals.Split(' ');
        for (int w = 0; w < words.Length; w++)
        {
            // Number words match no case and are skipped; the word before them has already read
            // them.
            switch (words[w])
            {
                case "cage": level.isClearCageGame = true; break;
                case "icebrick": level.isClearIceBrickGame = true; break;
                case "metalbrick": level.isClearMetalBrickGame = true; break;
                case "timebomb": level.isClearMoveBombGame = true; break;
                case "mystery": level.isClearRandomChangerGame = true; break;
                case "ice": level.isClearUnderLayerGame = true; break;
                case "snow": level.isClearFixedMultiBlocker = true; level.fixedMultiBlockerTargetCount = 6; break;
                case "scroll": level.isClearMagicScrollGame = true; break;
                case "jewels":
                    level.isClearNormalBlockGame = true;
                    level.numToGet = new int[6];
                    // Reads numbers up to the next goal word: "jewels 0 3" gives 9, 0, 0, 9, 0, 0.
                    // The new array discards the level's earlier quotas.
                    foreach (var i in words.Skip(w + 1).TakeWhile(x => char.IsDigit(x[0]))) level.numToGet[int.Parse(i)] = 9;
                    break;
                case "blockers":
                    level.isClearBlockerGame = true;
                    level.blockers = new int[(int)BLOCKER_TYPE.MAX_COUNT];
                    foreach (var i in words.Skip(w + 1).TakeWhile(x => char.IsDigit(x[0]))) level.blockers[int.Parse(i)] = 4;
                    break;
            }
        }
    }
}
