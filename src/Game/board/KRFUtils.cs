using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Board;

/// <summary>Static access to the one game manager, and fitting display objects to a cell.</summary>
public static class KRFUtils
{
    private static BoardSession Session => BoardSession.Current;

    /// <summary>The game manager of the play board; set when it is created.</summary>
    public static GameManager? GM { get => Session.GM; set => Session.GM = value; }

    /// <summary>
    /// Fits the object so that its larger side spans <paramref name="ratio"/> cells, and makes its box collider a
    /// square of that side, so a touch anywhere on the cell's look finds it.
    /// </summary>
    public static void autoScaleRatio(SceneObject obj, float ratio)
    {
        obj.Transform.LocalScale = Vector3.One;
        var bounds = findObjectBounds(obj);
        float cell = GM?.Size ?? 0f;
        float side = Math.Clamp(Math.Max(bounds.X, bounds.Y), 1e-7f, float.MaxValue);
        float s = cell / side * ratio;
        BoardLog.Assert(s > 0.1f, "autoScaleRatio val <= 0.1f");
        obj.Transform.LocalScale = new Vector3(s, s, s);
        if (obj.GetComponent<BoxCollider>() is not { } box) return;
        float square = Math.Max(Math.Max(bounds.X, bounds.Y), bounds.Z);
        box.Size = new Vector3(square, square, bounds.Z + 0.01f);
        box.Centre = Vector3.Zero;
    }

    public static void autoScale(SceneObject obj, float scale) => autoScaleRatio(obj, scale);

    public static void autoScalePadded(SceneObject obj) => autoScaleRatio(obj, 1f);

    /// <summary>The factor that fits the object to one cell; the object is left at scale 1 for the caller to tween.</summary>
    public static float GetScaleRatio(SceneObject obj, float ratio)
    {
        obj.Transform.LocalScale = Vector3.One;
        var bounds = findObjectBounds(obj);
        return (GM?.Size ?? 0f) / Math.Clamp(Math.Max(bounds.X, bounds.Y), 1e-7f, float.MaxValue);
    }

    /// <summary>The world size of the object's renderer, or of the first renderer among its children.</summary>
    public static Vector3 findObjectBounds(SceneObject obj)
    {
        var renderer = obj.GetComponent<Renderer>() ?? obj.GetComponentInChildren<Renderer>(true);
        if (renderer != null) return renderer.Bounds.Size;
        BoardLog.Error($"KRFUtils.findObjectBounds : {obj.Name} has no renderer.");
        return Vector3.Zero;
    }
}
