namespace Glimmerfall.Engine.Drawing;

/// <summary>How a pixel camera sizes its view to the window.</summary>
public enum PixelCameraScale
{
    /// <summary>The camera's orthographic size is left as it is.</summary>
    None = 0,

    /// <summary>The native width fills the viewport; the height follows the window's shape.</summary>
    FitWidth = 1,

    /// <summary>The native height fills the viewport; a wider window shows more on the sides.</summary>
    FitHeight = 2,

    /// <summary>All of the native area stays visible: fit to height, or to width where the window is narrower.</summary>
    FitVisible = 3,
}
