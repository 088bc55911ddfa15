using Glimmerfall.Engine.Core;

namespace VTP;

/// <summary>
/// Component types by full name, for the "class name" locator. Only the game's own assemblies (those named
/// Glimmerfall*) are searched, in load order, and only component types are found.
/// </summary>
public static class ComponentTypes
{
    public static Type? Find(string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name?.StartsWith("Glimmerfall", StringComparison.Ordinal) != true)
                continue;
            if (assembly.GetType(fullName) is { } type && typeof(Component).IsAssignableFrom(type))
                return type;
        }
        return null;
    }
}
