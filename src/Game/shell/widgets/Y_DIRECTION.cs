namespace Glimmerfall.Shell.Widgets;

/// <summary>The order in which a <see cref="ChainPopBuilder"/> pops its rows.</summary>
public enum Y_DIRECTION
{
    /// <summary>From the bottom row upward.</summary>
    UP = 0,

    /// <summary>From the top row downward.</summary>
    DOWN = 1,
}
