/*
 * Gives transforms short calls for moving or scaling along chosen axes, each reading the current
 * local vector, copying it with the new components and assigning the whole value back, since a
 * component of a struct returned by a property cannot be set in place.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>Edits of single components of a transform's local position and scale; the other components stay.</summary>
public static class TransformExt
{
    /// <summary>
    /// Both axes go in with one assignment, so the transform never holds the new X beside the old
    /// Y.
    /// </summary>
    public static void SetLocalPositionXY(this Transform tr, float x, float y) =>
        tr.LocalPosition = tr.LocalPosition with { X = x, Y = y };

    public static void SetLocalPositionX(this Transform tr, float x) => tr.LocalPosition = tr.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform tr, float y) => tr.LocalPosition = tr.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform tr, float z) => tr.LocalPosition = tr.LocalPosition with { Z = z };

    /// <summary>
    /// Relative to the current value, so repeated calls add up: from X 2, adding -0.5 twice gives
    /// 1.
    /// </summary>
    public static void AddLocalPositionX(this Transform tr, float x) =>
        tr.LocalPosition = tr.LocalPosition with { X = tr.LocalPosition.X + x };

    public static void AddLocalPositionY(this Transform tr, float y) =>
        tr.LocalPosition = tr.LocalPosition with { Y = tr.LocalPosition.Y + y };

    public static void AddLocalPositionZ(this Transform tr, float z) =>
        tr.LocalPosition = tr.LocalPosition with { Z = tr.LocalPosition.Z + z };

    /// <summary>
    /// Replaces the X and Y scale rather than multiplying it: 2 over a scale of 3 gives 2, not 6.
    /// </summary>
    public static void SetLocalScaleXY(this Transform tr, float x, float y) =>
        tr.LocalScale = tr.LocalScale with { X = x, Y = y };

    /// <summary>The component of the descendant at the "/"-separated path; none when either is missing.</summary>
    public static T? GetChildComponentNamed<T>(this Transform parent, string path) where T : class =>
        parent.SceneObject.Find(path)?.GetComponent<T>();
}
