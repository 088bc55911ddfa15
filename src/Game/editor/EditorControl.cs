using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>The shared part of the editor's buttons and toggles: a face that is drawn a little lighter while hovered.</summary>
public abstract class EditorControl : Component, ITouchHandler
{
    public SlicedSprite? face;

    protected bool Hovered { get; private set; }

    public void OnHoverEnter(TouchEvent touch)
    {
        Hovered = true;
        Refresh();
    }

    public void OnHoverExit(TouchEvent touch)
    {
        Hovered = false;
        Refresh();
    }

    /// <summary>Shows the state again after the face or colours were set.</summary>
    public void Refresh()
    {
        if (face != null)
            face.Color = EditorStyle.Lit(RestColor, Hovered);
    }

    protected abstract Color RestColor { get; }

    protected override void OnCreate() => Refresh();
}
