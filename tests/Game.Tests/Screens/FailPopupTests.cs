/*
 * Checks the popup shown after a failed level: the answer each way of closing gives, and how the
 * level's goals are laid out in its row of slots. Failed builds the input for level 12 from sprite
 * names and whether each goal was met; the tests open the popup with it and read Results or the
 * slots.
 */
using Glimmerfall.Play;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public class FailPopupTests : ScreenTest
{
    private static FailInfo Failed(params (string Sprite, bool Met)[] goals) =>
        new(12, goals.Select(g => new MissionInfo(g.Sprite, g.Met)).ToArray());

    [Theory]
    [InlineData("replayButton", FAIL_RESULT.REPLAY)]
    [InlineData("closeButton", FAIL_RESULT.CLOSE)]
    [InlineData("back", FAIL_RESULT.CLOSE)]
    public void Fail_AnswersReplayOrClose(string button, FAIL_RESULT result)
    {
        Assert.True(Scene.ShowPopup("FailPopup", Failed(("block_r", false)), Results.Add));
        Frames(SlideFrames);
        Assert.Contains("gameover", Heard);
        // The failure sound replaces the usual opening sound, where the clear popup plays both.
        Assert.DoesNotContain("pop_up", Heard);

        if (button == "back") Back();
        else Press("FailPopup", button);
        LetClose();

        Assert.Equal(new object?[] { result }, Results);
    }

    [Fact]
    public void Fail_ShowsEachGoalWithATickOrACross_InACentredRow()
    {
        Open("FailPopup", Failed(("block_r", true), ("ice02", false)));

        var fail = Handler<FailPopupHandler>("FailPopup");
        Assert.Equal("Level 12", fail.title!.Text);
        Assert.Equal(["block_r", "ice02"], GoalSprites("FailPopup", "missions", "Icon"));
        Assert.Equal(["icon_check", "icon_fail"], GoalSprites("FailPopup", "missions", "Check"));
        // Two goals sit 1.89 apart, evenly about the middle; the slots left over are switched off.
        Assert.Equal([-0.945f, 0.945f], fail.missions.Take(2).Select(m => MathF.Round(m.Transform.LocalPosition.X, 3)));
        Assert.All(fail.missions.Skip(2), m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void Fail_WithMoreGoalsThanSlots_ShowsTheFirst()
    {
        // Seven goals, one per letter, meet five slots: the first five are shown in order, and the
        // rest are dropped with a warning.
        Open("FailPopup", Failed(Enumerable.Range(0, 7).Select(i => ("block_" + "rygbpor"[i], false)).ToArray()));

        Assert.Equal(["block_r", "block_y", "block_g", "block_b", "block_p"], GoalSprites("FailPopup", "missions", "Icon"));
        Assert.Contains(Logged.Warnings, w => w.Contains("7 goals for 5 slots"));
    }
}
