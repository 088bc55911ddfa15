using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Input;

/// <summary>
/// Game code's view of the running engine's input, sampled once at the start of each frame: the mouse stands in for
/// touch 0, plus the other mouse buttons, the wheel and the keyboard. Escape is the back key. Positions are window
/// pixels from the top-left. Without an engine nothing is pressed.
/// </summary>
public static class Input
{
    public const Key BackKey = Key.Escape;

    private static GameEngine? Engine => GameEngine.Current;

    private static InputState? State => Engine?.Input;

    public static Vector2 PointerPosition => State?.PointerPosition ?? Vector2.Zero;

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public static Vector2 PointerDelta => Engine is { } e ? TouchDispatcher.For(e).PointerDelta : Vector2.Zero;

    /// <summary>Touch 0 went down this frame.</summary>
    public static bool PointerPressed => State?.PointerPressed ?? false;

    public static bool PointerHeld => State?.PointerHeld ?? false;

    /// <summary>Touch 0 came up this frame.</summary>
    public static bool PointerReleased => State?.PointerReleased ?? false;

    /// <summary>1 while touch 0 is down, and in the frame it comes up; else 0.</summary>
    public static int TouchCount => PointerHeld || PointerPressed || PointerReleased ? 1 : 0;

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public static float Wheel => State?.Wheel ?? 0f;

    /// <summary>The back key came up this frame; screens answer it as "go back".</summary>
    public static bool BackReleased => GetKeyReleased(BackKey);

    /// <summary>The collider that took the pointer in this frame's pointer phase; null over empty space.</summary>
    public static BoxCollider? PointerTarget => Engine is { } e ? TouchDispatcher.For(e).Over : null;

    /// <summary>Touch <paramref name="index"/> while it exists (see <see cref="TouchCount"/>); null otherwise.</summary>
    public static Touch? GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) return null;
        var phase = PointerReleased ? TouchPhase.Ended
            : PointerPressed ? TouchPhase.Began
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }

    public static bool GetKeyPressed(Key key) => State?.WasKeyPressed(key) ?? false;

    public static bool GetKeyHeld(Key key) => State?.IsKeyDown(key) ?? false;

    public static bool GetKeyReleased(Key key) => State?.WasKeyReleased(key) ?? false;

    public static bool GetButtonPressed(MouseButton button) => State?.WasButtonPressed(button) ?? false;

    public static bool GetButtonHeld(MouseButton button) => State?.IsButtonDown(button) ?? false;

    public static bool GetButtonReleased(MouseButton button) => State?.WasButtonReleased(button) ?? false;

    /// <summary>The collider under a screen point, from the highest camera depth down (what a press there would hit).</summary>
    public static PickResult? Pick(Vector2 screen) => Engine is { } e ? TouchDispatcher.For(e).Pick(screen) : null;

    /// <summary>The nearest collider that one camera sees under a screen point; a ray through the pointer, in effect.</summary>
    public static PickResult? Pick(Vector2 screen, IPickingCamera camera) =>
        Engine is { } e ? TouchDispatcher.For(e).Pick(screen, camera) : null;
}
