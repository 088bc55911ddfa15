using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tests;

/// <summary>A fresh engine, a log capture and an event journal per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Journal.Clear();
        Probe.Only = null;
        Engine = new GameEngine();
        Logged = Log.Capture();
    }

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    /// <summary>What probes and test routines recorded, in order.</summary>
    protected static List<string> Journal => Probe.Journal;

    /// <summary>Steps one frame, marking it in the journal first.</summary>
    protected void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Journal.Add($"frame{Engine.Time.FrameCount + 1}");
            Engine.Step();
        }
    }

    public virtual void Dispose()
    {
        Logged.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
