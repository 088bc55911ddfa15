namespace Glimmerfall.Engine.Core;

/// <summary>One engine's objects: the loaded scenes with their roots, the creation order of components, the ids.</summary>
internal sealed class ObjectWorld
{
    /// <summary>Each object or component takes a block of this many ids, so id+1..id+3 are never issued.</summary>
    internal const int IdSpacing = 4;

    private readonly List<Component> created = new();
    private int lastId;
    private bool hasDestroyed;

    internal ObjectWorld()
    {
        var first = new EngineScene("Untitled");
        Loaded.Add(first);
        ActiveScene = first;
    }

    internal List<EngineScene> Loaded { get; } = new();

    internal EngineScene Persistent { get; } = new("DontDestroyOnLoad", persistent: true);

    internal EngineScene Hidden { get; } = new("Engine", persistent: true, hidden: true);

    internal EngineScene ActiveScene { get; set; }

    /// <summary>The scene a builder is filling; new roots go there rather than to the active scene.</summary>
    internal EngineScene? Building { get; set; }

    internal EngineScene SceneForNewRoots => Building ?? ActiveScene;

    /// <summary>While set (template building), objects made without a parent are placed under it.</summary>
    internal SceneObject? NewRootParent { get; set; }

    /// <summary>Components in the order their creation call ran; destroyed ones are dropped at the next compaction.</summary>
    internal IReadOnlyList<Component> Created => created;

    internal int NextInstanceId()
    {
        lastId = checked(lastId + IdSpacing);
        return lastId;
    }

    internal void AddRoot(SceneObject root, EngineScene scene)
    {
        root.RootScene = scene;
        scene.RootList.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        root.RootScene?.RootList.Remove(root);
        root.RootScene = null;
    }

    internal void RegisterCreated(Component component) => created.Add(component);

    internal void NoteDestroyed() => hasDestroyed = true;

    internal void Compact()
    {
        if (!hasDestroyed) return;
        created.RemoveAll(c => c.IsDestroyed);
        hasDestroyed = false;
    }

    internal IEnumerable<SceneObject> VisibleRoots()
    {
        foreach (var scene in Loaded.ToArray())
            foreach (var root in scene.RootList.ToArray())
                yield return root;
        foreach (var root in Persistent.RootList.ToArray())
            yield return root;
    }

    internal IEnumerable<SceneObject> AllObjects(bool includeInactive) =>
        VisibleRoots().SelectMany(r => r.SelfAndDescendants(includeInactive));
}
