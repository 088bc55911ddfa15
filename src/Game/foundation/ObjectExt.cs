using System.Reflection;

namespace Glimmerfall.Foundation;

/// <summary>Property and field access by name on any object; a missing member is the caller's error.</summary>
public static class ObjectExt
{
    public static T GetPropValue<T>(this object src, string propName)
    {
        var value = Property(src, propName).GetValue(src);
        return value is null ? default! : (T)value;
    }

    public static void SetPropValue<T>(this object src, string propName, T val) =>
        Property(src, propName).SetValue(src, val);

    /// <summary>Sets the instance field of that name, public or not, declared on the object's type or a base type.</summary>
    public static void SetFieldValue<T>(this object src, string propName, T val)
    {
        for (var type = src.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(propName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null)
            {
                field.SetValue(src, val);
                return;
            }
        }
        throw new MissingFieldException(src.GetType().FullName, propName);
    }

    public static bool HasProperty(this object src, string propName) => src.GetType().GetProperty(propName) is not null;

    private static PropertyInfo Property(object src, string propName) =>
        src.GetType().GetProperty(propName) ?? throw new MissingMemberException(src.GetType().FullName, propName);
}
