using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

/// <summary>
/// Recognises gestures drawn across the 3 x 3 areas of the view camera (numbered like a keypad seen on screen) from
/// the pointer events of <see cref="InputManager"/>: each gesture is the text of the area digits passed, for example
/// "14789" up the left column and along the top row, and runs the action registered for it when the touch is
/// released over an area.
/// </summary>
public sealed class InputPatternManager : SingletonComponent<InputPatternManager>
{
    private readonly Dictionary<string, Action> map = new(StringComparer.Ordinal);
    private int patternIndex = -1;
    private string pattern = string.Empty;
    private bool subscribed;

    /// <summary>The camera whose view is cut into areas; the main camera when none is set.</summary>
    public Camera? viewCamera { get; set; }

    /// <summary>Adds a gesture; the first action registered for a text wins.</summary>
    public static void RegisterPattern(string pattern, Action callback)
    {
        if (!Valid(pattern, callback, nameof(RegisterPattern)))
            return;
        Instance.map.TryAdd(pattern, callback);
    }

    /// <summary>Removes a gesture, only when it is registered with exactly this action.</summary>
    public static void UnRegisterPattern(string pattern, Action callback)
    {
        if (!Valid(pattern, callback, nameof(UnRegisterPattern)))
            return;
        var map = Instance.map;
        if (map.TryGetValue(pattern, out var registered) && registered == callback)
            map.Remove(pattern);
    }

    /// <summary>The area (1 to 9) whose hot zone holds the window point, or -1.</summary>
    public int PatternIndex(Vector3 mousePosition)
    {
        if (viewCamera is null)
            return -1;
        var halfHeight = viewCamera.OrthographicSize;
        var halfWidth = halfHeight * viewCamera.Aspect;
        var offset = viewCamera.ScreenToWorld(new Vector2(mousePosition.X, mousePosition.Y)) -
                     viewCamera.Transform.Position;
        return GestureGrid.CellAt(offset.X, offset.Y, halfWidth, halfHeight);
    }

    protected override void OnFirstFrame()
    {
        viewCamera ??= Camera.Main;
        InputManager.onMouseDown += OnMouseDown;
        InputManager.onMouseDrag += OnMouseDrag;
        InputManager.onMouseUp += OnMouseUp;
        subscribed = true;
    }

    // Static events would otherwise keep calling a component that is gone.
    protected override void OnDestroyed()
    {
        if (!subscribed)
            return;
        InputManager.onMouseDown -= OnMouseDown;
        InputManager.onMouseDrag -= OnMouseDrag;
        InputManager.onMouseUp -= OnMouseUp;
    }

    private void OnMouseDown(Vector3 position)
    {
        patternIndex = PatternIndex(position);
        if (patternIndex >= 0)
            pattern = patternIndex.ToString();
    }

    // Leaving every hot zone adds nothing; an area may come again after another one.
    private void OnMouseDrag(Vector3 position)
    {
        if (patternIndex == -1)
            return;
        var index = PatternIndex(position);
        if (index < 0 || index == patternIndex)
            return;
        patternIndex = index;
        pattern += index.ToString();
    }

    private void OnMouseUp(Vector3 position)
    {
        if (patternIndex >= 0 && PatternIndex(position) >= 0 && map.TryGetValue(pattern, out var action))
            action();
    }

    private static bool Valid(string pattern, Action? callback, string operation)
    {
        if (!string.IsNullOrEmpty(pattern) && callback is not null)
            return true;
        Log.Error("InputPatternManager." + operation + " needs a gesture text and an action");
        return false;
    }
}
