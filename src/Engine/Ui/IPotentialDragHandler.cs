namespace Glimmerfall.Engine.Ui;

/// <summary>A touch went down on the object or below it, and this object is where a drag from there would go.</summary>
public interface IPotentialDragHandler
{
    void OnInitializePotentialDrag(PointerData pointer);
}
