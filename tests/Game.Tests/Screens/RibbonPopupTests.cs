/*
 * Checks the ribbon popup that announces a level's mission or its completion: which goals it shows
 * and in what order, when it closes itself and what a tap does. Tests shape a generated level with
 * Goals, pass it in a RibbonInfo and read the goal slots from the popup.
 */
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public class RibbonPopupTests : ScreenTest
{
    /// <summary>
    /// Created before the base constructor runs, so the content is in place when the platform
    /// starts.
    /// </summary>
    private readonly ContentScope content = new(3);

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Resets only the normal-block goal and its counts before the test's own changes; other goals
    /// keep their generated values.
    /// </summary>
    private Data.Level Goals(Action<Data.Level> set)
    {
        var level = content.Level(2);
        level.isClearNormalBlockGame = false;
        level.numToGet = [0, 0, 0, 0, 0, 0];
        set(level);
        return level;
    }

    [Fact]
    public void Ribbon_ShowsTheGoalsInTheirFixedOrder()
    {
        var level = Goals(l =>
        {
            l.isClearNormalBlockGame = true;
            // Zero counts take no slot, so indexes 0 and 3 give block_r with x12 and block_b with
            // x7, after the ice goal.
            l.numToGet = [12, 0, 0, 7, 0, 0];
            l.isClearIceBrickGame = true;
            l.pieces![0] = 42;
        });

        Open("RibbonPopup", new RibbonInfo(RIBBON_TYPE.MISSION, level));

        Assert.Equal(["ice02", "block_r", "block_b"], GoalSprites("RibbonPopup", "mission", "Icon"));
        Assert.Equal(["x2", "x12", "x7"], Handler<RibbonPopupHandler>("RibbonPopup").missionTexts.Take(3).Select(t => t!.Text));
    }

    [Fact]
    public void Ribbon_GivesEachBlockerKindItsSlot_InIndexOrder()
    {
        var level = Goals(l =>
        {
            l.isClearBlockerGame = true;
            // Indexes 1 and 3 are the ones in use, giving ice02 and then Quartz.
            l.blockers = [0, 4, 0, 9];
        });

        Open("RibbonPopup", new RibbonInfo(RIBBON_TYPE.MISSION, level));

        Assert.Equal(["ice02", "Quartz"], GoalSprites("RibbonPopup", "mission", "Icon"));
    }

    [Theory]
    [InlineData(RIBBON_TYPE.MISSION)]
    [InlineData(RIBBON_TYPE.COMPLETE)]
    public void Ribbon_ClosesItselfASecondAfterItsSlide(RIBBON_TYPE type)
    {
        Assert.True(Scene.ShowPopup("RibbonPopup", new RibbonInfo(type, content.Level(1)), Results.Add));
        while (Scene.IsPopupShowing) Frames(1);

        Assert.Equal(type == RIBBON_TYPE.MISSION, IsShown("RibbonPopup", "mission"));
        // Counted from the end of the slide, 58 frames fall just short of a second and 61 just
        // past it.
        Frames(58);
        Assert.False(Scene.IsPopupClosing);
        Frames(3);
        Assert.True(Scene.IsPopupClosing);
        LetClose();
        // Closing by itself still answers the opener once, with null.
        Assert.Equal(new object?[] { null }, Results);
    }

    [Fact]
    public void TappingTheRibbon_ShowsTheGoalsAtOnce()
    {
        var level = Goals(l =>
        {
            l.isClearNormalBlockGame = true;
            l.numToGet = [3, 3, 3, 0, 0, 0];
        });
        Assert.True(Scene.ShowPopup("RibbonPopup", new RibbonInfo(RIBBON_TYPE.MISSION, level), Results.Add));
        // Two frames in, the third goal is still under half size, so full size after the tap can
        // only come from the tap.
        Frames(2);
        var ribbon = Handler<RibbonPopupHandler>("RibbonPopup");
        Assert.True(ribbon.missions[2].Transform.LocalScale.X < 0.5f);

        ribbon.OnClick(null);

        Assert.All(ribbon.missions.Take(3), m => Assert.Equal(1f, m.Transform.LocalScale.X, 3));
        // The ribbon's own tween must end too, or it would go on moving after the goals are shown.
        Assert.False(TweenManager.Default.IsTweening(ribbon.Ribbon!.InstanceId));
    }
}
