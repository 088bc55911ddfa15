namespace Glimmerfall.Engine.Core;

/// <summary>
/// The fixed order of one frame. Hooks registered for a phase run after the engine's own work of that phase,
/// except in <see cref="Draw"/>, where they run before the GUI pass.
/// </summary>
public enum FramePhase
{
    /// <summary>Window events and input sampling.</summary>
    Input = 1,

    /// <summary>The main-thread queue, then engine-scene loading.</summary>
    MainThread = 2,

    /// <summary>Pointer dispatch to colliders (hooks only).</summary>
    Pointer = 3,

    /// <summary>First-frame calls of new components, then updates, in creation order.</summary>
    Update = 4,

    /// <summary>Routine resumption, then delayed calls.</summary>
    Routines = 5,

    /// <summary>Tween update (hooks only).</summary>
    Tweens = 6,

    /// <summary>Late updates; its hooks are the end-of-frame hooks.</summary>
    LateUpdate = 7,

    /// <summary>Cameras by ascending depth (hooks), then the GUI pass.</summary>
    Draw = 8,
}
