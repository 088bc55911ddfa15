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
/// temporary folder with the switches a test gives, recorded analytics, and the layers' wiring reset (the platform's
/// state, the profile's, the billing's, the analytics front's, the alarms', lives in the engine's session and goes with
/// the engine).
/// </summary>
public abstract class PlatformFixture : IDisposable
{
    private readonly List<GameEngine> launches = [new()];
    internal readonly ManualClock Clock = new(new DateTime(2024, 5, 6, 1, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    internal readonly MemoryPreferenceStore Prefs = new();
    internal readonly RecordingAnalytics Analytics = new();
    internal readonly string Folder = Directory.CreateTempSubdirectory("glimmerfall-platform-").FullName;
    internal readonly LogCapture Logged = Log.Capture();
    private readonly IPreferenceStore savedStore = Preferences.Store;

    /// <summary>The running engine: the first one, or the one the last <see cref="Relaunch"/> started.</summary>
    internal GameEngine Engine => launches[^1];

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

    /// <summary>
    /// The next launch over the same preferences, clock and stand-ins: a new engine, so the player's and device's state
    /// is read from the store again. The engines before stay until the fixture ends (a gone one is not stepped again).
    /// </summary>
    internal void Relaunch()
    {
        launches.Add(new GameEngine());
        Engine.Time.Clock = Clock;
    }

    /// <summary>Starts the platform as the start-up director does, and lets the dependency check finish.</summary>
    internal void StartPlatform()
    {
        Platform.Init();
        Engine.Step();
    }

    internal static void ResetStatics()
    {
        // The game's wiring between layers is process-wide (set once at start-up), so a test that installed it
        // takes it down again; the player's and device's state is the engine's and goes with it.
        Composition.Reset();
    }

    public virtual void Dispose()
    {
        ResetStatics();
        Logged.Dispose();
        for (var i = launches.Count - 1; i >= 0; i--) launches[i].Dispose();
        Preferences.Store = savedStore;
        PlatformServices.UseDesktop(new ServiceEnvironment());
        Directory.Delete(Folder, recursive: true);
    }
}
