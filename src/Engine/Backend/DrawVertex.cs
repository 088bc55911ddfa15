using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Backend;

/// <summary>A vertex as the device draws it: a target pixel position (y down), a texture coordinate (v down) and a colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);
