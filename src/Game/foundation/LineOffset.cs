namespace Glimmerfall.Foundation;

/// <summary>Where a line mesh's band lies relative to its polyline, seen walking along the line.</summary>
public enum LineOffset
{
    /// <summary>Half the width on each side.</summary>
    Centered = 0,

    /// <summary>The whole width on the right-hand side.</summary>
    Inner = 1,

    /// <summary>The whole width on the left-hand side.</summary>
    Outer = 2,
}
