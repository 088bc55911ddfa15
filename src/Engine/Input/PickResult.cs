using System.Numerics;

namespace Glimmerfall.Engine.Input;

/// <summary>The collider a screen point falls on, the camera that saw it there and the world point under the pointer.</summary>
public readonly record struct PickResult(BoxCollider Collider, IPickingCamera Camera, Vector2 WorldPosition);
