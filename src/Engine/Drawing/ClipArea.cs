using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A rectangle in its object's space outside which neither the object nor anything below it is drawn or takes
/// touches: the window of a scrolling list. Areas nest (what lies below two of them shows only where both overlap).
/// A turned area clips to its bounding box.
/// </summary>
public sealed class ClipArea : Component
{
    // Most frames have no area at all; drawing and picking skip the ancestor walk then.
    private static int enabledCount;

    /// <summary>The visible part in the object's own units.</summary>
    public Rect LocalRect { get; set; } = new(-0.5f, -0.5f, 1f, 1f);

    /// <summary>The world box of <see cref="LocalRect"/>.</summary>
    public Rect WorldRect =>
        new Bounds(new Vector3(LocalRect.Center, 0f), new Vector3(LocalRect.Size, 0f))
            .Transformed(Transform.LocalToWorld).ToRect();

    /// <summary>The world rectangle every enabled area on the object and its ancestors leaves open; null when none.</summary>
    public static Rect? WorldClipOf(SceneObject obj)
    {
        if (enabledCount == 0) return null;
        Rect? clip = null;
        for (var o = obj; o != null; o = o.Parent)
        {
            foreach (var component in o.ComponentList)
            {
                if (component is not ClipArea { IsActiveAndEnabled: true } area) continue;
                var rect = area.WorldRect;
                clip = clip is { } c ? c.Intersect(rect) : rect;
            }
        }
        return clip;
    }

    /// <summary>Whether a world point lies where the areas over the object let it be seen.</summary>
    public static bool Admits(SceneObject obj, Vector2 world) => WorldClipOf(obj) is not { } clip || clip.Contains(world);

    protected override void OnEnable() => enabledCount++;

    protected override void OnDisable() => enabledCount--;
}
