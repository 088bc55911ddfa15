/*
 * Checks what Platform.Init builds and records at launch: the persistent holder object with its
 * contexts, the dependency check, the first-run and last-played data, the version broadcast, the
 * start banner and the frame rate samples. Tests that need a second launch go through Restart,
 * which makes a new engine over the same preferences, so whatever is still known afterwards was
 * read from the store. A few tests at the end cover the callback helper and the staged rollout of
 * features.
 */
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class PlatformHolderTests : PlatformFixture
{
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// The versions arrive as old, then new. Each broadcast adds one entry, so a repeated one
        /// would show.
        /// </summary>
        private void OnAppVersionChanged(string[] versions) => Heard.Add(string.Join("=>", versions));
    }

    [Fact]
    public void Init_MakesOnePersistentHolder_WhoseServicesRegisterAtOnce()
    {
        Platform.Init();

        // No step is made after Init, so the contexts and the wallet must be in place when it
        // returns.
        var holder = Platform.Holder!;
        Assert.Equal("__CorvantaPlatform__", holder.Name);
        Assert.True(holder.IsPersistent);
        Assert.Same(holder.GetComponent<PlatformContext>(), Platform.Info);
        Assert.Same(holder.GetComponent<CoinClerkContext>(), Context.CoinClerk);
        Assert.Null(Context.STATO);
        Assert.True(Wallet.IsValid());
    }

    [Fact]
    public void SecondInit_Warns_AndKeepsTheFirstHolder()
    {
        Platform.Init();
        var first = Platform.Holder;

        Platform.Init();

        Assert.Same(first, Platform.Holder);
        Assert.Contains("Multiple Module cctor() called", Logged.Warnings);
    }

    [Fact]
    public void MissingTemplate_LeavesNoHolder_AndAnError()
    {
        ResourceStore.Current.RegisterTemplate("Other", () => new SceneObject("Other"));
        var store = ResourceStore.Current;
        // A store without templates over the same assets root, so Init finds nothing to build the
        // holder from. It is swapped back even if Init throws, so that later code finds the
        // registered templates again.
        ResourceStore.Current = new ResourceStore(store.AssetsRoot);
        try
        {
            Platform.Init();
        }
        finally
        {
            ResourceStore.Current = store;
        }

        Assert.Null(Platform.Holder);
        Assert.Null(Context.CVPlatform);
        Assert.NotEmpty(Logged.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DependencyCheck_SetsBothFlags_WhenItEnds(bool available, bool usable)
    {
        Analytics.Available = available;
        Assert.False(Platform.FinishedCheckServices);

        Platform.Init();

        // Finished turns true either way; whether the services are usable follows the analytics'
        // availability. With the recording analytics the check is over when Init returns, so no
        // step is needed.
        Assert.Equal((usable, true), (Platform.CheckAndFixedServices, Platform.FinishedCheckServices));
    }

    [Fact]
    public void FirstLaunch_IsFirstRun_UntilTheAppHasQuitOnce()
    {
        Platform.Init();
        var first = Platform.Info!;
        Assert.True(first.isFirstRun);
        Assert.Equal(Clock.UtcNow, first.lastPlayed);
        var installed = Prefs.GetString("installed");

        Clock.Advance(TimeSpan.FromMinutes(5));
        // The quit is carried out in the following step, which must run before the restart for the
        // first run to count as ended.
        Engine.RequestQuit();
        Engine.Step();
        Restart();

        Assert.False(Platform.Info!.isFirstRun);
        Assert.Equal(Clock.UtcNow, Platform.Info.lastPlayed);
        Assert.Equal(installed, Prefs.GetString("installed"));
        // The first context is still held here although its engine was replaced, so the two
        // launches can be compared directly.
        Assert.Equal(first.installed, Platform.Info.installed);
    }

    [Fact]
    public void AppSentToTheBackground_AlsoEndsTheFirstRun()
    {
        Platform.Init();
        Engine.NotifyPause(true);

        Restart();

        Assert.False(Platform.Info!.isFirstRun);
    }

    [Fact]
    public void UnreadableStoredTime_CountsAsNow()
    {
        // The stored key alone makes this a later launch, even though its text cannot be read as a
        // time.
        Prefs.SetString("lastPlayed", "not a time");

        Platform.Init();

        Assert.False(Platform.Info!.isFirstRun);
        Assert.Equal(Clock.UtcNow, Platform.Info.lastPlayed);
    }

    [Fact]
    public void VersionChange_IsBroadcast_ToSceneObjectsAndTheHolder()
    {
        // Stores 1.0 as the current version. Reset then drops what the profile holds in memory, so
        // that Platform.Init compares the stored 1.0 with the new 2.0.
        Profile.Init();
        Profile.Reset();
        UseSwitches(("native.version", "2.0"));
        var listener = new SceneObject("listener").AddComponent<Listener>();
        // An object without a handler must not turn the broadcast into an error, which the empty
        // error list confirms.
        new SceneObject("deaf");

        Platform.Init();

        Assert.Equal(new[] { "1.0=>2.0" }, listener.Heard);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void StartBanner_NamesTheAppAndScreen_AndTheAdvertisingIdOnlyWithTheLocalLog()
    {
        Platform.Init();

        var banner = Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info).Single(l => l.StartsWith("=====", StringComparison.Ordinal));
        Assert.Contains("\tGlimmerfall (com.corvanta.unknown) Version: 1.0[r1/1]", banner);
        Assert.Contains("\n\tScreen - Width: ", banner);
        Assert.DoesNotContain("ADID", banner);
        Assert.Contains("Debugger.EnableLocalLog:False", Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void FrameRate_IsSampledIntoTheProfile_EveryTwoSeconds()
    {
        Platform.Init();

        // At 60 steps a second, 121 steps run just past two seconds, enough for one sample.
        Engine.Step(121);

        Assert.Equal(60f, Profile.FPS);
    }

    [Fact]
    public void SafeCallback_CallsOnlyASetCallback()
    {
        var heard = new List<bool>();
        Platform.SafeCallback<bool>(null, true);
        Platform.SafeCallback<bool>(heard.Add, true);

        Assert.Equal(new[] { true }, heard);
    }

    /// <summary>
    /// The bytes of the id below add up to 624 for "device", 135 for three hyphens and 576 for
    /// twelve zeros: 1335. Index 0 gives the whole sum, a positive index the remainder (1335 % 7 =
    /// 5), and a negative one 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1335)]
    [InlineData(-1, 0)]
    [InlineData(7, 1335 % 7)]
    public void SeedIndex_IsTheAdvertisingIdsByteSum(int index, int expected)
    {
        Profile.NativeAdvertiserId = () => "device-0000-0000-0000";

        Assert.Equal(expected, IncrementalUpdate.GetSeedIdx(index));
    }

    [Fact]
    public void StagedFeature_IsActiveAtOnce_ForAPlayerWhoInstalledToday()
    {
        Platform.Init();

        Assert.True(IncrementalUpdate.IsActive("feature_x", 5));
    }

    /// <summary>The next launch: a new engine (what the holder kept went with the old one) over the same preferences.</summary>
    private void Restart()
    {
        // The new engine has to come first: a second Init on the same engine would just warn and
        // keep the old holder.
        Relaunch();
        Platform.Init();
    }
}
