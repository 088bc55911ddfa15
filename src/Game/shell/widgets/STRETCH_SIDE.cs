namespace Glimmerfall.Shell.Widgets;

/// <summary>Which sides of the screen a <see cref="Stretcher"/> stretches its sprite to.</summary>
public enum STRETCH_SIDE
{
    VIRTICAL = 0,
    HORIZONTAL = 1,
    BOTH = 2,
}
