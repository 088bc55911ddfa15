using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Services;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

/// <summary>
/// A headless engine on a manual clock (local time = UTC + 9 h), empty preferences, the desktop stand-ins over a
/// temporary folder with the switches a test gives, recorded analytics, and every process-wide platform static reset
/// (what the platform holder's components keep lives in the engine's session and goes with the engine).
/// </summary>
public abstract class PlatformFixture : IDisposable
{
    internal readonly GameEngine Engine = new();
    internal readonly ManualClock Clock = new(new DateTime(2024, 5, 6, 1, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    internal readonly MemoryPreferenceStore Prefs = new();
    internal readonly RecordingAnalytics Analytics = new();
    internal readonly string Folder = Directory.CreateTempSubdirectory("glimmerfall-platform-").FullName;
    internal readonly LogCapture Logged = Log.Capture();
    private readonly IPreferenceStore savedStore = Preferences.Store;

    protected PlatformFixture()
    {
        Log.ConsoleEnabled = false;
        Engine.Time.Clock = Clock;
        Preferences.Store = Prefs;
        UseSwitches();
        ResetStatics();
        PlatformTemplates.Register(ResourceStore.Current);
    }

    /// <summary>Installs the desktop stand-ins with these switches (and the recording analytics).</summary>
    internal void UseSwitches(params (string Key, string Value)[] switches)
    {
        var settings = new ServiceSettings(switches.ToDictionary(s => s.Key, s => s.Value));
        PlatformServices.UseDesktop(new ServiceEnvironment(Folder, settings));
        PlatformServices.Analytics = Analytics;
    }

    /// <summary>Starts the platform as the start-up director does, and lets the dependency check finish.</summary>
    internal void StartPlatform()
    {
        Platform.Init();
        Engine.Step();
    }

    internal static void ResetStatics()
    {
        Platform.Reset();
        Profile.Reset();
        Profile.NativeAdvertiserId = NativeInterface.StaticAdvertiserIdentifier;
        Wallet.Reset();
        STATOHelper.Reset();
        NativeInterface.Reset();
        CoinClerk.Reset();
        AdManager.Reset();
        Alarm.Reset();
        Composition.Reset();
    }

    public virtual void Dispose()
    {
        ResetStatics();
        Logged.Dispose();
        Engine.Dispose();
        Preferences.Store = savedStore;
        PlatformServices.UseDesktop(new ServiceEnvironment());
        Directory.Delete(Folder, recursive: true);
    }
}
