namespace Glimmerfall.Engine.Ui;

/// <summary>
/// A component beside a <see cref="UiGraphic"/> that changes the graphic's vertices each time they are built (every
/// frame the graphic is drawn), before they are drawn. Vertices come four to a quad.
/// </summary>
public interface IUiMeshModifier
{
    void ModifyMesh(List<UiVertex> vertices);
}
