namespace Glimmerfall.Shell.Widgets;

/// <summary>How a <see cref="GUIAnchor2"/> scales its object besides moving it.</summary>
public enum eScaleType
{
    NONE = 0,

    /// <summary>All axes by the horizontal factor.</summary>
    ALL = 1,

    /// <summary>The width by the horizontal factor.</summary>
    HORIZON = 2,

    /// <summary>All axes by the vertical factor.</summary>
    ORTH_ALL = 3,

    /// <summary>The height by the vertical factor.</summary>
    ORTH_HORIZON = 4,
}
