namespace Glimmerfall.Engine.Ui;

public enum UiCanvasMode
{
    /// <summary>Over everything, through a camera of the canvas's own, far from every scene.</summary>
    ScreenOverlay,

    /// <summary>Filling the view of <see cref="UiCanvas.Camera"/> (the main camera when unset), just in front of it.</summary>
    ScreenCamera,

    /// <summary>Placed and sized by hand in the world, like any object.</summary>
    World,
}
