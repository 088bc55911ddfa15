using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>Tells a tween that its target has gone, so it stops writing to a destroyed object.</summary>
internal static class TargetGuard
{
    public static bool IsGone(object? target) => target switch
    {
        Transform transform => transform.SceneObject.IsDestroyed,
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };
}
