/*
 * Gives screen tests an engine, in-memory preferences and a wallet of their own. The constructor
 * swaps the preference store before it resets the statics and loads the wallet, so the load finds
 * the empty store.
 */
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Game.Tests.Platform;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>A fresh headless engine, empty preferences and a loaded, empty wallet; the platform statics reset.</summary>
public abstract class ScreensFixture : IDisposable
{
    /// <summary>
    /// Read before the constructor body swaps the store.
    /// </summary>
    private readonly IPreferenceStore savedStore = Preferences.Store;

    protected ScreensFixture()
    {
        Log.ConsoleEnabled = false;
        Preferences.Store = Prefs;
        PlatformFixture.ResetStatics();
        Engine = new GameEngine();
        Logged = Log.Capture();
        var wallet = new WalletInstance(null);
        Wallet.current = wallet;
        wallet.Load();
    }

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    protected MemoryPreferenceStore Prefs { get; } = new();

    protected static int Coins => Wallet.GetItemCount("coin");

    /// <summary>
    /// Derived classes undo their own changes first and call this last; the earlier store returns
    /// only after the engine is gone.
    /// </summary>
    public virtual void Dispose()
    {
        PlatformFixture.ResetStatics();
        Logged.Dispose();
        Engine.Dispose();
        Preferences.Store = savedStore;
        GC.SuppressFinalize(this);
    }
}
