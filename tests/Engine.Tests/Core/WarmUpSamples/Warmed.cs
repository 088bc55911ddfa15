using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerfall.Engine.Tests.Core.WarmUpSamples;

/// <summary>What <see cref="Warmed"/>'s type initializer did, kept outside it so that reading it runs nothing.</summary>
internal static class SideEffects
{
    public static bool Initialized { get; set; }
}

/// <summary>Code for the warm-up to compile: a type initializer with a side effect and a nested type.</summary>
internal sealed class Warmed
{
    private static readonly int Factor = Initialize();

    private static int Initialize()
    {
        SideEffects.Initialized = true;
        return 2;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Twice(int value) => value * Factor;

    internal static class Nested
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Answer() => 42;
    }
}

/// <summary>What cannot be compiled without its type arguments or its body.</summary>
internal sealed class Open<T>
{
    public T? Get() => default;
}

internal static class Generic
{
    public static T Same<T>(T value) => value;
}

internal abstract class Abstract
{
    public abstract int Value();
}

internal static class Native
{
    [DllImport("libc", EntryPoint = "getpid")]
    internal static extern int ProcessId();
}
