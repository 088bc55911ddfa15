using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// Delivery of the interface's drag and scroll events. Drags and wheel turns go to the nearest object, from the one
/// under the pointer upward, that handles them (<see cref="FindHandler{T}"/>); on that object every enabled component
/// that handles the event gets it, in attachment order (<see cref="Execute{T}"/>).
/// </summary>
public static class UiEvents
{
    /// <summary>Screen pixels a held touch must move before it becomes a drag.</summary>
    public const float DragThreshold = 8f;

    /// <summary>Touch 0 has turned into a drag that has not ended yet (a click at its end is no click).</summary>
    public static bool IsDragging => GameEngine.Current is { } e && DragRouter.For(e).Pointer is { IsDragging: true };

    /// <summary>The touch being followed, from its press to its release; null while nothing is held.</summary>
    public static PointerData? Pointer => GameEngine.Current is { } e ? DragRouter.For(e).Pointer : null;

    /// <summary>The object itself or its nearest ancestor with an enabled component of type T; null when none.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            if (o.ActiveInHierarchy && o.Components.Any(c => c is T && c.IsActiveAndEnabled)) return o;
        return null;
    }

    /// <summary>Calls every enabled component of the object that is a T; false when there was none.</summary>
    public static bool Execute<T>(SceneObject target, Action<T> call) where T : class
    {
        var reached = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            reached = true;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Error($"{component} threw on {typeof(T).Name}", e);
            }
        }
        return reached;
    }

    /// <summary>
    /// <see cref="Execute{T}"/> on every ancestor of the object, from its parent upward: how a list inside a pager hands
    /// a drag it does not want to the pager.
    /// </summary>
    public static void ToAncestors<T>(SceneObject from, Action<T> call) where T : class
    {
        for (var o = from.Parent; o != null; o = o.Parent) Execute(o, call);
    }
}
