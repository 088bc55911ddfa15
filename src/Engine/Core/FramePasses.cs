using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerfall.Engine.Core;

/// <summary>The per-frame calls a component type takes part in: the ones it overrides.</summary>
[Flags]
internal enum FramePasses
{
    None = 0,
    FirstFrame = 1,
    Update = 2,
    LateUpdate = 4,
    Gui = 8,
}

/// <summary>Which per-frame calls each component type overrides, read once per type.</summary>
internal static class FramePassTable
{
    private static readonly ConcurrentDictionary<Type, FramePasses> ByType = new();

    private static readonly (string Method, FramePasses Pass)[] Methods =
    [
        ("OnFirstFrame", FramePasses.FirstFrame),
        ("OnUpdate", FramePasses.Update),
        ("OnLateUpdate", FramePasses.LateUpdate),
        ("OnGui", FramePasses.Gui),
    ];

    internal static FramePasses Of(Type type) => ByType.GetOrAdd(type, Read);

    private static FramePasses Read(Type type)
    {
        var passes = FramePasses.None;
        foreach (var (name, pass) in Methods)
        {
            // The most derived override of the component's virtual; a method that only hides it takes no part.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                    BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method == null || !method.IsVirtual || method.GetBaseDefinition().DeclaringType != typeof(Component))
                    continue;
                passes |= pass;
                break;
            }
        }
        return passes;
    }
}
