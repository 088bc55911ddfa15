using System.Reflection;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>Member access that insists on the exact declared type, and the next daily time.</summary>
public static class RZTool
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The public field, else property, of that name whose declared type is exactly <typeparamref name="T"/>.</summary>
    public static bool GetMemberValue<T>(object target, string propName, out T val)
    {
        var type = target.GetType();
        if (type.GetField(propName, PublicInstance) is { } field && field.FieldType == typeof(T))
        {
            val = (T)field.GetValue(target)!;
            return true;
        }
        if (type.GetProperty(propName, PublicInstance) is { CanRead: true } property && property.PropertyType == typeof(T))
        {
            val = (T)property.GetValue(target)!;
            return true;
        }
        val = default!;
        return false;
    }

    public static bool SetMemberValue<T>(object target, string propName, T val)
    {
        var type = target.GetType();
        if (type.GetField(propName, PublicInstance) is { } field && field.FieldType == typeof(T))
        {
            field.SetValue(target, val);
            return true;
        }
        if (type.GetProperty(propName, PublicInstance) is { CanWrite: true } property && property.PropertyType == typeof(T))
        {
            property.SetValue(target, val);
            return true;
        }
        return false;
    }

    /// <summary>The next moment, in local time, that shows the given time of day.</summary>
    public static DateTime GetNextTime(int hour, int min, int sec) => GetNextTime(hour, min, sec, Time.Clock.Now);

    /// <summary>Today at the given local time while that is still ahead of <paramref name="now"/>, else tomorrow at it.</summary>
    internal static DateTime GetNextTime(int hour, int min, int sec, DateTime now)
    {
        var today = now.Date.Add(new TimeSpan(hour, min, sec));
        return today > now ? today : today.AddDays(1);
    }
}
