namespace Glimmerfall.Engine.Ui;

/// <summary>What a scroll view does when its content would leave the view.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes wherever it is dragged or thrown.</summary>
    Unrestricted,

    /// <summary>It can be pulled past an edge against a growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}
