/*
 * Listens for touches on the object it is added to and logs them for tests to compare. The
 * handlers all go through Note, which adds to both lists, so an entry in one belongs to the entry
 * at the same index in the other.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>Writes down every touch its object hears, with the frame and the screen point.</summary>
public sealed class TouchRecorder : Component, ITouchHandler
{
    public List<string> Heard { get; } = new();

    public List<int> Frames { get; } = new();

    private void Note(TouchEvent touch)
    {
        // A press in the middle of the test screen reads Press@320,480.
        Heard.Add($"{touch.Kind}@{touch.ScreenPosition.X},{touch.ScreenPosition.Y}");
        Frames.Add(Time.FrameCount);
    }

    public void OnTouchPress(TouchEvent touch) => Note(touch);

    public void OnTouchRelease(TouchEvent touch) => Note(touch);

    public void OnTouchClick(TouchEvent touch) => Note(touch);

    public void OnTouchDragEnter(TouchEvent touch) => Note(touch);
}
