namespace Glimmerfall.Engine.Ui;

/// <summary>The touch of a drag came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerData pointer);
}
