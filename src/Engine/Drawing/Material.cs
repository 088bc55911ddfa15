using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>How a mesh is coloured: a colour multiplied with its vertex colours and an optional texture, sampled with
/// an offset and scale (scrolling a repeating texture moves the offset).</summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Material Copy() => (Material)MemberwiseClone();
}
