using System.Collections;

namespace Glimmerfall.Foundation;

public static class ArrayListExtensions
{
    /// <summary>A typed copy of an untyped list, same capacity and order; an element of another type is the caller's error.</summary>
    public static List<T> ToList<T>(this ArrayList list)
    {
        var result = new List<T>(list.Capacity);
        foreach (var item in list)
            result.Add((T)item!);
        return result;
    }
}
