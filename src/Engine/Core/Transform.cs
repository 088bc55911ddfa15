using System.Numerics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Placement of a scene object relative to its parent: position, a rotation about z in degrees (the game is 2D)
/// and a three-axis scale. World y is up; a larger z is farther from the camera. World values are computed from
/// the parent chain on every read, so they are always current.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private float localRotationZ;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    public float LocalRotationZ
    {
        get => localRotationZ;
        set
        {
            localRotationZ = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>Sum of the local z-rotations up the chain (exact while no ancestor mirrors with a negative scale).</summary>
    public float RotationZ
    {
        get => localRotationZ + (Parent?.RotationZ ?? 0f);
        set => LocalRotationZ = value - (Parent?.RotationZ ?? 0f);
    }

    /// <summary>Product of the local scales up the chain; like any lossy scale it ignores skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? localScale * p.LossyScale : localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateRotationZ(localRotationZ * (MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector convention of System.Numerics: <c>Vector3.Transform(local, LocalToWorld)</c>.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Kept until any placement or parent in the engine changes: a frame's sorting, bounds and drawing ask for
            // it several times per renderer, and every parent's is asked for by all its children.
            var now = SceneObject.Engine.TransformChanges;
            if (worldAt == now) return world;
            world = Parent is { } p ? LocalMatrix * p.LocalToWorld : LocalMatrix;
            worldAt = now;
            return world;
        }
    }

    private Matrix4x4 world;
    private long worldAt = -1;

    private void Changed() => SceneObject.Engine.TransformChanged();

    public Matrix4x4 WorldToLocal =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotationZ = other.localRotationZ;
        localScale = other.localScale;
        Changed();
    }

    /// <summary>Re-expresses the current world placement under a new parent (null: the world).</summary>
    internal void KeepWorldUnder(Transform? newParent, Vector3 worldPosition, float worldRotation, Vector3 worldScale)
    {
        if (newParent == null)
        {
            localPosition = worldPosition;
            localRotationZ = worldRotation;
            localScale = worldScale;
            Changed();
            return;
        }
        localPosition = newParent.InverseTransformPoint(worldPosition);
        localRotationZ = worldRotation - newParent.RotationZ;
        var parentScale = newParent.LossyScale;
        localScale = new Vector3(
            SafeDivide(worldScale.X, parentScale.X),
            SafeDivide(worldScale.Y, parentScale.Y),
            SafeDivide(worldScale.Z, parentScale.Z));
        Changed();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
