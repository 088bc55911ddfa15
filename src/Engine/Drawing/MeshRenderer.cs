using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Draws a <see cref="Mesh"/> in the object's space with a <see cref="Material"/>; its colour is the material's.
/// A copied object gets its own copy of the material unless the material was set as shared.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material material = new();
    private bool materialShared;

    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's material.</summary>
    public Material Material
    {
        get => material;
        set
        {
            material = value;
            materialShared = false;
        }
    }

    /// <summary>A material other renderers use too: copies of this object keep using the same one.</summary>
    public Material SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            materialShared = true;
        }
    }

    public override Color Color
    {
        get => material.Color;
        set => material.Color = value;
    }

    protected override Bounds LocalBounds => Mesh?.Bounds ?? default;

    protected override void OnCloned(CloneMap map)
    {
        if (!materialShared) material = material.Copy();
    }

    internal override void Draw(DrawContext context)
    {
        if (Mesh == null) return;
        context.DrawMesh(Mesh, material.Texture, Transform.LocalToWorld, material.Color, material.TextureOffset,
            material.TextureScale, Blend, SceneObject.Name);
    }
}
