using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>The face of the editor's buttons and switches: its resting colour, a little lighter while hovered.</summary>
public class HoverFace : Component, ITouchHandler
{
    public SlicedSprite? Face;

    public Color Color = EditorStyle.Button;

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
        Color = value;
        Refresh();
    }

    public void Refresh()
    {
        if (Face != null)
            Face.Color = EditorStyle.Lit(Color, Hovered);
    }

    protected override void OnCreate() => Refresh();
}
