using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Foundation;

/// <summary>
/// Turns the first touch into pointer events (down, up, press, drag) and the back key into an escape event at most
/// once per <see cref="timeEscapeInterval"/>. Positions are window pixels (x, y, 0). Nothing is reported while the
/// time scale is 0 or below.
/// </summary>
public sealed class InputManager : SingletonComponent<InputManager>
{
    /// <summary>The shortest time in seconds between two escape events.</summary>
    public static float timeEscapeInterval = 0.6f;

    private bool buttonDown;
    private Vector3 mousePosition;
    private float timeEscape;

    public static event Action<Vector3>? onMouseDown;

    public static event Action<Vector3>? onMouseUp;

    /// <summary>Every frame while the touch is held, with the position of the previous frame.</summary>
    public static event Action<Vector3>? onMousePress;

    public static event Action<Vector3>? onMouseDrag;

    public static event Action? onEscape;

    /// <summary>
    /// Whether the back key came up this frame more than the interval after the last escape; if so, raises the escape
    /// event. The first one already counts once the interval has passed since the game started.
    /// </summary>
    public bool CheckAndroidEscapeKeyState()
    {
        if (!Input.BackReleased || Time.TimeSinceStart - timeEscape <= timeEscapeInterval)
            return false;
        timeEscape = Time.TimeSinceStart;
        onEscape?.Invoke();
        return true;
    }

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f)
            return;
        PointerPass();
        CheckAndroidEscapeKeyState();
    }

    // A touch that goes down and is held in the same frame gives a down and a press in that frame; its drag test
    // compares the position kept from the previous gesture with the pointer now.
    private void PointerPass()
    {
        if (Input.TouchCount == 0)
            return;
        var before = mousePosition;
        var pointer = Input.PointerPosition;
        var now = new Vector3(pointer.X, pointer.Y, 0f);

        if (Input.PointerPressed && !buttonDown)
        {
            buttonDown = true;
            mousePosition = now;
            onMouseDown?.Invoke(mousePosition);
        }
        if (Input.PointerReleased && buttonDown)
        {
            buttonDown = false;
            mousePosition = now;
            onMouseUp?.Invoke(mousePosition);
        }
        if (Input.PointerHeld && buttonDown)
        {
            onMousePress?.Invoke(mousePosition);
            mousePosition = now;
            if (before != now)
                onMouseDrag?.Invoke(mousePosition);
        }
    }
}
