namespace Glimmerfall.Engine.Ui;

/// <summary>The wheel turned over the object or something below it (the nearest such object hears it).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerData pointer);
}
