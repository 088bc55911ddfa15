using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Screens;

/// <summary>
/// Short builders for the screens' parts: sprites, sliced sprites, labels and buttons. Positions are in the parent's
/// space (z orders drawing: smaller is nearer); sizes of sliced sprites and type are design pixels.
/// </summary>
public static class ScreenParts
{
    /// <summary>Dark outline of light type, so it reads on any background.</summary>
    public static readonly Color Outline = Color.FromHex("#2A0F4A");

    public static readonly Color Cream = Color.FromHex("#FFF0B8");

    public static SpriteRenderer Sprite(SceneObject parent, string name, string sprite, Vector3 at, float scale = 1f)
    {
        var renderer = Place(parent, name, at).AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return renderer;
    }

    public static SlicedSprite Sliced(SceneObject parent, string name, string sprite, Vector2 size, Vector3 at)
    {
        var renderer = Place(parent, name, at).AddComponent<SlicedSprite>();
        renderer.SpriteName = sprite;
        renderer.Dimensions = size;
        return renderer;
    }

    /// <summary>Light type with a dark outline and a soft shadow.</summary>
    public static TextRenderer Label(SceneObject parent, string name, string text, Vector3 at, float size, Color? color = null)
    {
        var label = Place(parent, name, at).AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Color.White;
        label.OutlineWidth = size * 0.09f;
        label.OutlineColor = Outline;
        label.ShadowColor = Outline.WithAlpha(0.55f);
        label.ShadowOffset = new Vector2(0f, -size * 0.08f);
        return label;
    }

    /// <summary>
    /// Makes <paramref name="obj"/> a button of <paramref name="size"/> (world units at its own scale): a click sends
    /// <paramref name="method"/> to <paramref name="target"/>.
    /// </summary>
    public static TapButton Touchable(SceneObject obj, Vector2 size, SceneObject? target, string? method)
    {
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        var button = obj.AddComponent<TapButton>();
        button.Target = target;
        button.Method = method;
        return button;
    }

    /// <summary>A round button with a white glyph on it.</summary>
    public static TapButton RoundButton(SceneObject parent, string name, string glyph, Vector3 at, float scale,
        SceneObject? target, string? method)
    {
        var face = Sprite(parent, name, "button_round", at, scale);
        Sprite(face.SceneObject, "glyph", glyph, new Vector3(0f, 0.02f, -0.01f), 0.72f);
        return Touchable(face.SceneObject, new Vector2(1.1f, 1.1f), target, method);
    }

    public static SceneObject Place(SceneObject parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.Layer };
        obj.Transform.LocalPosition = at;
        return obj;
    }
}
