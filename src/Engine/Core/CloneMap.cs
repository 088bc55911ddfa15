namespace Glimmerfall.Engine.Core;

/// <summary>
/// Template-to-copy correspondence of one instantiation: objects, transforms and components. An instantiation that
/// ends hands it, cleared, to the next.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>Each component of the template with its copy, in the order they were made.</summary>
    internal List<(Component Original, Component Copy)> Components { get; } = new();

    internal void AddComponent(Component original, Component copy)
    {
        Add(original, copy);
        Components.Add((original, copy));
    }

    /// <summary>Forgets the last instantiation's objects, keeping the room they took.</summary>
    internal void Clear()
    {
        map.Clear();
        Components.Clear();
    }

    /// <summary>The copy of an object, transform or component of the cloned tree; anything else comes back as it is.</summary>
    public T Resolve<T>(T value) where T : class =>
        map.TryGetValue(value, out var copy) && copy is T typed ? typed : value;

    internal bool TryResolve(object value, out object copy) => map.TryGetValue(value, out copy!);
}
