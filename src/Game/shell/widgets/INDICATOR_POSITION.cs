namespace Glimmerfall.Shell.Widgets;

/// <summary>Where a <see cref="UScrollPage"/> puts its row of page indicators.</summary>
public enum INDICATOR_POSITION
{
    TOP = 0,
    BOTTOM = 1,
}
