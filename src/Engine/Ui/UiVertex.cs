using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Ui;

/// <summary>One corner of an interface graphic's geometry, in the graphic's own space (y up).</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
