using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Backend;

/// <summary>One recorded device call; fields that a kind does not use stay empty.</summary>
public sealed record DrawCommand(
    DrawCommandKind Kind,
    string Label,
    Texture? Texture = null,
    DrawVertex[]? Vertices = null,
    int[]? Indices = null,
    BlendMode Blend = BlendMode.Alpha,
    Color Color = default,
    string? Text = null,
    Vector2 Position = default,
    float PixelSize = 0f,
    Rect? Clip = null)
{
    /// <summary>The pixel box of the vertices (or the text's start point).</summary>
    public Rect Area => Vertices is { Length: > 0 } v
        ? Rect.FromMinMax(
            new Vector2(v.Min(x => x.Position.X), v.Min(x => x.Position.Y)),
            new Vector2(v.Max(x => x.Position.X), v.Max(x => x.Position.Y)))
        : new Rect(Position.X, Position.Y, 0f, 0f);
}
