using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine.Tests.Core.WarmUpNamed;

/// <summary>
/// Methods to warm by name: two overloads of one name, a lambda written in a method, a name that only starts like a
/// listed one and one not listed at all.
/// </summary>
internal sealed class Picked
{
    private readonly int offset = 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Add(int value) => value + offset;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Add(int a, int b) => a + b + offset;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public Func<int, int> Shifter() => value => value + offset;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int AddAll(int value) => value * 3;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Left(int value) => value - offset;
}
