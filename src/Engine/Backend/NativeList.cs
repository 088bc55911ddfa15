using System.Collections;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// A list of plain values kept in a <see cref="NativeBuffer{T}"/>: the window device's records of a frame grow to the
/// busiest frame seen without making garbage for the collector, as its vertices do.
/// </summary>
public sealed class NativeList<T> : IReadOnlyList<T>, IDisposable where T : unmanaged
{
    private readonly NativeBuffer<T> items;

    public NativeList(int capacity) => items = new NativeBuffer<T>(capacity);

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(in T item)
    {
        items.EnsureCapacity(Count + 1);
        items[Count++] = item;
    }

    public void Clear() => Count = 0;

    public ReadOnlySpan<T> AsSpan() => items.Slice(0, Count);

    /// <summary>Walks the values without boxing an enumerator.</summary>
    public ReadOnlySpan<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return items[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();

    public void Dispose()
    {
        Count = 0;
        items.Dispose();
    }
}
