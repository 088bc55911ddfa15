using System.Collections.ObjectModel;

namespace Glimmerfall.Foundation;

/// <summary>
/// A list that never holds more than <see cref="MaxCount"/> entries: an insertion that goes past the limit
/// drops the oldest entry (index 0). The navigation manager keeps its scene history in one.
/// </summary>
/// <remarks>
/// Built on <see cref="Collection{T}"/> rather than <see cref="List{T}"/> so that the limit holds for every way of
/// adding, including through <see cref="IList{T}"/> and <see cref="ICollection{T}"/>.
/// </remarks>
public class CircularQuene<T> : Collection<T>
{
    public CircularQuene(int maxCount)
    {
        MaxCount = maxCount;
    }

    public int MaxCount { get; }

    /// <summary>Removes and returns the newest entry; the caller checks that the list is not empty.</summary>
    public T Pop()
    {
        if (Count == 0)
            throw new InvalidOperationException("CircularQuene.Pop on an empty list");
        var last = Count - 1;
        var item = this[last];
        RemoveAt(last);
        return item;
    }

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        if (Count > MaxCount)
            RemoveAt(0);
    }
}
