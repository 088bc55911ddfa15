namespace Glimmerfall.Engine.Input;

public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,

    /// <summary>Held and moved since the last frame.</summary>
    Moved,

    /// <summary>Held without moving.</summary>
    Stationary,

    /// <summary>Came up this frame (also when it went down in the same frame).</summary>
    Ended,
}
