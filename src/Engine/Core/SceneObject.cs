using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// A node of the object world: a name, a tag, a layer, its own active flag, a transform, ordered children and
/// components in attachment order. A new object without a parent becomes a root of the engine scene being built,
/// else of the active one. Destroying takes effect at once (see <see cref="Destroy(SceneObject)"/>).
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(GameEngine.RequireCurrent(), name)
    {
        parent ??= Engine.World.NewRootParent;
        if (parent != null) SetParent(parent, worldPositionStays: false);
        else Engine.World.AddRoot(this, Engine.World.SceneForNewRoots);
        Lifecycle.RefreshActivation(this);
    }

    /// <summary>An unplaced object for the cloner; it joins the world when the clone is complete.</summary>
    internal SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        InstanceId = engine.World.NextInstanceId();
    }

    internal GameEngine Engine { get; }

    internal List<Component> ComponentList { get; } = new();

    /// <summary>The lifecycle's view of <see cref="ActiveInHierarchy"/>: what enable/disable calls have been made for.</summary>
    internal bool AppliedActive { get; set; }

    /// <summary>Set while a clone is being assembled: the tree counts as inactive until it is complete.</summary>
    internal bool Suspended { get; set; }

    /// <summary>The engine scene of a root; null for a child (it belongs to its root's scene).</summary>
    internal EngineScene? RootScene { get; set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Cameras draw only the layers in their culling mask.</summary>
    public int Layer { get; set; }

    /// <summary>Unique while the engine runs; ids are spaced so that id+1 and id+2 are never another object's.</summary>
    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    public Transform Transform { get; }

    public SceneObject? Parent
    {
        get => parent;
        private set
        {
            parent = value;
            Engine.TransformChanged();
        }
    }

    private SceneObject? parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => ComponentList;

    public SceneObject Root => Parent?.Root ?? this;

    public EngineScene? Scene => Root.RootScene;

    public bool IsPersistent => Scene is { IsPersistent: true };

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy =>
        activeSelf && !IsDestroyed && !Suspended && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>Names from the root down, joined by "/".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        Lifecycle.RefreshActivation(this);
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene), last among the siblings. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local ones.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed) return;
        if (parent == Parent && (parent != null || RootScene != null)) return;
        if (parent != null && (parent.IsDestroyed || parent == this || parent.IsDescendantOf(this)))
        {
            Log.Error($"SetParent refused: '{parent.Path}' cannot be the parent of '{Path}'.");
            return;
        }

        var worldPosition = Transform.Position;
        var worldRotation = Transform.RotationZ;
        var worldScale = Transform.LossyScale;
        var scene = Scene;

        if (Parent != null) Parent.children.Remove(this);
        else if (RootScene != null) Engine.World.RemoveRoot(this);

        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else Engine.World.AddRoot(this, scene ?? Engine.World.SceneForNewRoots);

        if (worldPositionStays) Transform.KeepWorldUnder(parent?.Transform, worldPosition, worldRotation, worldScale);
        Lifecycle.RefreshActivation(this);
    }

    /// <summary>Moves this object last among its siblings (a root stays where it is).</summary>
    public void SetAsLastSibling()
    {
        if (IsDestroyed || Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>A child by name, or a descendant by a path of names ("a/b/c"); inactive ones count; null when none.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        // Walked part by part over the path itself: effects find their parts by path every time they play.
        var current = this;
        var rest = nameOrPath.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            current = current.ChildNamed(part);
            if (current == null) return null;
        }
        return current == this ? null : current;
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
            if (name.SequenceEqual(child.Name)) return child;
        return null;
    }

    /// <summary>Keeps this root (and its tree) through engine-scene changes. Only roots can be kept.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent != null)
        {
            Log.Warning($"DontDestroyOnLoad ignored for '{Path}': only a root object can persist.");
            return;
        }
        if (IsDestroyed || RootScene == null || RootScene.IsPersistent) return;
        Engine.World.RemoveRoot(this);
        Engine.World.AddRoot(this, Engine.World.Persistent);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed) Log.Warning($"Component {component.GetType().Name} added to destroyed object '{Name}'.");
        component.SceneObject = this;
        component.InstanceId = Engine.World.NextInstanceId();
        ComponentList.Add(component);
        Lifecycle.Attached(component);
        return component;
    }

    internal void AttachCloned(Component component)
    {
        component.SceneObject = this;
        component.InstanceId = Engine.World.NextInstanceId();
        ComponentList.Add(component);
    }

    internal void AttachClonedChild(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void DetachDestroyed(SceneObject child) => children.Remove(child);

    internal void ClearParent() => Parent = null;

    internal void SetActiveSelfRaw(bool active) => activeSelf = active;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type) =>
        ComponentList.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public T[] GetComponents<T>() where T : class =>
        ComponentList.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>This object first, then its descendants depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants(includeInactive))
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants(includeInactive).SelectMany(o => o.GetComponents<T>()).ToArray();

    /// <summary>
    /// Adds to <paramref name="results"/> what <see cref="GetComponentsInChildren{T}(bool)"/> returns, in the same
    /// order, without making an array or an enumerator.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T found) results.Add(found);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>This object first, then each ancestor up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Pre-order walk; a skipped inactive object hides its whole subtree.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        yield return this;
        foreach (var child in children.ToArray())
            foreach (var o in child.SelfAndDescendants(includeInactive))
                yield return o;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object that declares one (see docs/engine.md,
    /// Messages). Returns whether any component received it; with none and <paramref name="requireReceiver"/> an
    /// error is logged.
    /// </summary>
    public bool SendMessage(string method, object? arg = null, bool requireReceiver = true) =>
        MessageDispatcher.Send(this, method, arg, requireReceiver, broadcast: false);

    /// <summary>Like <see cref="SendMessage"/>, for this object and every active descendant.</summary>
    public bool BroadcastMessage(string method, object? arg = null, bool requireReceiver = true) =>
        MessageDispatcher.Send(this, method, arg, requireReceiver, broadcast: true);

    /// <summary>A deep copy of the template's tree and components (see <see cref="ObjectCloner"/>).</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        ObjectCloner.Clone(template, parent);

    public static T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(templateComponent.SceneObject, parent);
        var index = templateComponent.SceneObject.ComponentList.IndexOf(templateComponent);
        return (T)copy.ComponentList[index];
    }

    /// <summary>
    /// Destroys the object and its subtree at once: every enabled component is disabled, then every created one
    /// gets its destroyed call; routines and delayed calls end. A destroyed object is out of the world.
    /// </summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj != null) Lifecycle.Destroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component != null) Lifecycle.Destroy(component);
    }

    /// <summary>The first active object with that name, or at that path from a root ("a/b/c", a leading "/" allowed).</summary>
    public static SceneObject? FindObject(string nameOrPath)
    {
        var world = GameEngine.RequireCurrent().World;
        if (!nameOrPath.Contains('/'))
            return world.AllObjects(includeInactive: false).FirstOrDefault(o => o.Name == nameOrPath);
        var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in world.VisibleRoots())
        {
            if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
            var found = parts.Length == 1 ? root : root.Find(parts[1]);
            if (found is { ActiveInHierarchy: true }) return found;
        }
        return null;
    }

    public static IReadOnlyList<SceneObject> FindObjects(string name, bool includeInactive = false) =>
        GameEngine.RequireCurrent().World.AllObjects(includeInactive).Where(o => o.Name == name).ToArray();

    public static IReadOnlyList<SceneObject> FindObjectsContaining(string part, bool includeInactive = false) =>
        GameEngine.RequireCurrent().World.AllObjects(includeInactive)
            .Where(o => o.Name.Contains(part, StringComparison.Ordinal)).ToArray();

    /// <summary>Every object of every loaded engine scene and the persistent ones, pre-order; the engine's own are left out.</summary>
    public static IReadOnlyList<SceneObject> AllObjects(bool includeInactive = true) =>
        GameEngine.RequireCurrent().World.AllObjects(includeInactive).ToArray();

    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in GameEngine.RequireCurrent().World.AllObjects(includeInactive))
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    public static T[] FindComponents<T>(bool includeInactive = false) where T : class =>
        GameEngine.RequireCurrent().World.AllObjects(includeInactive).SelectMany(o => o.GetComponents<T>()).ToArray();

    public override string ToString() => $"{Name} ({InstanceId})";
}
