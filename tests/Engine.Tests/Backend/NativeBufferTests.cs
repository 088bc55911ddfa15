/*
 * Checks that a native buffer keeps its contents when it grows, bounds every access by its
 * capacity, and is empty once disposed.
 */
using Glimmerfall.Engine.Backend;

namespace Glimmerfall.Engine.Tests.Backend;

/// <summary>The C-heap arrays the window device keeps its frames' vertices in.</summary>
public class NativeBufferTests
{
    [Fact]
    public void Growing_KeepsTheValuesThere_AndAccessStaysInsideTheRoom()
    {
        using var buffer = new NativeBuffer<long>(3);
        for (var i = 0; i < 3; i++) buffer[i] = 1000 + i;

        buffer.EnsureCapacity(5000);

        Assert.True(buffer.Capacity >= 5000);
        Assert.Equal([1000L, 1001L, 1002L], buffer.Slice(0, 3).ToArray());
        buffer[4999] = 7;
        Assert.Equal(7, buffer.Slice(4999, 1)[0]);
        // Growth may give more than was asked for, so the bounds checks use the actual capacity,
        // not 5000.
        var room = buffer.Capacity;
        Assert.Throws<IndexOutOfRangeException>(() => buffer[room]);
        Assert.Throws<IndexOutOfRangeException>(() => buffer[-1]);
        // Starts inside but ends one element past the room; the next line shows that even an empty
        // slice may not start beyond the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Slice(room - 2, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Slice(room + 1, 0));
    }

    [Fact]
    public void ADisposedBuffer_HoldsNothing_AndRefusesToGrow()
    {
        var buffer = new NativeBuffer<int>(16);
        buffer.Dispose();
        // A second Dispose must do nothing, since freeing the same memory twice would corrupt the
        // heap.
        buffer.Dispose();

        Assert.Equal(0, buffer.Capacity);
        Assert.Throws<IndexOutOfRangeException>(() => buffer[0]);
        Assert.Throws<ObjectDisposedException>(() => buffer.EnsureCapacity(1));
    }
}
