using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>What the screens build beside the widget kit's parts: placed holders and round icon buttons.</summary>
public static class ScreenParts
{
    /// <summary>An empty object at <paramref name="at"/> in the parent's space (z orders drawing: smaller is nearer).</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.Layer };
        obj.Transform.LocalPosition = at;
        return obj;
    }

    /// <summary>
    /// A round button of <paramref name="size"/> world units with a white glyph, tinted <paramref name="tint"/>, that
    /// springs when pressed; a click sends <paramref name="method"/> to <paramref name="handler"/> with the item.
    /// </summary>
    public static ClickableItem IconButton(SceneObject parent, string name, string glyph, Vector2 at, float size,
        SceneObject? handler, string method, Color? tint = null)
    {
        // The spring scales the button's own object, so the art's scale lives on the children.
        var button = Place(parent, name, new Vector3(at, 0f));
        var face = WidgetKit.Sprite(button, "face", "button_round", Vector2.Zero, size / 1.2f);
        face.Color = tint ?? Color.White;
        WidgetKit.Sprite(button, "glyph", glyph, new Vector2(0f, size * 0.02f), size / 1.2f * 0.72f);
        button.AddComponent<BoxCollider>().Size = new Vector3(size, size, 1f);
        var item = button.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (handler, method);
        button.AddComponent<ButtonTween>();
        return item;
    }

    /// <summary>Makes <paramref name="obj"/> a springing button of <paramref name="size"/> world units.</summary>
    public static ClickableItem Touchable(SceneObject obj, Vector2 size, SceneObject? handler, string method)
    {
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        var item = obj.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (handler, method);
        obj.AddComponent<ButtonTween>();
        return item;
    }
}
