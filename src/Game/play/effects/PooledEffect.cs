using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>Taking effects from the pool.</summary>
internal static class PooledEffect
{
    /// <summary>
    /// The component of type <typeparamref name="T"/> on a fresh loan of the template; none when the pool has no
    /// such template, or when its object lacks the component (the loan then goes straight back, so it is not shown).
    /// </summary>
    public static T? Take<T>(string name, SceneObject? parent) where T : class
    {
        var obj = CVPool.GetItem(name, parent);
        if (obj == null) return null;
        if (obj.GetComponent<T>() is { } component) return component;
        Engine.Diagnostics.Log.Error($"Effect template '{name}' has no {typeof(T).Name}; it is not shown.");
        CVPool.Abandon(obj);
        return null;
    }
}
