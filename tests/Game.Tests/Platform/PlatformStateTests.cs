/*
 * Checks that platform state belongs to the engine and not to the process. One test changes a
 * value, relaunches and expects the fresh value back; the other changes the store behind cached
 * values and expects them to be read again after a relaunch.
 */
using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

/// <summary>What one engine set or read of the player and the device is not seen by the next launch.</summary>
public class PlatformStateTests : PlatformFixture
{
    /// <summary>
    /// Pairs a change with the read that shows it. Both are lambdas, so they run inside the test,
    /// against its engine, and not when the table is built.
    /// </summary>
    private static readonly Dictionary<string, (Action Change, Func<object?> Read)> Cases = new()
    {
        ["cheat switch"] = (() => Profile.IsEnableCheat = true, () => Profile.IsEnableCheat),
        ["advertising id source"] = (() => Profile.NativeAdvertiserId = () => "replaced", () => Profile.NativeAdvertiserId),
        ["frame rates"] = (() => Profile.UpdateFPSHistory(30f), () => Profile.FPS),
        ["stage in progress"] = (() => STATOHelper.startStageEvent("level3"), () => STATOHelper.StageName),
        ["ad revision"] = (() => STATOHelper.AdRevision = "r2", () => STATOHelper.adRevision),
        ["services check"] = (() => Platform.FinishedCheckServices = true, () => Platform.FinishedCheckServices),
    };

    public static TheoryData<string> Parts => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Parts))]
    public void StateSetInOneEngine_IsFreshInTheNext(string part)
    {
        var (change, read) = Cases[part];
        var fresh = read();

        change();
        // Proves that the change can be seen at all; otherwise the last check would pass for a
        // change that did nothing.
        Assert.NotEqual(fresh, read());
        Relaunch();

        // The values are compared as objects, so the frame rate's fresh NaN equals the next
        // engine's NaN.
        Assert.Equal(fresh, read());
    }

    /// <summary>The values cached from the store are read again, so a store changed meanwhile is seen.</summary>
    [Fact]
    public void CachedStoreValues_AreReadAgainByTheNextEngine()
    {
        // This first read fills the caches; the check after the writes shows that the same engine
        // keeps its values whatever the store now says.
        var before = (Profile.UserLv, CoinClerk.IsRich, Profile.UUID);
        Prefs.SetInt("Profile.userLv", Profile.LOG_LOCAL);
        Prefs.SetString("com.corvanta.unknown.isRich", "yes");
        Prefs.SetString("UUID", "stored_GUID");
        Assert.Equal(before, (Profile.UserLv, CoinClerk.IsRich, Profile.UUID));

        Relaunch();

        Assert.Equal((Profile.LOG_LOCAL, true, "stored_GUID"), (Profile.UserLv, CoinClerk.IsRich, Profile.UUID));
    }
}
