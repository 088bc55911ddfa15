using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Compiles the methods of chosen namespaces ahead of their first call, on a background thread, so that a turn's
/// first match, a rainbow pair's rings or the bonus finale do not wait for the compiler in the frame they start in.
/// Only compiling happens: no method and no type initializer is run, so nothing the game does changes. Left to their
/// first call, as before: generic code of more than one type parameter, or for a value type not given (its code
/// depends on the types it is used with), and whatever cannot be compiled alone. The runtime compiles an interface's
/// implementation again at its first call through the interface (a routine's step is one), so those still cost
/// their first frame.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the thread; it ends by itself once every method is compiled and logs how many and how long.</summary>
    public static Thread Start(IReadOnlyList<(Assembly Assembly, string[] Namespaces)> parts, Type[]? typeArguments = null)
    {
        var thread = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            var count = Run(parts, typeArguments);
            Log.Info($"Code warm-up: {count} methods compiled in {clock.Elapsed.TotalMilliseconds:0} ms.");
        })
        {
            IsBackground = true,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Compiles, now, every method of the parts' namespaces and the namespaces below them; the count compiled. A
    /// generic type or method of one type parameter is compiled for each of <paramref name="typeArguments"/> that it
    /// accepts (the values a game animates, say: the code for a value type is its own) and for one reference type
    /// that it accepts (its constraint, else object), whose code every reference type shares.
    /// </summary>
    public static int Run(IReadOnlyList<(Assembly Assembly, string[] Namespaces)> parts, Type[]? typeArguments = null)
    {
        var count = 0;
        foreach (var (assembly, namespaces) in parts)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (!InAny(type.Namespace, namespaces)) continue;
                if (!type.ContainsGenericParameters) count += PrepareAll(type, typeArguments);
                else if (type.IsGenericTypeDefinition && type.GetGenericArguments() is [var parameter])
                {
                    foreach (var argument in ArgumentsFor(parameter, typeArguments))
                        if (Close(() => type.MakeGenericType(argument)) is { } closed) count += PrepareAll(closed, typeArguments);
                }
            }
        }
        return count;
    }

    private static int PrepareAll(Type type, Type[]? typeArguments)
    {
        var count = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsGenericMethodDefinition) count += Prepare(method) ? 1 : 0;
            else if (!type.IsGenericType && method.GetGenericArguments() is [var parameter])
            {
                foreach (var argument in ArgumentsFor(parameter, typeArguments))
                    if (Close(() => method.MakeGenericMethod(argument)) is { } closed) count += Prepare(closed) ? 1 : 0;
            }
        }
        foreach (var constructor in type.GetConstructors(Declared)) count += Prepare(constructor) ? 1 : 0;
        return count;
    }

    private static IEnumerable<Type> ArgumentsFor(Type parameter, Type[]? typeArguments)
    {
        foreach (var argument in typeArguments ?? []) yield return argument;
        var constraints = parameter.GetGenericParameterConstraints();
        yield return constraints.FirstOrDefault(c => !c.IsValueType && !c.ContainsGenericParameters) ?? typeof(object);
    }

    /// <summary>The type or method made with an argument; null where its constraints refuse it.</summary>
    private static T? Close<T>(Func<T> make)
        where T : class
    {
        try
        {
            return make();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static bool InAny(string? name, string[] namespaces)
    {
        if (name == null) return false;
        foreach (var n in namespaces)
        {
            if (name.StartsWith(n, StringComparison.Ordinal) && (name.Length == n.Length || name[n.Length] == '.'))
                return true;
        }
        return false;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                                      or BadImageFormatException or TypeLoadException or MissingMemberException)
        {
            return false;
        }
    }
}
