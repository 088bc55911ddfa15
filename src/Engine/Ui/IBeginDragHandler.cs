namespace Glimmerfall.Engine.Ui;

/// <summary>The touch held on the object or below it has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerData pointer);
}
