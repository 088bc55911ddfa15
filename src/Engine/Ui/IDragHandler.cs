namespace Glimmerfall.Engine.Ui;

/// <summary>
/// The pointer moved during a drag. A drag goes to the nearest object, from the pressed one upward, that has a
/// component with this interface; the begin, end and potential-drag calls go to the same object.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerData pointer);
}
