using System.Runtime.InteropServices;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// A growable array of plain values in the C heap, for what the window device keeps frame after frame and hands to
/// the driver: growing it makes no garbage for the collector, and a large block grows in place where the heap can
/// (a block of a MiB and more has pages of its own, which the system remaps rather than copies), so no old copy stays
/// resident beside the new one until a full collection. Indexing and spans are bounds-checked; the memory goes back
/// when it is disposed, or else when it is finalized.
/// </summary>
public sealed unsafe class NativeBuffer<T> : IDisposable where T : unmanaged
{
    private T* items;

    public NativeBuffer(int capacity)
    {
        Capacity = Math.Max(1, capacity);
        items = (T*)NativeMemory.Alloc((nuint)Capacity, (nuint)sizeof(T));
    }

    /// <summary>How many values fit before the buffer grows; 0 once disposed.</summary>
    public int Capacity { get; private set; }

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Capacity) throw new IndexOutOfRangeException();
            return ref items[index];
        }
    }

    public Span<T> Slice(int start, int count)
    {
        if ((uint)start > (uint)Capacity || (uint)count > (uint)(Capacity - start))
            throw new ArgumentOutOfRangeException(nameof(count));
        return new Span<T>(items + start, count);
    }

    /// <summary>Makes room for <paramref name="needed"/> values, keeping the ones there: at least double the room, so growing is rare.</summary>
    public void EnsureCapacity(int needed)
    {
        if (needed <= Capacity) return;
        ObjectDisposedException.ThrowIf(items == null, this);
        var grown = Math.Max(needed, Capacity * 2);
        items = (T*)NativeMemory.Realloc(items, (nuint)grown * (nuint)sizeof(T));
        Capacity = grown;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeBuffer() => Free();

    private void Free()
    {
        NativeMemory.Free(items);
        items = null;
        Capacity = 0;
    }
}
