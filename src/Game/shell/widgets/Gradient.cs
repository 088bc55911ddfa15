using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;

namespace CVCommon;

/// <summary>
/// Tints an interface graphic (an image or a text) from <see cref="bottomColor"/> at its lowest vertex to
/// <see cref="topColor"/> at its highest, each time the graphic builds its geometry. Geometry that lies at one
/// height takes the bottom colour.
/// </summary>
public class Gradient : Component, IUiMeshModifier
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;

    public void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActiveAndEnabled || vertices.Count == 0)
            return;
        var lowest = vertices.Min(v => v.Position.Y);
        var highest = vertices.Max(v => v.Position.Y);
        var span = highest - lowest;
        for (var i = 0; i < vertices.Count; i++)
        {
            var t = span > 0f ? (vertices[i].Position.Y - lowest) / span : 0f;
            vertices[i] = vertices[i] with { Color = Color.Lerp(bottomColor, topColor, t) };
        }
    }
}
