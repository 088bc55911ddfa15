/*
 * Disposes engines in different situations and checks what is left of their worlds. The cases are
 * an engine that is still current, one replaced by a newer engine, one whose component subscribed
 * to a static event, and ones that own scoped values or cameras. Creating a GameEngine makes it
 * the current one, and new objects join the current engine, so the order of creation decides where
 * each object belongs. Two private components record what the engine does to them.
 */
using System.Runtime.CompilerServices;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Core;

/// <summary>
/// Disposing an engine ends its world: its objects get their disable and destroyed calls, what they hooked onto
/// outside the engine is let go, and its per-engine state is unreachable.
/// </summary>
public sealed class EngineDisposeTests : EngineTest
{
    /// <summary>
    /// One static instance serves both engines in the test, so their values can only stay apart if
    /// they are kept per engine.
    /// </summary>
    private static readonly EngineScoped<List<string>> Scoped = new();

    [Fact]
    public void Dispose_DisablesThenDestroysEveryObject_PersistentAndChildrenIncluded_WithTheEngineCurrent()
    {
        var scene = new SceneObject("scene");
        scene.AddComponent<ProbeA>();
        var kept = new SceneObject("kept");
        kept.DontDestroyOnLoad();
        new SceneObject("child", kept).AddComponent<ProbeB>();
        // Switched off before its component is added. Its watcher writes nothing to the journal,
        // so only the IsDestroyed check below covers it.
        var sleeping = new SceneObject("sleeping");
        sleeping.SetActive(false);
        sleeping.AddComponent<EngineWatcher>();
        Frame();
        // Drops the entries from setup and the first frame, so the journal holds only what Dispose
        // causes.
        Journal.Clear();
        Probe.Only = ["Disable", "Destroyed"];

        Engine.Dispose();

        Assert.Equal(["A.Disable", "A.Destroyed", "B.Disable", "B.Destroyed"], Journal);
        Assert.True(scene.IsDestroyed && kept.IsDestroyed && sleeping.IsDestroyed);
        Assert.True(Engine.IsDisposed);
        Assert.Null(GameEngine.Current);
    }

    [Fact]
    public void Dispose_OfAnEngineThatIsNoLongerCurrent_RunsItsCallsInItsOwnEngine_AndKeepsTheNewerOneCurrent()
    {
        var watcher = new SceneObject("watcher").AddComponent<EngineWatcher>();
        using var newer = new GameEngine();

        Engine.Dispose();

        // One entry comes from OnDisable and one from OnDestroyed. Both see the engine being
        // disposed although the newer one was current, and the next assert shows that the newer
        // one is current again afterwards.
        Assert.Equal([Engine, Engine], watcher.SeenCurrent);
        Assert.Same(newer, GameEngine.Current);
    }

    [Fact]
    public void Dispose_LetsGoOfTheHandlersItsComponentsHungOnAStaticEvent()
    {
        new SceneObject("listener").AddComponent<StaticListener>();
        // Makes sure the handler was attached; without this, the zero after Dispose would prove
        // nothing.
        Assert.Equal(1, StaticListener.Count);

        Engine.Dispose();

        Assert.Equal(0, StaticListener.Count);
    }

    [Fact]
    public void EngineScoped_GivesEachEngineItsOwnValue_AndNothingOfADisposedOne()
    {
        var first = Engine;
        Scoped.Get(() => ["first"]);
        using var second = new GameEngine();

        // Current reads without creating: the second engine has no value until Get runs its
        // factory on the next line.
        Assert.Null(Scoped.Current);
        Assert.Equal(["second"], Scoped.Get(() => ["second"]));
        Assert.Equal(["first"], Scoped.Peek(first));

        first.Dispose();

        Assert.Null(Scoped.Peek(first));
        Assert.Equal(["second"], Scoped.Current);
    }

    [Fact]
    public void Cameras_BelongToTheirEngine_AndADisposedEnginesCamerasAreLetGo()
    {
        var old = Cameras(Engine, 3);
        using var next = new GameEngine();
        var mine = new SceneObject("cam").AddComponent<Camera>();

        Assert.Equal([mine], Camera.AllCameras);
        Assert.Same(mine, Camera.Main);

        Engine.Dispose();
        // Finalizers may keep objects alive through one collection, so collecting and waiting are
        // repeated before the weak references are judged.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.All(old, w => Assert.False(w.IsAlive, "a camera of the disposed engine is still reachable"));
        Assert.Equal([mine], Camera.AllCameras);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the calling test still refers to a camera
    /// when the collector runs. Only weak references are returned.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Cameras(GameEngine engine, int count)
    {
        var made = new List<WeakReference>();
        for (var i = 0; i < count; i++)
            made.Add(new WeakReference(new SceneObject("old cam " + i).AddComponent<Camera>()));
        Assert.Equal(count, Camera.AllCameras.Count);
        Assert.Same(engine, GameEngine.Current);
        return made;
    }

    private sealed class EngineWatcher : Component
    {
        public List<GameEngine?> SeenCurrent { get; } = new();

        protected override void OnDisable() => SeenCurrent.Add(GameEngine.Current);

        protected override void OnDestroyed() => SeenCurrent.Add(GameEngine.Current);
    }

    /// <summary>
    /// The event is static and outlives any engine, so a handler left on it would keep its
    /// component reachable.
    /// </summary>
    private sealed class StaticListener : Component
    {
        private static event Action? Ping;

        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public static int Count => Ping?.GetInvocationList().Length ?? 0;

        protected override void OnEnable() => Ping += Heard;

        /// <summary>
        /// Delegates compare by target and method, so this removes the handler added in OnEnable
        /// even though it is a new delegate instance.
        /// </summary>
        protected override void OnDisable() => Ping -= Heard;

        private void Heard()
        {
        }
    }
}
