/*
 * Checks PlatformInterstitials, the gate through which the shell asks whether the player has paid,
 * whether an ad is due and whether a zone exists. Without a started platform it answers no to all
 * of it; with one, the zone list in the preferences and the wallet decide. The zones are stored
 * before the platform starts.
 */
using Corvanta;
using Glimmerfall.Game.Tests.Platform;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class PlatformInterstitialsTests : PlatformFixture
{
    private const string ClearZone = """[{"Name":"ClearPopup","When":"IN","Interval":60}]""";

    private readonly PlatformInterstitials gate = new();

    public PlatformInterstitialsTests() => prefs.SetString("InterstitialZone", ClearZone);

    private void Start()
    {
        // Set before the platform starts. With no load delay and a sure fill, an ad is ready
        // within the five steps below.
        UseSwitches(("ads.loadDelay", "0"), ("ads.fill", "always"));
        StartPlatform();
        engine.Step(5);
    }

    [Fact]
    public void BeforeThePlatformStarts_NothingIsDue_AndNoWalletIsAskedFor()
    {
        // The chain stops at the first true, so a false result proves that all three questions
        // were put and answered no.
        Assert.False(gate.IsRich || gate.OwnsAdsFree || gate.IsPossibleToShowInterstitial("ClearPopup", true));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithThePlatform_TheAdManagerAnswers_ForTheZoneAndItsDirection()
    {
        Start();
        var answers = new List<bool>();

        // The stored zone covers "IN" alone, so the same popup is due on its way in and not on its
        // way out.
        var due = (gate.IsPossibleToShowInterstitial("ClearPopup", true), gate.IsPossibleToShowInterstitial("ClearPopup", false));
        var zones = (gate.HasZone("ClearPopup", true), gate.HasZone("FailPopup", true));
        gate.ShowInterstitial("ClearPopup", true, answers.Add);

        Assert.Equal((true, false), due);
        Assert.Equal((true, false), zones);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void AdsFreeItem_CountsAsPaid()
    {
        Start();
        var before = gate.OwnsAdsFree;
        Wallet.Gain("adsfree", 1);

        Assert.False(before);
        Assert.True(gate.OwnsAdsFree);
    }
}
