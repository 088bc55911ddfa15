using System.Collections;

namespace Glimmerfall.Foundation;

/// <summary>
/// Walks any enumerable through the non-generic interface only, so no generic enumerator type has to exist ahead of
/// time on platforms that compile everything in advance.
/// </summary>
public static class AotSafe
{
    public static void ForEach<T>(object? enumerable, Action<T> action)
    {
        if (enumerable is null)
            return;

        var type = enumerable.GetType();
        var contract = type.GetInterfaces().FirstOrDefault(i => i == typeof(IEnumerable))
                       ?? throw new ArgumentException("Object does not implement IEnumerable interface", nameof(enumerable));
        var getEnumerator = contract.GetMethod(nameof(IEnumerable.GetEnumerator))
                            ?? throw new InvalidOperationException(
                                "Failed to get 'GetEnumberator()' method info from IEnumerable type");

        var result = getEnumerator.Invoke(enumerable, null);
        if (result is not IEnumerator enumerator)
            throw new InvalidOperationException(
                type.Name + ".GetEnumerator() returned '" + result + "' instead of IEnumerator.");

        try
        {
            while (enumerator.MoveNext())
                action((T)enumerator.Current!);
        }
        finally
        {
            (enumerator as IDisposable)?.Dispose();
        }
    }
}
