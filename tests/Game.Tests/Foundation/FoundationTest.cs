/*
 * Gives derived tests their engine and log capture, built in the constructor and released in
 * Dispose.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Game.Tests.Foundation;

/// <summary>A fresh headless engine and a log capture per test.</summary>
public abstract class FoundationTest : IDisposable
{
    protected FoundationTest()
    {
        Log.ConsoleEnabled = false;
        Engine = new GameEngine();
        Logged = Log.Capture();
    }

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    /// <summary>
    /// An override undoes its own static changes and then calls this, or the capture and engine
    /// stay open.
    /// </summary>
    public virtual void Dispose()
    {
        Logged.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
