/*
 * Checks that the advertiser id falls back to a stored UUID and that an index is derived from it,
 * with the process-wide store and native delegate saved in fields, swapped per test and put back
 * in Dispose.
 */
using Corvanta;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class ProfileTests : FoundationTest
{
    private readonly IPreferenceStore savedStore = Preferences.Store;
    private readonly Func<string?> savedNative = Profile.NativeAdvertiserId;
    private readonly MemoryPreferenceStore store = new();

    public ProfileTests()
    {
        Preferences.Store = store;
        Profile.Reset();
    }

    public override void Dispose()
    {
        Preferences.Store = savedStore;
        Profile.NativeAdvertiserId = savedNative;
        Profile.Reset();
        base.Dispose();
    }

    [Fact]
    public void ADID_FallsBackToStoredUuid_WhenNativeSideHasNone()
    {
        Profile.NativeAdvertiserId = () => "";

        var adid = Profile.ADID;

        Assert.EndsWith("_GUID", adid);
        Assert.Equal(adid, store.GetString("UUID"));
        Assert.Equal(1, store.SaveCount);
        Assert.Contains("Profile.ADID not found using UUID", Logged.Warnings);
        // Reset drops the cached id, so this second read must find the UUID in the store instead
        // of making a new one.
        Profile.Reset();
        Assert.Equal(adid, Profile.ADID);
    }

    [Fact]
    public void GetUniqueIndex_UsesAdvertisingId()
    {
        Profile.NativeAdvertiserId = () => "abc";

        // The character codes of "abc" add up to 97 + 98 + 99 = 294. 294 % 20 leaves 14, and a
        // limit of 0 returns the undivided sum.
        Assert.Equal(14, CVTool.GetUniqueIndex(20));
        Assert.Equal(294, CVTool.GetUniqueIndex(0));
        Assert.Empty(Logged.Warnings);
    }
}
