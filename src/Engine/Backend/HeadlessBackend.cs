/*
 * Stands in for a window by keeping input, drawing and window state in memory. Injection methods
 * queue small changes, and PollEvents replays them into Input, so a frame's readers see them only
 * after that frame's poll. BeginDrawing resets the draw counter and the recorder, and EndDrawing
 * publishes the count, so a frame runs poll, begin, draw, end. Close, focus and minimised state
 * bypass the queue and change at once.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// No window: input comes from the injection methods (applied at the next input phase, in call order) and drawing
/// only counts its calls. The frame loop runs at the engine's fixed delta, as fast as the machine allows.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    /// <summary>
    /// A concurrent queue lets another thread inject input while the frame loop polls; the changes
    /// themselves run on the polling thread.
    /// </summary>
    private readonly ConcurrentQueue<Action<InputState>> pendingInput = new();
    private readonly CountingDraw draw = new();

    public HeadlessBackend(int width = 640, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public bool HasWindow => false;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public InputState Input { get; } = new();

    public bool CloseRequested { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsMinimized { get; private set; }

    public float? MeasuredFrameSeconds => null;

    public IDrawApi Draw => draw;

    /// <summary>Every render call of the last frame drawn, in order.</summary>
    public RecordingRenderDevice Recorder { get; } = new();

    public IRenderDevice Render => Recorder;

    /// <summary>Draw calls made in the last completed frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public void PointerDown(Vector2 position) => Enqueue(i =>
    {
        // Move and press share one queued change, so whoever sees the press also reads the
        // position it happened at.
        i.MovePointer(position);
        i.SetButton(MouseButton.Left, true);
    });

    public void PointerMove(Vector2 position) => Enqueue(i => i.MovePointer(position));

    public void PointerUp() => Enqueue(i => i.SetButton(MouseButton.Left, false));

    public void ButtonDown(MouseButton button) => Enqueue(i => i.SetButton(button, true));

    public void ButtonUp(MouseButton button) => Enqueue(i => i.SetButton(button, false));

    public void KeyDown(Key key) => Enqueue(i => i.SetKey(key, true));

    public void KeyUp(Key key) => Enqueue(i => i.SetKey(key, false));

    /// <summary>A key pressed and released within the next frame.</summary>
    public void TapKey(Key key)
    {
        // Both edges are replayed in turn: after the poll the key reads as pressed and released
        // but not down. If it was already held, only the release is reported.
        KeyDown(key);
        KeyUp(key);
    }

    public void ScrollWheel(float amount) => Enqueue(i => i.AddWheel(amount));

    public void TypeText(string text) => Enqueue(i => i.AddText(text));

    public void RequestClose() => CloseRequested = true;

    public void SetFocused(bool focused) => IsFocused = focused;

    public void SetMinimized(bool minimized) => IsMinimized = minimized;

    private void Enqueue(Action<InputState> change) => pendingInput.Enqueue(change);

    public void PollEvents()
    {
        // Must come before the replay: it clears last frame's presses, releases, wheel and text,
        // and would wipe the new ones if run after. Held keys and buttons stay down.
        Input.BeginFrame();
        while (pendingInput.TryDequeue(out var change)) change(Input);
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    public void BeginDrawing()
    {
        draw.Calls = 0;
        Recorder.BeginFrame();
    }

    /// <summary>
    /// Copied so the figure stays readable while the next frame counts from zero. Calls made
    /// through Render go to the recorder and are not included.
    /// </summary>
    public void EndDrawing() => DrawCallsLastFrame = draw.Calls;

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot in headless mode ({path} not written).");
        return false;
    }

    public void Dispose()
    {
    }

    private sealed class CountingDraw : IDrawApi
    {
        public int Calls { get; set; }

        public void Clear(Core.Color color) => Calls++;

        public void FillRect(Vector2 position, Vector2 size, Core.Color color) => Calls++;

        public void FillRectGradient(Vector2 position, Vector2 size, Core.Color top, Core.Color bottom) => Calls++;

        public void FillRoundedRect(Vector2 position, Vector2 size, float radius, Core.Color color) => Calls++;

        public void FillCircle(Vector2 centre, float radius, Core.Color color) => Calls++;

        public void FillCircleGradient(Vector2 centre, float radius, Core.Color inner, Core.Color outer) => Calls++;

        /// <summary>
        /// Counts even below three points, where the window backend draws nothing.
        /// </summary>
        public void FillPolygon(ReadOnlySpan<Vector2> points, Core.Color color) => Calls++;

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Core.Color color) => Calls++;

        public void DrawText(string text, Vector2 position, float size, Core.Color color) => Calls++;

        /// <summary>
        /// An estimate without a font, and not counted as a draw: 0.6 of the size per char, so
        /// "Play" at size 20 measures 48 by 20. Line breaks add width, not height.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    }
}
