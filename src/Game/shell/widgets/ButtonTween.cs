using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell.Widgets;

/// <summary>The spring press on the button's own object; the spring scales the clickable item's object (normally the same).</summary>
public class ButtonTween : SpringScaleButton
{
    protected override Transform SnapTransform => Transform;

    protected override Transform TweenTransform => Item?.Transform ?? Transform;
}
