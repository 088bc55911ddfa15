using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

/// <summary>A headless engine with the effect templates in a fresh resource store, a play screen with the facade, and a log capture.</summary>
public abstract class EffectTest : IDisposable
{
    private readonly ResourceStore savedStore = ResourceStore.Current;

    protected EffectTest()
    {
        Log.ConsoleEnabled = false;
        Engine = new GameEngine();
        Logged = Log.Capture();
        ResourceStore.Current = new ResourceStore();
        EffectTemplates.Register(ResourceStore.Current);
        Screen = new SceneObject("PlayScene");
        Effects = BoardEffectsSetup.AddEffectManager(Screen);
    }

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    protected SceneObject Screen { get; }

    protected EffectManager Effects { get; }

    /// <summary>A caller's point with a z of its own, which the facade replaces.</summary>
    protected static readonly Vector3 Spot = new(1.5f, -2.25f, -40f);

    protected void Frames(int count) => Engine.Step(count);

    /// <summary>The facade's effects that are lent out, in the order they were taken.</summary>
    protected List<SceneObject> Lent() =>
        Effects.SceneObject.Children.Where(c => c.GetComponent<CVRecycler>() is { State: CVRecycler.InUse }).ToList();

    /// <summary>The objects of a self-returning effect's template that are lent out.</summary>
    protected static List<SceneObject> LentOf(string template) =>
        CVPool.GetUsingItems(template).Where(o => o.GetComponent<CVRecycler>() is { State: CVRecycler.InUse }).ToList();

    public virtual void Dispose()
    {
        ResourceStore.Current = savedStore;
        Logged.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
