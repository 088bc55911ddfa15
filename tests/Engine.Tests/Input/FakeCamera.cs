using System.Numerics;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Tests.Input;

/// <summary>A camera whose world is the screen: one world unit per pixel, seeing the layers of its mask.</summary>
internal sealed class FakeCamera(float depth, int cullingMask = ~0) : IPickingCamera
{
    public float Depth { get; } = depth;

    public bool IsPicking { get; set; } = true;

    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    public bool ContainsScreenPoint(Vector2 screen) => true;

    public Vector2 ScreenToWorld(Vector2 screen) => screen;
}
