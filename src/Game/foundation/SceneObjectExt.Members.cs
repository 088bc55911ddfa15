using System.Reflection;

namespace Glimmerfall.Foundation;

/// <summary>Named member access: how the fades read and write the colour of whatever part an object shows.</summary>
public static partial class SceneObjectExt
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// The public field of that name, else the public property, as a <typeparamref name="T"/>; default when the
    /// target has neither. A value of another type is the caller's error.
    /// </summary>
    public static T GetPropValue<T>(object target, string name)
    {
        var type = target.GetType();
        if (type.GetField(name, PublicInstance) is { } field)
            return (T)field.GetValue(target)!;
        if (type.GetProperty(name, PublicInstance) is { CanRead: true } property)
            return (T)property.GetValue(target)!;
        return default!;
    }

    /// <summary>Sets the public field of that name and then also the property of that name, whichever exist.</summary>
    public static void SetPropValue<T>(object target, string name, T value)
    {
        var type = target.GetType();
        type.GetField(name, PublicInstance)?.SetValue(target, value);
        if (type.GetProperty(name, PublicInstance) is { CanWrite: true } property)
            property.SetValue(target, value);
    }
}
