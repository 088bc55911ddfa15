/*
 * Builds the editor's scene objects in code, each as a child of the given parent at a position
 * local to it. Button and Toggle start from Touchable, which gives the object its pointer box,
 * then add a Face of the same size, so the area that reacts matches the area drawn. Panel and
 * Label take no pointer input. The sorting orders fit together: panels at -10, faces at 0, a
 * toggle's on picture at 1 and labels at 20, unless the caller passes another order.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Editor;

/// <summary>Small builders for the editor screen's panels, labels, buttons and toggles; sizes in world units.</summary>
public static class EditorKit
{
    /// <summary>
    /// A plain backdrop with no collider; its default order keeps it behind the faces and labels
    /// built here.
    /// </summary>
    public static SlicedSprite Panel(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color, string sprite = "panel_well", int order = -10)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 1f);
        var face = obj.AddComponent<SlicedSprite>();
        face.SpriteName = sprite;
        face.Dimensions = size * DesignConstants.PixelsPerUnit;
        // With a shorter side of 2 units or more the density is 100; at 1 unit it is 200 and at
        // 0.5 it is 400. Both sides must be above zero, since the shorter one is divided by.
        face.PixelsPerUnit = BorderDensity(size);
        face.Color = color;
        face.SortingOrder = order;
        return face;
    }

    public static TextRenderer Label(SceneObject parent, string name, string text, Vector2 at, float size,
        Color color, TextAnchor anchor = TextAnchor.MiddleLeft, int order = 20)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Anchor = anchor;
        // The alignment follows the side of the anchor, so lines of unequal length line up at the
        // edge the label is placed by; the remaining anchors centre them.
        label.Alignment = anchor is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? TextAlignment.Left
            : anchor is TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight ? TextAlignment.Right
            : TextAlignment.Center;
        label.SortingOrder = order;
        return label;
    }

    public static EditorButton Button(SceneObject parent, string name, string caption, Vector2 centre, Vector2 size, Color? color = null)
    {
        var obj = Touchable(parent, name, centre, size);
        var button = obj.AddComponent<EditorButton>();
        button.Face = Face(obj, size, "button_grey");
        button.SetColor(color ?? EditorStyle.Button);
        // An empty caption creates no label object. The caption sits at the button's own origin,
        // which is its centre.
        if (caption.Length > 0)
            Label(obj, "caption", caption, Vector2.Zero, EditorStyle.LabelSize, EditorStyle.Text, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A switch: its face, and over it the picture that shows while it is on; in a group only one is on.</summary>
    public static UiToggle Toggle(SceneObject parent, string name, Vector2 centre, Vector2 size, Color onColor, Color offColor,
        UiToggleGroup? group = null, string sprite = "button_grey")
    {
        var obj = Touchable(parent, name, centre, size);
        var hover = obj.AddComponent<HoverFace>();
        hover.Face = Face(obj, size, sprite);
        hover.SetColor(offColor);
        // The on picture needs an object of its own because the toggle's object already carries
        // the resting face. It has the same size, so it covers that face completely.
        var on = Face(new SceneObject("on", obj), size, sprite);
        on.Color = onColor;
        // Raised above the 0 that Face sets; with equal orders the on picture would not be sure to
        // cover the resting face.
        on.SortingOrder = 1;
        var toggle = obj.AddComponent<UiToggle>();
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>An object that takes the pointer over a box of the size.</summary>
    public static SceneObject Touchable(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        return obj;
    }

    /// <summary>
    /// Leaves the colour to the caller, and adds the sprite to the given object instead of creating
    /// a child.
    /// </summary>
    private static SlicedSprite Face(SceneObject obj, Vector2 size, string sprite)
    {
        var face = obj.AddComponent<SlicedSprite>();
        face.SpriteName = sprite;
        face.Dimensions = size * DesignConstants.PixelsPerUnit;
        face.PixelsPerUnit = BorderDensity(size);
        face.SortingOrder = 0;
        return face;
    }

    // Small faces draw their rounded borders denser, so a border never takes more than a quarter of the face.
    private static float BorderDensity(Vector2 size) => MathF.Max(100f, 50f * 4f / MathF.Min(size.X, size.Y));
}
