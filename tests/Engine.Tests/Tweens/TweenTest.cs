using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

/// <summary>A tween manager of its own, stepped frame by frame, with the log lines of the test kept.</summary>
public abstract class TweenTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected TweenManager Manager { get; } = new();

    protected LogCapture Logged { get; } = Log.Capture();

    protected void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++) Manager.Update(delta, delta);
    }

    public void Dispose()
    {
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
