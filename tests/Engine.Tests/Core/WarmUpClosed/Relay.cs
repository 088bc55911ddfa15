using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine.Tests.Core.WarmUpClosed;

/// <summary>
/// Generic methods to warm closed over chosen types: one whose static lambda the compiler keeps in a nested class
/// generic over the method's parameter, with a constraint that refuses some types.
/// </summary>
internal static class Relay
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static T Twice<T>(T value, Func<T, T, T> add) where T : struct => Apply(value, static (v, a) => a(v, v), add);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Apply<T>(T value, Func<T, Func<T, T, T>, T> call, Func<T, T, T> add) => call(value, add);
}
