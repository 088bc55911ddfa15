namespace Glimmerfall.Engine.Core;

/// <summary>One engine's objects: the loaded scenes with their roots, the creation order of components, the ids.</summary>
internal sealed class ObjectWorld
{
    /// <summary>Each object or component takes a block of this many ids, so id+1..id+3 are never issued.</summary>
    internal const int IdSpacing = 4;

    private readonly List<Component> created = new();
    private readonly List<Component> unstarted = new();
    private int lastId;
    private long createdCount;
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

    /// <summary>
    /// Components enabled on active objects and not yet given their first frame: each joins when it is enabled and
    /// leaves at the next first-frame pass (started, or passed over because it was disabled or destroyed meanwhile,
    /// to join again when next enabled). Components of inactive objects, pooled ones among them, are never in it.
    /// Mostly in creation order; <see cref="SortUnstarted"/> puts it in order.
    /// </summary>
    internal List<Component> Unstarted => unstarted;

    /// <summary>The creation order the next created component takes.</summary>
    internal long NextCreationOrder => createdCount;

    /// <summary>The created components whose type overrides the update, in creation order.</summary>
    internal List<Component> Updating { get; } = new();

    /// <summary>The created components whose type overrides the late update, in creation order.</summary>
    internal List<Component> LateUpdating { get; } = new();

    /// <summary>The created components whose type overrides the GUI pass, in creation order.</summary>
    internal List<Component> Drawing { get; } = new();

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

    internal void RegisterCreated(Component component)
    {
        component.CreationOrder = createdCount++;
        created.Add(component);
        var passes = FramePassTable.Of(component.GetType());
        component.Passes = passes;
        if ((passes & FramePasses.Update) != 0) Updating.Add(component);
        if ((passes & FramePasses.LateUpdate) != 0) LateUpdating.Add(component);
        if ((passes & FramePasses.Gui) != 0) Drawing.Add(component);
    }

    /// <summary>Queues a component that has just been enabled for its first frame, unless it has had it or waits already.</summary>
    internal void AwaitFirstFrame(Component component)
    {
        if (component.Started || component.AwaitingFirstFrame) return;
        component.AwaitingFirstFrame = true;
        unstarted.Add(component);
    }

    /// <summary>Puts the waiting components in creation order: those enabled again after a pause come in out of it.</summary>
    internal void SortUnstarted()
    {
        for (var i = 1; i < unstarted.Count; i++)
        {
            if (unstarted[i - 1].CreationOrder < unstarted[i].CreationOrder) continue;
            unstarted.Sort(ByCreation);
            return;
        }
    }

    private static readonly Comparison<Component> ByCreation = (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    internal void NoteDestroyed() => hasDestroyed = true;

    internal void Compact()
    {
        if (!hasDestroyed) return;
        created.RemoveAll(IsDestroyed);
        unstarted.RemoveAll(IsDestroyed);
        Updating.RemoveAll(IsDestroyed);
        LateUpdating.RemoveAll(IsDestroyed);
        Drawing.RemoveAll(IsDestroyed);
        hasDestroyed = false;
    }

    private static readonly Predicate<Component> IsDestroyed = c => c.IsDestroyed;

    internal IEnumerable<SceneObject> VisibleRoots()
    {
        foreach (var scene in Loaded.ToArray())
            foreach (var root in scene.RootList.ToArray())
                yield return root;
        foreach (var root in Persistent.RootList.ToArray())
            yield return root;
    }

    /// <summary>
    /// Room in the creation lists for every component of the world's objects that has never been active (those of
    /// pooled copies made inactive are created when first activated), so that activating them later grows no list;
    /// <paramref name="renderers"/> tells how many of them are renderers.
    /// </summary>
    internal void ReserveForUncreated(out int renderers)
    {
        int all = 0, updating = 0, lateUpdating = 0, drawing = 0;
        renderers = 0;
        foreach (var obj in AllObjects(includeInactive: true).Concat(Hidden.RootList.SelectMany(r => r.SelfAndDescendants(includeInactive: true))))
        foreach (var component in obj.ComponentList)
        {
            if (component.Created || component.IsDestroyed) continue;
            all++;
            if (component is Glimmerfall.Engine.Drawing.Renderer) renderers++;
            var passes = FramePassTable.Of(component.GetType());
            if ((passes & FramePasses.Update) != 0) updating++;
            if ((passes & FramePasses.LateUpdate) != 0) lateUpdating++;
            if ((passes & FramePasses.Gui) != 0) drawing++;
        }
        Reserve(created, created.Count + all);
        Reserve(Updating, Updating.Count + updating);
        Reserve(LateUpdating, LateUpdating.Count + lateUpdating);
        Reserve(Drawing, Drawing.Count + drawing);
    }

    internal static void Reserve<T>(List<T> list, int count)
    {
        if (list.Capacity < count) list.Capacity = count;
    }

    internal IEnumerable<SceneObject> AllObjects(bool includeInactive) =>
        VisibleRoots().SelectMany(r => r.SelfAndDescendants(includeInactive));
}
