using System.Collections.Concurrent;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// One running engine: the object world, the frame loop and the hooks other subsystems plug into. Creating an
/// engine makes it <see cref="Current"/>. A frame runs the phases of <see cref="FramePhase"/> in order; tests call
/// <see cref="Step()"/> frame by frame at the fixed delta, the game calls <see cref="Run"/>.
/// </summary>
public sealed class GameEngine : IDisposable
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly FrameHooks hooks = new();
    private readonly List<string> pendingScreenshots = new();
    private bool focused = true;
    private bool minimized;
    private bool quitNotified;
    private bool disposed;
    private SceneObject? templateShelf;
    private static int scopedSlots;
    private object?[] scoped = [];

    public GameEngine(IBackend? backend = null)
    {
        Backend = backend ?? new HeadlessBackend();
        World = new ObjectWorld();
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new EngineScenes(this);
        Time.TargetFrameRateChanged += Backend.SetTargetFrameRate;
        Backend.SetTargetFrameRate(Time.TargetFrameRate);
        Current = this;

        RoutineHost = MakeHidden("AppRoutines", active: true).AddComponent<RoutineHost>();
    }

    /// <summary>The engine game code talks to: the one created last and not yet disposed.</summary>
    public static GameEngine? Current { get; private set; }

    public FrameTime Time { get; } = new();

    public IBackend Backend { get; }

    public InputState Input => Backend.Input;

    public EngineScenes Scenes { get; }

    /// <summary>This engine's tweens (what <see cref="TweenManager.Default"/> gives while it runs).</summary>
    public TweenManager Tweens { get; } = new();

    /// <summary>The hidden, persistent host of app-wide routines.</summary>
    public RoutineHost RoutineHost { get; }

    /// <summary>The delta of every frame where the backend measures none (headless runs and tests).</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>
    /// Every frame of <see cref="Run"/> takes <see cref="FixedDeltaTime"/> even where the backend measures one, so a
    /// windowed run repeats frame for frame whatever the machine's load (screenshots taken to be compared).
    /// </summary>
    public bool SteadyFrames { get; set; }

    /// <summary>The phase running now; null between frames.</summary>
    public FramePhase? Phase { get; private set; }

    public bool QuitRequested { get; private set; }

    internal ObjectWorld World { get; }

    /// <summary>Counts every change of a local placement or a parent in this engine; see <see cref="Transform"/>.</summary>
    internal long TransformChanges { get; private set; }

    internal void TransformChanged() => TransformChanges++;

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Whether <see cref="Dispose"/> ran: the engine's world is gone and it runs no more frames.</summary>
    public bool IsDisposed => disposed;

    /// <summary>A slot that every engine keeps one value of <see cref="EngineScoped{T}"/> in.</summary>
    internal static int TakeScopedSlot() => Interlocked.Increment(ref scopedSlots) - 1;

    internal object? GetScoped(int slot) => slot < scoped.Length ? scoped[slot] : null;

    internal void SetScoped(int slot, object? value)
    {
        if (disposed) return;
        if (slot >= scoped.Length) Array.Resize(ref scoped, Math.Max(slot + 1, scoped.Length * 2));
        scoped[slot] = value;
    }

    internal static GameEngine RequireCurrent() =>
        Current ?? throw new InvalidOperationException("No GameEngine is running; create one first.");

    /// <summary>
    /// Runs a template builder with the hidden, inactive template shelf as the parent of every object it makes
    /// without one, so no component of a template is ever created.
    /// </summary>
    internal SceneObject? BuildTemplate(string name, Func<SceneObject> build)
    {
        templateShelf ??= MakeHidden("Templates", active: false);
        var outer = World.NewRootParent;
        World.NewRootParent = templateShelf;
        try
        {
            var template = build();
            if (template.Parent == null) template.SetParent(templateShelf, worldPositionStays: false);
            return template;
        }
        catch (Exception e)
        {
            Log.Error($"Builder of template '{name}' threw", e);
            return null;
        }
        finally
        {
            World.NewRootParent = outer;
        }
    }

    private SceneObject MakeHidden(string name, bool active)
    {
        var outer = World.Building;
        World.Building = World.Hidden;
        try
        {
            var obj = new SceneObject(name);
            obj.SetActive(active);
            return obj;
        }
        finally
        {
            World.Building = outer;
        }
    }

    /// <summary>Queues an action for the main-thread phase of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>
    /// Runs <paramref name="hook"/> in every frame's <paramref name="phase"/>, lower <paramref name="order"/> first,
    /// then in registration order. Dispose the result to remove it. A throwing hook is logged and the frame goes on.
    /// </summary>
    public IDisposable RegisterFrameHook(FramePhase phase, Action hook, int order = 0) => hooks.Add(phase, hook, order);

    public void Step() => RunFrame(FixedDeltaTime);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) RunFrame(FixedDeltaTime);
    }

    /// <summary>
    /// Runs frames until a quit is requested, the window is closed or <paramref name="maxFrames"/> have run.
    /// Returns the number of frames run.
    /// </summary>
    public int Run(int? maxFrames = null)
    {
        var frames = 0;
        while (!quitNotified && (maxFrames == null || frames < maxFrames))
        {
            RunFrame(SteadyFrames ? FixedDeltaTime : Backend.MeasuredFrameSeconds ?? FixedDeltaTime);
            frames++;
        }
        return frames;
    }

    /// <summary>The quit calls go out at the end of the current (or next) frame; <see cref="Run"/> stops there.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Saves the next drawn frame as PNG (window backend only).</summary>
    public void RequestScreenshot(string path) => pendingScreenshots.Add(path);

    public void NotifyPause(bool paused) => ForEachLiveComponent(LifecycleCall.AppPause, paused);

    public void NotifyFocus(bool hasFocus) => ForEachLiveComponent(LifecycleCall.AppFocus, hasFocus);

    /// <summary>Broadcasts to every root of every loaded scene and the persistent roots; no receiver is no error.</summary>
    public bool BroadcastToAll(string method, object? arg = null)
    {
        var received = false;
        foreach (var root in World.VisibleRoots())
            received |= root.BroadcastMessage(method, arg, requireReceiver: false);
        return received;
    }

    private void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        try
        {
            Enter(FramePhase.Input);
            Backend.PollEvents();
            ApplyWindowState();
            hooks.Run(FramePhase.Input);

            Enter(FramePhase.MainThread);
            DrainMainThreadQueue();
            Scenes.Tick();
            hooks.Run(FramePhase.MainThread);

            Enter(FramePhase.Pointer);
            hooks.Run(FramePhase.Pointer);

            Enter(FramePhase.Update);
            RunUpdates();
            hooks.Run(FramePhase.Update);

            Enter(FramePhase.Routines);
            Routines.Tick();
            Invokes.Tick();
            hooks.Run(FramePhase.Routines);

            Enter(FramePhase.Tweens);
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            hooks.Run(FramePhase.Tweens);

            Enter(FramePhase.LateUpdate);
            ForEachEnabled(LifecycleCall.LateUpdate);
            hooks.Run(FramePhase.LateUpdate);

            Enter(FramePhase.Draw);
            Draw();
        }
        finally
        {
            Phase = null;
        }
        if (QuitRequested && !quitNotified)
        {
            quitNotified = true;
            ForEachLiveComponent(LifecycleCall.AppQuit);
        }
    }

    private void Enter(FramePhase phase) => Phase = phase;

    private void ApplyWindowState()
    {
        if (Backend.CloseRequested) QuitRequested = true;
        if (Backend.IsFocused != focused)
        {
            focused = Backend.IsFocused;
            NotifyFocus(focused);
        }
        if (Backend.IsMinimized != minimized)
        {
            minimized = Backend.IsMinimized;
            NotifyPause(minimized);
        }
    }

    /// <summary>Only what was queued before the drain starts; actions posted meanwhile wait for the next frame.</summary>
    private void DrainMainThreadQueue()
    {
        for (var n = mainThreadQueue.Count; n > 0 && mainThreadQueue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A main-thread action threw", e);
            }
        }
    }

    /// <summary>Components created during this phase get their first frame and update in the next frame.</summary>
    private void RunUpdates()
    {
        World.Compact();
        var updating = World.Updating;
        var count = updating.Count;
        StartWaiting();
        RunPass(updating, count, LifecycleCall.Update);
    }

    /// <summary>
    /// Gives every component waiting in <see cref="ObjectWorld.Unstarted"/> that is still enabled its first frame (a
    /// call only where its type overrides it), in creation order, and empties the list of them; disabled and destroyed
    /// ones are passed over. One enabled by these calls starts in this pass when it comes later in creation order than
    /// the component whose call enabled it and it existed before the pass; otherwise, like the components created by
    /// the calls, it waits for the next frame.
    /// </summary>
    private void StartWaiting()
    {
        World.SortUnstarted();
        var waiting = World.Unstarted;
        var count = waiting.Count;
        var placed = count;
        var madeBefore = World.NextCreationOrder;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    if (waiting.Count != placed) count = TakeInLateJoiners(waiting, i, count, ref placed, madeBefore);
                    var c = waiting[i];
                    c.AwaitingFirstFrame = false;
                    if (c.IsDestroyed || c.Started || !c.EnableApplied) continue;
                    c.Started = true;
                    if ((c.Passes & FramePasses.FirstFrame) != 0) c.Dispatch(LifecycleCall.FirstFrame);
                }
            }
            catch (Exception e)
            {
                Log.Error($"OnFirstFrame of {waiting[i]} threw", e);
                i++;
            }
            if (i >= count && waiting.Count != placed) count = TakeInLateJoiners(waiting, i, count, ref placed, madeBefore);
        }
        // What is left behind the pass's part waits for the next frame.
        waiting.RemoveRange(0, count);
    }

    /// <summary>
    /// Moves the components that joined the waiting list since the last look (behind index <paramref name="placed"/>)
    /// into the part the pass has still to visit (from <paramref name="next"/> to <paramref name="count"/>, in creation
    /// order) when they belong there: made before the pass and later in creation order than the last one visited.
    /// Returns the new end of that part.
    /// </summary>
    private static int TakeInLateJoiners(List<Component> waiting, int next, int count, ref int placed, long madeBefore)
    {
        var after = next > 0 ? waiting[next - 1].CreationOrder : long.MinValue;
        for (var k = placed; k < waiting.Count; k++)
        {
            var c = waiting[k];
            if (c.CreationOrder >= madeBefore || c.CreationOrder < after) continue;
            var at = count;
            while (at > next && waiting[at - 1].CreationOrder > c.CreationOrder) at--;
            waiting.RemoveAt(k);
            waiting.Insert(at, c);
            count++;
        }
        placed = waiting.Count;
        return count;
    }

    /// <summary>
    /// One per-frame call to the first <paramref name="count"/> components of a pass list that are enabled and started,
    /// in creation order. A throwing component is logged and the pass goes on with the next one; the guard is set up
    /// once per pass, not per call.
    /// </summary>
    private static void RunPass(List<Component> list, int count, LifecycleCall call)
    {
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var c = list[i];
                    if (c.EnableApplied && c.Started) c.Dispatch(call);
                }
            }
            catch (Exception e)
            {
                Log.Error($"On{call} of {list[i]} threw", e);
                i++;
            }
        }
    }

    private void Draw()
    {
        Backend.BeginDrawing();
        try
        {
            hooks.Run(FramePhase.Draw);
            ForEachEnabled(LifecycleCall.Gui);
            foreach (var path in pendingScreenshots)
            {
                if (Backend.SaveScreenshot(path)) Log.Info($"Screenshot saved to {path}.");
            }
            pendingScreenshots.Clear();
        }
        finally
        {
            Backend.EndDrawing();
        }
    }

    /// <summary>Enabled components on active objects that have had their first frame and take part, in creation order.</summary>
    private void ForEachEnabled(LifecycleCall call)
    {
        var list = call == LifecycleCall.Gui ? World.Drawing : World.LateUpdating;
        RunPass(list, list.Count, call);
    }

    /// <summary>Every created component on an active object, enabled or not, in creation order.</summary>
    private void ForEachLiveComponent(LifecycleCall call, bool flag = false)
    {
        foreach (var c in World.Created.ToArray())
            if (!c.IsDestroyed && c.SceneObject.AppliedActive) Lifecycle.Call(c, call, flag);
    }

    /// <summary>
    /// Tears the engine's world down and lets the backend go. Every object, hidden ones included, is destroyed as
    /// <see cref="SceneObject.Destroy(SceneObject)"/> does (enabled components are disabled, then every created one
    /// gets its destroyed call), with this engine current, so whatever the components hooked onto outside the engine
    /// (static events, counters) is let go by their own disable and destroy calls. Then the tweens, hooks and the
    /// engine's scoped state go, so nothing outside keeps the world alive through them.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        var outer = Current;
        Current = this;
        try
        {
            TearDownWorld();
        }
        finally
        {
            disposed = true;
            Current = outer == this ? null : outer;
        }
        Tweens.KillAll();
        hooks.Clear();
        scoped = [];
        mainThreadQueue.Clear();
        Time.TargetFrameRateChanged -= Backend.SetTargetFrameRate;
        Backend.Dispose();
    }

    /// <summary>
    /// Makes the engine's lists of components and renderers room for every component of the world's objects that
    /// has never been active: a screen that has made its pooled copies ahead calls it once they are made, so that
    /// their first activation, all at once in a busy moment, grows none of them.
    /// </summary>
    public void ReserveForUncreated()
    {
        World.ReserveForUncreated(out var renderers);
        Glimmerfall.Engine.Drawing.RenderSystem.For(this).ReserveMore(renderers);
    }

    private void TearDownWorld()
    {
        var roots = World.VisibleRoots().Concat(World.Hidden.RootList.ToArray()).ToArray();
        foreach (var root in roots)
        {
            try
            {
                SceneObject.Destroy(root);
            }
            catch (Exception e)
            {
                Log.Error($"Destroying {root.Name} while the engine shut down threw", e);
            }
        }
        World.Compact();
    }
}
