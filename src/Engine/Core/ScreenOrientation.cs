namespace Glimmerfall.Engine.Core;

/// <summary>Which way up the screen is shown; <see cref="AutoRotation"/> lets the device follow its own turning.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
