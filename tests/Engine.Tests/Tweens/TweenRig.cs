using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

/// <summary>A tween manager of its own, stepped frame by frame, with its log lines kept.</summary>
internal sealed class TweenRig
{
    public const float Frame = 1f / 60f;

    public TweenRig()
    {
        Manager = new TweenManager();
        Manager.Log = Logs.Add;
    }

    public TweenManager Manager { get; }

    public List<string> Logs { get; } = [];

    public void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++) Manager.Update(delta, delta);
    }
}
