using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>The face of the editor's buttons and switches: its resting colour, a little lighter while hovered.</summary>
public class HoverFace : Component, ITouchHandler
{
    public SlicedSprite? face;

    public Color color = EditorStyle.Button;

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

    /// <summary>Changes the resting colour (a chosen tab, a warning).</summary>
    public void SetColor(Color value)
    {
        color = value;
        Refresh();
    }

    public void Refresh()
    {
        if (face != null)
            face.Color = EditorStyle.Lit(color, Hovered);
    }

    protected override void OnCreate() => Refresh();
}
