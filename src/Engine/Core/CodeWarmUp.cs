using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Compiles the methods of chosen namespaces ahead of their first call, on a background thread, so that a turn's
/// first match, a rainbow pair's rings or the bonus finale do not wait for the compiler in the frame they start in.
/// Only compiling happens: no method and no type initializer is run, so nothing the game does changes. Left to their
/// first call: generic types and methods (their code depends on the types they are used with) unless a caller names
/// them closed over those types, and whatever cannot be compiled alone.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Whether the screens compile their code ahead (the window's launch turns it on); off, headless runs, the tests and
    /// the bot among them, compile as they go.
    /// </summary>
    public static bool Enabled { get; set; }

    /// <summary>Starts the thread; it ends by itself once every method is compiled and logs how many and how long.</summary>
    public static Thread Start(IReadOnlyList<(Assembly Assembly, string[] Namespaces)> parts) => StartThread(() => Run(parts));

    /// <summary>Starts the thread for the named methods of each type, as <see cref="Run(IReadOnlyList{ValueTuple{Type, string[]}})"/>.</summary>
    public static Thread Start(IReadOnlyList<(Type Type, string[] Methods)> methods) => StartThread(() => Run(methods));

    /// <summary>Starts the thread for the namespaces' methods and then the methods given, made on that thread.</summary>
    public static Thread Start(IReadOnlyList<(Assembly Assembly, string[] Namespaces)> parts, Func<IEnumerable<MethodBase>> methods) =>
        StartThread(() => Run(parts) + Run(methods()));

    private static Thread StartThread(Func<int> compile)
    {
        var thread = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            var count = compile();
            // The compiler's working memory, freed by now.
            Backend.NativeHeap.GiveBack();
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
    /// Compiles, now, every method of the parts' namespaces and the namespaces below them; the count compiled. The
    /// namespaces' types are found by name in the assembly's type table (<see cref="TypeTable"/>), so that no other
    /// type is loaded for it.
    /// </summary>
    public static int Run(IReadOnlyList<(Assembly Assembly, string[] Namespaces)> parts)
    {
        var count = 0;
        foreach (var (assembly, namespaces) in parts)
        {
            foreach (var type in TypeTable.TypesIn(assembly, name => InAny(name, namespaces)) ?? TypesOf(assembly))
            {
                if (type.ContainsGenericParameters || !InAny(type.Namespace, namespaces)) continue;
                foreach (var method in type.GetMethods(Declared)) count += Prepare(method) ? 1 : 0;
                foreach (var constructor in type.GetConstructors(Declared)) count += Prepare(constructor) ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>
    /// Compiles, now, the named methods of each type: every overload of a name (".ctor" for the constructors) and the
    /// lambdas written in it; the count compiled. A closed generic type (a queue of floats) gets the code of that use.
    /// </summary>
    public static int Run(IReadOnlyList<(Type Type, string[] Methods)> methods)
    {
        var count = 0;
        foreach (var (type, names) in methods)
        {
            foreach (var method in Named(type, names)) count += Prepare(method) ? 1 : 0;
        }
        return count;
    }

    /// <summary>Compiles, now, each method given (closed generic code among them, see <see cref="Closed"/>); the count compiled.</summary>
    public static int Run(IEnumerable<MethodBase> methods)
    {
        var count = 0;
        foreach (var method in methods) count += Prepare(method) ? 1 : 0;
        return count;
    }

    /// <summary>
    /// The generic methods named <paramref name="name"/> of a (non-generic) type that take as many type parameters as
    /// <paramref name="arguments"/> gives, closed over them, with the lambdas written in them: the compiler keeps those in
    /// a nested class generic over the same parameters. Generic code is compiled for each value type it is used with and
    /// once for every reference type, so any reference type that meets the constraints stands for all of them. Arguments
    /// the constraints refuse close nothing.
    /// </summary>
    public static IEnumerable<MethodBase> Closed(Type type, string name, params Type[] arguments)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.Name != name || !method.IsGenericMethodDefinition || method.GetGenericArguments().Length != arguments.Length)
                continue;
            if (Close(() => method.MakeGenericMethod(arguments)) is { } closed) yield return closed;
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic))
        {
            if (!nested.IsGenericTypeDefinition || nested.GetGenericArguments().Length != arguments.Length) continue;
            if (!nested.GetMethods(Declared).Any(m => IsLambdaOf(m.Name, name))) continue;
            if (Close(() => nested.MakeGenericType(arguments)) is not { } lambdas) continue;
            foreach (var lambda in lambdas.GetMethods(Declared))
                if (IsLambdaOf(lambda.Name, name)) yield return lambda;
            foreach (var constructor in lambdas.GetConstructors(Declared)) yield return constructor;
        }
    }

    /// <summary>
    /// A type the warm-up names by its full name (one it cannot write down: internal, nested or made by the compiler);
    /// null, with a warning from <paramref name="warmUp"/>, when there is none, so its methods compile at their first call.
    /// </summary>
    public static Type? FindType(Assembly assembly, string name, string warmUp)
    {
        var type = assembly.GetType(name, throwOnError: false);
        if (type == null) Log.Warning($"{warmUp}: no type {name}; its methods compile at their first call.");
        return type;
    }

    private static T? Close<T>(Func<T> close) where T : class
    {
        try
        {
            return close();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The type's own methods and constructors that <paramref name="names"/> name, lambdas written in them included.</summary>
    public static IEnumerable<MethodBase> Named(Type type, string[] names) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(method => names.Any(name => method.Name == name || IsLambdaOf(method.Name, name)));

    // The compiler names a lambda of a method M "<M>b__N_K".
    private static bool IsLambdaOf(string method, string name) =>
        method.Length > name.Length + 2 && method[0] == '<' && method.AsSpan(1).StartsWith(name, StringComparison.Ordinal)
        && method.AsSpan(name.Length + 1).StartsWith(">b__", StringComparison.Ordinal);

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
            // A method whose entry point has never been asked for (an interface's implementation in a sealed class, an
            // iterator's step) is left alone by PrepareMethod; asking for it first makes PrepareMethod compile it.
            method.MethodHandle.GetFunctionPointer();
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
