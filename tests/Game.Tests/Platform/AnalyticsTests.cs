/*
 * Checks what reaches the analytics backend for plain events, stages, economy movements and play
 * sessions. Events pass only after the platform's service check has finished, so most tests call
 * StartPlatform first. Stage events come in pairs: startStageEvent opens a stage and endStageEvent
 * reports it, while a pause stores an open stage in the preferences so that a later launch can
 * report it. Steps of 60 frames stand for one second of play.
 */
using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class AnalyticsTests : PlatformFixture
{
    [Fact]
    public void Values_TravelAsTextsV1ToVn_WithNoneAsEmpty()
    {
        StartPlatform();

        // The null keeps its place as an empty v2, so the later value is still v3 and does not
        // move up.
        STATOHelper.logEvent("BootTime", 5, null, 2.5f);

        var (name, parameters) = Analytics.Raw.Single();
        Assert.Equal("BootTime", name);
        Assert.Equal(new[] { ("v1", "5"), ("v2", ""), ("v3", "2.5") }, parameters.Select(p => (p.Name, p.Text!)));
    }

    [Fact]
    public void Events_AreDropped_UntilTheDependencyCheckHasFinished()
    {
        // This event is lost rather than queued: it does not appear once the check has finished.
        STATOHelper.logEvent("early");
        Platform.FinishedCheckServices = true;
        STATOHelper.logEvent("late");

        Assert.Equal(new[] { "late" }, Analytics.Events);
    }

    [Fact]
    public void FailedCheck_StillLetsEventsThrough()
    {
        // What opens the way is that the check has finished, not that it succeeded.
        Analytics.Available = false;
        StartPlatform();

        STATOHelper.logEvent("x", 1);

        Assert.Single(Analytics.Named("x"));
    }

    /// <summary>
    /// A loss is reported with -1 in the star field, even though the caller passes 3.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "clearinfo 1 {0} stage 3 0")]
    [InlineData(false, 3, "clearinfo 0 {0} stage -1 0")]
    public void ClosedStage_ReportsWinOrLoss_SecondsAndStars(bool won, int stars, string expected)
    {
        StartPlatform();
        STATOHelper.startStageEvent("stage");
        Engine.Step(120);

        STATOHelper.endStageEvent(won, stars, 0);

        Assert.Equal(new[] { string.Format(expected, "~2") }, Analytics.Named("clearinfo").Select(RoundSeconds));
        // Closing clears the stage name, leaving no stage open for a second report.
        Assert.Equal("", STATOHelper.StageName);
    }

    [Fact]
    public void ClosingWithNoStageOpen_SendsNothing()
    {
        StartPlatform();

        STATOHelper.endStageEvent(true, 3, 0);

        Assert.Empty(Analytics.Named("clearinfo"));
    }

    [Fact]
    public void StageCutShortByTheBackground_IsReportedAtTheNextStart()
    {
        StartPlatform();
        STATOHelper.startStageEvent("level7");
        Engine.Step(60);
        // The pause stores the open stage, in case the game never comes back from the background.
        Engine.NotifyPause(true);
        Assert.True(Prefs.HasKey(STATOHelper.InterruptedStageKey));

        Relaunch();
        StartPlatform();
        // Opening the next stage sends the stored one first, with -1 as both its result and its
        // stars and the 1 second it had run, and then removes the stored entry.
        STATOHelper.startStageEvent("level8");

        Assert.Equal(new[] { "clearinfo -1 ~1 level7 -1" }, Analytics.Named("clearinfo").Select(RoundSeconds));
        Assert.False(Prefs.HasKey(STATOHelper.InterruptedStageKey));
    }

    [Fact]
    public void StageThatSurvivesABackgroundTrip_IsReportedOnce()
    {
        StartPlatform();
        STATOHelper.startStageEvent("level7");
        Engine.NotifyPause(true);
        // The game has returned, so the entry stored by the pause must not lead to a second report
        // beside the normal one.
        Engine.NotifyPause(false);

        STATOHelper.endStageEvent(true, 2, 0);

        Assert.Single(Analytics.Named("clearinfo"));
        Assert.False(Prefs.HasKey(STATOHelper.InterruptedStageKey));
    }

    [Theory]
    [InlineData(LOG_FROM.CONTINUE, LOG_TYPE.CONSUMPTION, "coin", 30, 1.98f)]
    [InlineData(LOG_FROM.BOOSTER_BUYNG, LOG_TYPE.SUPPLY, "cross_hammer", 2, 69.3f)]
    [InlineData(LOG_FROM.ON_PLAYING, LOG_TYPE.CONSUMPTION, "hammer", 1, 46.2f)]
    [InlineData(LOG_FROM.TUTORIAL, LOG_TYPE.SUPPLY, "rainbow", 1, 92.4f)]
    [InlineData(LOG_FROM.STAGE_CLEAR, LOG_TYPE.SUPPLY, "continue_by_rewardads", 4, -1f)]
    public void EconomyMovement_IsValuedByItsItemClass(LOG_FROM from, LOG_TYPE type, string item, int quantity, float unit)
    {
        StartPlatform();

        EconomyLog.SendEconomyLog(from, type, item, quantity);

        // A unit of -1 in the data marks an item without a class value, which is reported as the
        // negated quantity: 4 gives -4. Otherwise unit and quantity are multiplied, so 30 coins at
        // 1.98 give about 59.4.
        var value = unit < 0 ? -quantity : unit * quantity;
        var expected = $"Economy {from} {item} {(int)type} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        Assert.Equal(new[] { expected }, Analytics.Named("Economy"));
    }

    [Theory]
    [InlineData(true, 2, 3f)]
    [InlineData(false, 1, 2f)]
    public void EachPlayPeriod_IsCountedIntoTheProfileOnce_AlsoWhenTheGameQuitsInTheBackground(bool backInFront, int periods, float seconds)
    {
        StartPlatform();
        Engine.Step(120);

        Engine.NotifyPause(true);
        if (backInFront) Engine.NotifyPause(false);
        // This second counts only if the game is back in front: 2 + 1 = 3 seconds over two
        // periods. Otherwise the 2 seconds were already booked at the pause, and quitting must not
        // book them again.
        Engine.Step(60);
        Engine.RequestQuit();
        Engine.Step();

        Assert.Equal((periods, periods), (Prefs.GetInt("AccumSessionCount"), Prefs.GetInt("DailySessionCount")));
        Assert.InRange(Prefs.GetFloat("AccumSessionTime"), seconds, seconds + 0.1f);
        Assert.InRange(Prefs.GetFloat("DailySessionTime"), seconds, seconds + 0.1f);
    }

    /// <summary>The event with its seconds (v2) rounded, since the game clock sums float frame times.</summary>
    private static string RoundSeconds(string clearinfo)
    {
        // The text splits into the event name, v1 and then the seconds at index 2, so "clearinfo 1
        // 2.000001 stage 3 0" becomes "clearinfo 1 ~2 stage 3 0".
        var parts = clearinfo.Split(' ');
        parts[2] = "~" + Math.Round(float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), 3);
        return string.Join(" ", parts);
    }

    [Fact]
    public void DataSetPrefix_ChosenBeforeTheHolder_Survives()
    {
        // Both values are static and outlive the test, so they are read here for the finally block
        // to put back.
        var (postfix, subPath) = (Glimmerfall.Content.DataContainer<Data.Root>.GetPostfix(), Glimmerfall.Content.ResourceFileSystem.subPath);
        try
        {
            Glimmerfall.Content.DataContainer<Data.Root>.SetPostfix("B");

            StartPlatform();

            Assert.Equal(".B", STATOHelper.prefix);
        }
        finally
        {
            if (postfix != null) Glimmerfall.Content.DataContainer<Data.Root>.SetPostfix(postfix);
            Glimmerfall.Content.ResourceFileSystem.subPath = subPath;
        }
    }

    [Fact]
    public void NavigationEvents_GoThroughTheFront()
    {
        StartPlatform();
        Composition.Install();

        Glimmerfall.Shell.NavigationServices.LogEvent("BootTime", new[] { "1.5", "" });

        // The trailing space is the empty second value, which is sent rather than left out.
        Assert.Equal(new[] { "BootTime 1.5 " }, Analytics.Named("BootTime"));
    }
}
