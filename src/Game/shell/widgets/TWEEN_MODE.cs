namespace Glimmerfall.Shell.Widgets;

/// <summary>What a <see cref="JellyButtonTween"/> scales.</summary>
public enum TWEEN_MODE
{
    /// <summary>The sprite on the button's own object, through the sprite's own scale.</summary>
    FENCY = 0,

    /// <summary>The transform <see cref="JellyButtonTween.target"/>.</summary>
    CHILD = 1,
}
