using System.Numerics;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The input of the current frame, sampled once in the input phase. Positions are window pixels from the top-left.
/// "Pressed" and "released" hold for the one frame in which the change happened; a press and release inside one
/// frame report both.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysPressed = new();
    private readonly HashSet<Key> keysReleased = new();
    private readonly bool[] buttonsDown = new bool[3];
    private readonly bool[] buttonsPressed = new bool[3];
    private readonly bool[] buttonsReleased = new bool[3];
    private float wheel;
    private string typedText = "";
    private bool keysSwallowed;
    private bool touchDriven;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Touch 0 (the left mouse button) went down this frame.</summary>
    public bool PointerPressed => buttonsPressed[0];

    public bool PointerHeld => buttonsDown[0];

    public bool PointerReleased => buttonsReleased[0];

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public float Wheel => keysSwallowed ? 0f : wheel;

    public string TypedText => keysSwallowed ? "" : typedText;

    public bool IsKeyDown(Key key) => !keysSwallowed && keysDown.Contains(key);

    public bool WasKeyPressed(Key key) => !keysSwallowed && keysPressed.Contains(key);

    public bool WasKeyReleased(Key key) => !keysSwallowed && keysReleased.Contains(key);

    /// <summary>
    /// Hides this frame's keys (the back key too), wheel and typed text from everyone who reads after the call, until
    /// the next frame's sampling; a modal screen that owns the keyboard calls it in the input phase. What is held
    /// stays tracked, so a key held through the screen does not count as pressed again afterwards.
    /// </summary>
    public void SwallowKeys() => keysSwallowed = true;

    public bool IsButtonDown(MouseButton button) => buttonsDown[(int)button];

    public bool WasButtonPressed(MouseButton button) => buttonsPressed[(int)button];

    public bool WasButtonReleased(MouseButton button) => buttonsReleased[(int)button];

    internal void BeginFrame()
    {
        keysPressed.Clear();
        keysReleased.Clear();
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        wheel = 0f;
        typedText = "";
        keysSwallowed = false;
    }

    /// <summary>
    /// Touch 0 driven from outside the device (the test-automation server), from the main thread before the pointer
    /// phase: this frame's touch dispatch already sees it, a change of <paramref name="down"/> counts as this frame's
    /// press or release, and the device's pointer and left button are ignored until <see cref="EndTouchDrive"/>.
    /// </summary>
    public void DriveTouch(Vector2 position, bool down)
    {
        touchDriven = true;
        PointerPosition = position;
        ApplyButton(0, down);
    }

    /// <summary>The device's pointer and left button count again from the next sampling on.</summary>
    public void EndTouchDrive() => touchDriven = false;

    /// <summary>A key pressed or released from outside the device, seen by everyone who reads after the call.</summary>
    public void DriveKey(Key key, bool down) => SetKey(key, down);

    internal void MovePointer(Vector2 position)
    {
        if (!touchDriven) PointerPosition = position;
    }

    internal void SetKey(Key key, bool down)
    {
        if (down && keysDown.Add(key)) keysPressed.Add(key);
        else if (!down && keysDown.Remove(key)) keysReleased.Add(key);
    }

    internal void SetButton(MouseButton button, bool down)
    {
        if (!touchDriven || button != MouseButton.Left) ApplyButton((int)button, down);
    }

    private void ApplyButton(int i, bool down)
    {
        if (buttonsDown[i] == down) return;
        buttonsDown[i] = down;
        if (down) buttonsPressed[i] = true;
        else buttonsReleased[i] = true;
    }

    internal void AddWheel(float amount) => wheel += amount;

    internal void AddText(string text) => typedText += text;
}
