namespace Glimmerfall.Engine.Core;

/// <summary>Template-to-copy correspondence of one instantiation: objects, transforms and components.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>Forgets the last instantiation's objects, keeping the room they took.</summary>
    internal void Clear() => map.Clear();

    /// <summary>The copy of an object, transform or component of the cloned tree; anything else comes back as it is.</summary>
    public T Resolve<T>(T value) where T : class =>
        map.TryGetValue(value, out var copy) && copy is T typed ? typed : value;

    internal bool TryResolve(object value, out object copy) => map.TryGetValue(value, out copy!);
}
