using System.Numerics;

namespace Glimmerfall.Engine.Input;

/// <summary>What picking needs of a camera: its order, whether it sees a layer, and where the pointer lies in its world.</summary>
public interface IPickingCamera
{
    /// <summary>Higher depths are drawn later, so they are picked first.</summary>
    float Depth { get; }

    /// <summary>Enabled on an active object.</summary>
    bool IsPicking { get; }

    bool Sees(int layer);

    /// <summary>The point lies inside the camera's viewport (window pixels from the top-left).</summary>
    bool ContainsScreenPoint(Vector2 screen);

    Vector2 ScreenToWorld(Vector2 screen);
}
