using Glimmerfall.Engine.Audio;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// What the frame loop needs of a platform, used once per frame: events and input in the input phase, drawing in
/// the draw phase. The engine owns the backend it is given and disposes it.
/// </summary>
public interface IBackend : IDisposable
{
    bool HasWindow { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    InputState Input { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    bool IsFocused { get; }

    bool IsMinimized { get; }

    /// <summary>The measured length of the last frame; null where the engine's fixed delta applies.</summary>
    float? MeasuredFrameSeconds { get; }

    IDrawApi Draw { get; }

    /// <summary>The sound device the backend opened and owns (closed when the backend is disposed); null: silence.</summary>
    ISoundOutput? Sound => null;

    /// <summary>The monitor the window stands on; null without a window.</summary>
    MonitorInfo? Monitor => null;

    /// <summary>The device cameras draw through (see docs/drawing.md).</summary>
    IRenderDevice Render { get; }

    /// <summary>Processes window events and samples input into <see cref="Input"/>.</summary>
    void PollEvents();

    void SetTargetFrameRate(int framesPerSecond);

    void BeginDrawing();

    /// <summary>Presents the frame; a window backend also waits here to hold the target frame rate.</summary>
    void EndDrawing();

    /// <summary>Saves what has been drawn this frame as PNG; call before <see cref="EndDrawing"/>. False when it cannot.</summary>
    bool SaveScreenshot(string path);
}
