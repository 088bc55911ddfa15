using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Engine scenes by name. A scene is made by its registered builder, which creates the scene's root objects
/// (objects made without a parent during the build become its roots). Persistent objects and the engine's own
/// survive every load.
/// </summary>
public sealed class EngineScenes
{
    /// <summary>Held activation reads 0.9, as a load that has everything but the final build step.</summary>
    public const float HeldProgress = 0.9f;

    private readonly GameEngine engine;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pending = new();

    internal EngineScenes(GameEngine engine) => this.engine = engine;

    /// <summary>Frames an additive load takes to reach <see cref="HeldProgress"/>.</summary>
    public int FramesToLoad { get; set; } = 3;

    public EngineScene Active => World.ActiveScene;

    public IReadOnlyList<EngineScene> Loaded => World.Loaded;

    /// <summary>The root objects of every loaded scene, then those of the persistent objects.</summary>
    public IEnumerable<SceneObject> Roots => World.VisibleRoots();

    private ObjectWorld World => engine.World;

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public EngineScene? Get(string name) => World.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// Replaces every loaded scene with a fresh build of <paramref name="name"/>, at once: non-persistent roots are
    /// destroyed first. False (and an error) when no builder has that name.
    /// </summary>
    public bool Load(string name)
    {
        if (!builders.TryGetValue(name, out var build)) return Missing(name);
        foreach (var scene in World.Loaded.ToArray()) Discard(scene);
        Build(name, build, makeActive: true);
        return true;
    }

    /// <summary>Loads a scene beside the loaded ones over the next frames; null (and an error) for an unknown name.</summary>
    public SceneLoadOperation? LoadAdditive(string name, bool allowActivation = true)
    {
        if (!builders.ContainsKey(name))
        {
            Missing(name);
            return null;
        }
        var operation = new SceneLoadOperation(name, allowActivation);
        pending.Add(operation);
        return operation;
    }

    public bool SetActive(string name)
    {
        var scene = Get(name);
        if (scene == null)
        {
            Log.Error($"Engine scene '{name}' is not loaded; the active scene stays '{Active.Name}'.");
            return false;
        }
        World.ActiveScene = scene;
        return true;
    }

    /// <summary>Destroys the scene's roots. The last loaded scene cannot be unloaded.</summary>
    public bool Unload(string name)
    {
        var scene = Get(name);
        if (scene == null || World.Loaded.Count == 1)
        {
            Log.Warning($"Engine scene '{name}' not unloaded: {(scene == null ? "it is not loaded" : "it is the last one")}.");
            return false;
        }
        Discard(scene);
        if (World.ActiveScene == scene) World.ActiveScene = World.Loaded[0];
        return true;
    }

    /// <summary>Main-thread phase: progress every pending load; activate, in request order, those allowed to.</summary>
    internal void Tick()
    {
        if (pending.Count == 0) return;
        var mayActivate = true;
        foreach (var operation in pending.ToArray())
        {
            if (operation.FramesLoaded < FramesToLoad)
            {
                operation.FramesLoaded++;
                operation.Progress = HeldProgress * operation.FramesLoaded / Math.Max(1, FramesToLoad);
            }
            if (!mayActivate || operation.FramesLoaded < FramesToLoad || !operation.AllowActivation)
            {
                mayActivate = false;
                continue;
            }
            pending.Remove(operation);
            operation.Scene = builders.TryGetValue(operation.SceneName, out var build)
                ? Build(operation.SceneName, build, makeActive: false)
                : null;
            operation.Progress = 1f;
            operation.IsDone = true;
            try
            {
                operation.RaiseCompleted();
            }
            catch (Exception e)
            {
                Log.Error($"Completion callback of the load of '{operation.SceneName}' threw", e);
            }
        }
    }

    /// <summary>A scene made active becomes so before its builder runs, so creation calls already see it.</summary>
    private EngineScene Build(string name, Action build, bool makeActive)
    {
        var scene = new EngineScene(name);
        World.Loaded.Add(scene);
        if (makeActive) World.ActiveScene = scene;
        var outer = World.Building;
        World.Building = scene;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error($"Builder of engine scene '{name}' threw", e);
        }
        finally
        {
            World.Building = outer;
        }
        return scene;
    }

    private void Discard(EngineScene scene)
    {
        foreach (var root in scene.RootList.ToArray()) SceneObject.Destroy(root);
        scene.IsLoaded = false;
        World.Loaded.Remove(scene);
    }

    private static bool Missing(string name)
    {
        Log.Error($"Engine scene '{name}' is not registered.");
        return false;
    }
}
