using System.Collections;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks without making an enumerator object, where a loop over an
/// <see cref="IReadOnlyList{T}"/> makes one each time. Code that takes the interface still gets one.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    // Here rather than through LINQ, which would box the view.
    public bool Contains(T item) => list.Contains(item);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
