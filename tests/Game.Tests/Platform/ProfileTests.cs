/*
 * Checks the player profile: the flag word, version tracking, ids, frame rate history, install
 * time and session time. Values are loaded from the preferences at their first read, so a test
 * seeds the store before touching Profile. Profile.Reset drops the values held in memory but
 * leaves the store alone, which lets a test imitate a new start on the same engine. Several
 * getters also write, storing a default or adding to a total, so the order of reads matters.
 */
using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

public class ProfileTests : PlatformFixture
{
    /// <summary>
    /// Null stands for no stored word. Missing, zero and negative words become 1024, which is also
    /// written back. The frequency in these rows is the word's upper part divided by 1024: 0x200
    /// (512) gives 0.5 and 0xC00 (3072) gives 3.
    /// </summary>
    [Theory]
    [InlineData(null, 1024, false, false, 1.0f)]
    [InlineData(0, 1024, false, false, 1.0f)]
    [InlineData(-5, 1024, false, false, 1.0f)]
    [InlineData(Profile.LOG_LOCAL | 0x200, Profile.LOG_LOCAL | 0x200, true, false, 0.5f)]
    [InlineData(Profile.IAP_WHALE | 0xC00, Profile.IAP_WHALE | 0xC00, false, true, 3.0f)]
    public void FlagWord_GivesItsFlags_AndABadWordFallsBackToTheDefault(int? stored, int word, bool logLocal, bool whale, float frequency)
    {
        if (stored is { } s) Prefs.SetInt("Profile.userLv", s);

        Assert.Equal(word, Profile.UserLv);
        Assert.Equal(word, Prefs.GetInt("Profile.userLv"));
        Assert.Equal((logLocal, whale, frequency), (Profile.IsLogLocal, Profile.IsIapWhale, Profile.AdFrequency));
        // Loading the word also sets the debugger's switch from its local log bit.
        Assert.Equal(logLocal, Corvanta.Diagnostics.Debugger.EnableLocalLog);
    }

    [Fact]
    public void FlagWordText_NamesEveryFlag()
    {
        Assert.Equal("SU(False) LL(False) LR(False) EC(False) AT(False) DI(False) DA(False) EI(False) IW(False) FQ(1)", Profile.ToString());
    }

    [Fact]
    public void LocalLogBit_IsOnBeforeTheProfilesOwnLine()
    {
        Prefs.SetInt("Profile.userLv", Profile.LOG_LOCAL);

        // The read loads the word and writes the profile's line. That is a plain log line, so it
        // would be lost if the switch were turned on after it.
        _ = Profile.UserLv;

        Assert.Contains(Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info), l => l.StartsWith("Profile.SetUserLv: " + Profile.LOG_LOCAL));
    }

    [Fact]
    public void FirstStart_StoresTheVersion_AndReportsNoChange()
    {
        Profile.Init();

        Assert.False(Profile.IsVersionChanged);
        Assert.Equal(("1.0", "1.0"), (Prefs.GetString("InstallVersion"), Prefs.GetString("CurrentVersion")));
    }

    [Fact]
    public void StartWithAnotherVersion_ReportsOldToNew_Once()
    {
        Profile.Init();
        Profile.Reset();
        UseSwitches(("native.version", "1.1"));

        Profile.Init();
        Assert.True(Profile.IsVersionChanged);
        Assert.Equal(("1.0", "1.1"), (Profile.OldVersion, Profile.CurrentVersion));
        // Another start with the same version: 1.1 is already stored as current, so no second line
        // is written. The install version stays at 1.0 throughout.
        Profile.Reset();
        Profile.Init();

        Assert.Single(Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info), l => l == "Profile.OnAppVersionChanged 1.0 => 1.1");
        Assert.Equal("1.0", Prefs.GetString("InstallVersion"));
    }

    [Fact]
    public void Uuid_EndsInGuid_AndStaysTheSameAcrossStarts()
    {
        var first = Profile.UUID;
        Profile.Reset();

        Assert.EndsWith("_GUID", first);
        // A GUID in its hyphenated form has 36 characters, and the suffix adds 5.
        Assert.Equal(36 + 5, first.Length);
        Assert.Equal(first, Profile.UUID);
    }

    [Fact]
    public void AdvertisingId_IsTheDeviceIdFixedAtItsFirstRead()
    {
        var first = Profile.ADID;
        Profile.Reset();

        Assert.Equal(first, Prefs.GetString(NativeInterface.DeviceUniqueIdKey));
        Assert.Equal(first, Profile.ADID);
        // The desktop has no advertising id, so the device id is used in its place, with a
        // warning.
        Assert.Contains("AndroidExt.AdvertiserIdentifier fail : the device gives no advertising id", Logged.Warnings);
    }

    [Fact]
    public void FrameRateHistory_KeepsTheLast120()
    {
        Assert.True(float.IsNaN(Profile.FPS));
        for (var i = 1; i <= 121; i++) Profile.UpdateFPSHistory(i);

        // Of the 121 samples the oldest, 1, has dropped out; the mean of 2 to 121 is 61.5. Before
        // the first sample the result is NaN.
        Assert.Equal((2 + 121) / 2f, Profile.FPS);
    }

    [Fact]
    public void InstallTime_ReadsBackAsUtc_AndCountsDaysFromItsUtcDate()
    {
        Prefs.SetString("InstallTime", Uri.EscapeDataString("2024-05-03 23:30:00 GMT"));

        Assert.Equal(new DateTime(2024, 5, 3, 23, 30, 0, DateTimeKind.Utc), Profile.InstallTime);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, Profile.InstallTime.Kind);
        // The clock stands at 01:00 UTC on the 6th. Barely two days and an hour and a half have
        // passed, but the dates are three apart.
        Assert.Equal(3, Profile.DaysAfterInstall);
        Assert.Equal("2024-05-03%2023%3A30%3A00%20GMT", Profile.InstallTimeStr);
    }

    [Fact]
    public void UnreadableInstallTime_FallsBackToNow_AndIsStoredAnew()
    {
        Prefs.SetString("InstallTime", "yesterday-ish");

        // This read must come first: it is what logs the error and replaces the stored text.
        Assert.Equal(Clock.UtcNow, Profile.InstallTime);
        Assert.Contains("Profile.InstallTime parse Error : yesterday-ish", Logged.Errors);
        Assert.Equal(Uri.EscapeDataString("2024-05-06 01:00:00 GMT"), Prefs.GetString("InstallTime"));
    }

    [Fact]
    public void DailySessionTime_AddsThePeriodAtEachRead_AndStartsOverOnANewUtcDay()
    {
        for (var i = 0; i < 60; i++) Engine.Step();
        var elapsed = Profile.ElapseTime;

        // Each read adds the current period to the stored total, so two reads without a step
        // between them give once and twice the period. After the clock moves on a day the total
        // starts again from one period.
        var first = Profile.DailySessionTime;
        var second = Profile.DailySessionTime;
        Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = Profile.DailySessionTime;

        Assert.Equal((elapsed, 2 * elapsed, elapsed), (first, second, nextDay));
    }
}
