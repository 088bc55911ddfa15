using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Input;

/// <summary>
/// A box in its object's space that takes touches while it is enabled on an active object. Picking looks at the
/// box's outline in x and y and at its front face in z; rotation about z and scale of the object and its parents
/// apply. Touch events go to the <see cref="ITouchHandler"/> components of the same object, then to <see cref="Touched"/>.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's own units; negative lengths count as positive.</summary>
    public Vector3 Size
    {
        get => size;
        set => size = Vector3.Abs(value);
    }

    public Vector3 Centre { get; set; }

    public event Action<TouchEvent>? Touched;

    /// <summary>
    /// Sends press, release and click to this collider at once, whatever lies over it and wherever the pointer is;
    /// tests and automation click with it. Refused (false, with a warning) while the collider takes no touches.
    /// </summary>
    public bool SimulateClick()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Simulated click on {this} refused: the collider is disabled or its object inactive.");
            return false;
        }
        TouchDispatcher.For(SceneObject.Engine).SimulateClick(this);
        return true;
    }

    /// <summary>
    /// Sends one touch event to this collider at once, as if the pointer were at <paramref name="screenPosition"/>,
    /// marked simulated; remote test clients press, release and move with it. Refused like <see cref="SimulateClick"/>.
    /// </summary>
    public bool SimulateTouch(TouchKind kind, Vector2 screenPosition)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Simulated {kind} on {this} refused: the collider is disabled or its object inactive.");
            return false;
        }
        TouchDispatcher.For(SceneObject.Engine).SimulateTouch(this, kind, screenPosition);
        return true;
    }

    /// <summary>Whether the world point lies inside the box's outline; <paramref name="nearZ"/> is its front face's z.</summary>
    public bool HitTest(Vector2 world, out float nearZ)
    {
        var toWorld = Transform.LocalToWorld;
        var centre = Vector3.Transform(Centre, toWorld);
        var depth = MathF.Abs(size.Z * 0.5f * new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length());
        nearZ = centre.Z - depth;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(world, centre.Z), toLocal) - Centre;
        return MathF.Abs(local.X) <= size.X * 0.5f && MathF.Abs(local.Y) <= size.Y * 0.5f;
    }

    /// <summary>Each listener on its own: one that throws is logged and the others still hear the touch.</summary>
    internal void RaiseTouched(TouchEvent touch)
    {
        if (Touched == null) return;
        foreach (var listener in Touched.GetInvocationList())
        {
            try
            {
                ((Action<TouchEvent>)listener)(touch);
            }
            catch (Exception e)
            {
                Log.Error($"A {touch.Kind} listener of {this} threw", e);
            }
        }
    }

    protected override void OnEnable() => TouchDispatcher.For(SceneObject.Engine).Register(this);

    protected override void OnDisable() => TouchDispatcher.For(SceneObject.Engine).Unregister(this);
}
