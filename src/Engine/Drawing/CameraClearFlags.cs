namespace Glimmerfall.Engine.Drawing;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour: the lowest camera of a screen.</summary>
    SolidColor,

    /// <summary>Draws over what the cameras below left: every camera composited above another.</summary>
    Nothing,
}
