/*
 * Turns touch callbacks into log lines through one shared method, which takes the kind from the
 * event itself and not from the callback that ran.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Tests.Input;

/// <summary>Writes every touch its object's collider receives into a shared log as "kind(object)".</summary>
internal sealed class TouchRecorder : Component, ITouchHandler
{
    /// <summary>
    /// Starts as a private list; TouchFixture.Box replaces it with the fixture's list, so lines
    /// from several boxes keep their common order.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnTouchPress(TouchEvent touch) => Add(touch);

    public void OnTouchRelease(TouchEvent touch) => Add(touch);

    public void OnTouchClick(TouchEvent touch) => Add(touch);

    public void OnTouchCancel(TouchEvent touch) => Add(touch);

    public void OnTouchDragEnter(TouchEvent touch) => Add(touch);

    public void OnTouchDragExit(TouchEvent touch) => Add(touch);

    public void OnHoverEnter(TouchEvent touch) => Add(touch);

    public void OnHoverExit(TouchEvent touch) => Add(touch);

    private void Add(TouchEvent touch) => Log.Add($"{touch.Kind}({SceneObject.Name})");
}
