namespace Glimmerfall.Engine.Drawing;

/// <summary>Where a pixel camera's world origin lies in its view.</summary>
public enum PixelCameraOrigin
{
    Center,

    /// <summary>The camera's position is the view's lower-left corner.</summary>
    BottomLeft,
}
