using System.Collections.Concurrent;
using System.Reflection;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Delivery of messages by method name. A component receives a message when its type (or a base type below
/// <see cref="Component"/>) declares a method of that name, public or not, with no parameter or with one that
/// takes the argument. The lookup is cached per type and name.
/// </summary>
internal static class MessageDispatcher
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    internal static bool Send(SceneObject target, string method, object? arg, bool requireReceiver, bool broadcast)
    {
        var received = false;
        var objects = broadcast ? target.SelfAndDescendants(includeInactive: false) : Only(target);
        foreach (var obj in objects)
            received |= Deliver(obj, method, arg);
        if (!received && requireReceiver)
            Log.Error($"{(broadcast ? "BroadcastMessage" : "SendMessage")} '{method}' has no receiver on '{target.Path}'.");
        return received;
    }

    private static IEnumerable<SceneObject> Only(SceneObject target)
    {
        if (target.ActiveInHierarchy) yield return target;
    }

    private static bool Deliver(SceneObject obj, string method, object? arg)
    {
        var received = false;
        foreach (var component in obj.ComponentList.ToArray())
        {
            if (component.IsDestroyed) continue;
            var m = Resolve(component.GetType(), method, arg);
            if (m == null) continue;
            received = true;
            InvokeLogged(component, m, arg);
        }
        return received;
    }

    /// <summary>The overload that takes the argument; failing that, the parameterless one (which ignores it).</summary>
    internal static MethodInfo? Resolve(Type type, string method, object? arg)
    {
        MethodInfo? parameterless = null;
        foreach (var m in Candidates(type, method))
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0) parameterless ??= m;
            else if (Accepts(parameters[0].ParameterType, arg)) return m;
        }
        return parameterless;
    }

    internal static MethodInfo? FindParameterless(Type type, string method) =>
        Candidates(type, method).FirstOrDefault(m => m.GetParameters().Length == 0);

    internal static void InvokeLogged(Component component, MethodInfo method, object? arg)
    {
        try
        {
            method.Invoke(component, method.GetParameters().Length == 0 ? null : new[] { arg });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{method.Name} of {component} threw", e.InnerException);
        }
        catch (Exception e) when (e is ArgumentException or TargetParameterCountException)
        {
            Log.Error($"{method.Name} of {component} could not be called", e);
        }
    }

    private static bool Accepts(Type parameterType, object? arg) =>
        arg == null
            ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) != null
            : parameterType.IsInstanceOfType(arg);

    /// <summary>Methods of that name with at most one parameter, most derived first, overridden ones once.</summary>
    private static MethodInfo[] Candidates(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key =>
        {
            var (t, name) = key;
            var found = new List<MethodInfo>();
            for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
            {
                foreach (var m in current.GetMethods(Declared))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                    var definition = m.GetBaseDefinition();
                    if (found.Any(f => f.GetBaseDefinition() == definition)) continue;
                    found.Add(m);
                }
            }
            return found.ToArray();
        });
}
