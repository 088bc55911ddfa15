using System.Buffers;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// A list's items as they stand, in an array lent by the shared pool, for loops whose callbacks may change the
/// list: walk the first <c>count</c> items, then give the array back.
/// </summary>
internal static class RentedCopy
{
    public static T[] Of<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    public static void GiveBack<T>(T[] copy)
    {
        if (copy.Length > 0) ArrayPool<T>.Shared.Return(copy, clearArray: true);
    }
}
