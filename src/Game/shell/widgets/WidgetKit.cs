using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Short, declarative builders for the shell's screens: sprites, sliced sprites, labels, buttons bound to a handler
/// method by name, toggles, scroll areas and panels. Positions are world units in the parent's space; sizes are
/// design pixels. Every builder returns the part a screen usually keeps; its object is that part's
/// <c>SceneObject</c>.
/// </summary>
public static class WidgetKit
{
    public const string PanelSprite = "panel";
    public const string ButtonSprite = "button_blue";

    private static readonly Vector2 DefaultButtonSize = new(300f, 104f);

    public static SpriteRenderer Sprite(SceneObject parent, string name, string sprite, Vector2 at, float scale = 1f)
    {
        var renderer = Place(parent, name, at).AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return renderer;
    }

    public static SlicedSprite Sliced(SceneObject parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var renderer = Place(parent, name, at).AddComponent<SlicedSprite>();
        renderer.SpriteName = sprite;
        renderer.Dimensions = size;
        return renderer;
    }

    /// <summary>Dark ink for panels by default; light text gets an outline so it reads anywhere.</summary>
    public static TextRenderer Label(SceneObject parent, string name, string text, Vector2 at,
        float size = WidgetPalette.BodySize, Color? color = null, float wrapWidth = 0f)
    {
        var label = Place(parent, name, at).AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? GamePalette.InkBrown;
        label.WrapWidth = wrapWidth;
        if (label.Color != GamePalette.InkBrown && label.Color != GamePalette.SoftInkBrown)
        {
            label.OutlineWidth = 2.5f;
            label.OutlineColor = GamePalette.Plum;
            label.ShadowColor = GamePalette.Shadow;
        }
        return label;
    }

    /// <summary>
    /// A sliced button with a caption that springs in when pressed; a click sends <paramref name="method"/> to the
    /// components of <paramref name="handler"/> with the item as the argument.
    /// </summary>
    public static ClickableItem Button(SceneObject parent, string name, string caption, Vector2 at, SceneObject? handler,
        string? method, string sprite = ButtonSprite, Vector2? size = null)
    {
        var dimensions = size ?? DefaultButtonSize;
        var face = Sliced(parent, name, sprite, dimensions, at);
        var item = Touchable(face.SceneObject, dimensions, handler, method);
        if (caption.Length > 0)
            Label(face.SceneObject, "caption", caption, new Vector2(0f, 0.06f), WidgetPalette.CaptionSize,
                GamePalette.Cream);
        face.SceneObject.AddComponent<ButtonTween>();
        return item;
    }

    /// <summary>
    /// A round face with a white glyph on it (pause, settings, close) that springs when pressed; a click sends
    /// <paramref name="method"/> to <paramref name="handler"/> with the item as the argument.
    /// </summary>
    public static ClickableItem IconButton(SceneObject parent, string name, string face, string icon, Vector2 at,
        SceneObject? handler, string? method, float scale = 1f)
    {
        var root = Sprite(parent, name, face, at, scale);
        Sprite(root.SceneObject, "icon", icon, Vector2.Zero);
        var size = SpriteAtlas.Current.Resolve(face).WorldSize * DesignConstants.PixelsPerUnit;
        var item = Touchable(root.SceneObject, size, handler, method);
        root.SceneObject.AddComponent<ButtonTween>();
        return item;
    }

    /// <summary>
    /// An on/off button showing one of two sprites; each click flips it and sends <paramref name="method"/> to
    /// <paramref name="handler"/> with the toggle as the argument.
    /// </summary>
    public static ToggleButton Toggle(SceneObject parent, string name, string onSprite, string offSprite, Vector2 at,
        SceneObject? handler, string? method, bool isOn = true)
    {
        var root = Place(parent, name, at);
        var on = Sprite(root, "on", onSprite, Vector2.Zero).SceneObject;
        var off = Sprite(root, "off", offSprite, Vector2.Zero).SceneObject;
        var size = SpriteAtlas.Current.Resolve(onSprite).WorldSize * DesignConstants.PixelsPerUnit;
        Touchable(root, size, null, null);
        var toggle = root.AddComponent<ToggleButton>();
        (toggle.OnState, toggle.OffState, toggle.MessageTarget, toggle.ToggledMethod) = (on, off, handler, method);
        toggle.IsOn = isOn;
        root.AddComponent<ButtonTween>();
        return toggle;
    }

    /// <summary>
    /// A vertical list window of <paramref name="size"/> whose content (a <see cref="LayoutRect"/> in world units,
    /// its top on the window's top) is <paramref name="contentHeight"/> design pixels tall; items go under
    /// <c>Content.SceneObject</c>, placed from its top edge downward (negative y).
    /// </summary>
    public static UiScrollView ScrollArea(SceneObject parent, string name, Vector2 size, Vector2 at, float contentHeight)
    {
        var worldSize = size * DesignConstants.UnitsPerPixel;
        var window = Place(parent, name, at);
        window.AddComponent<BoxCollider>();
        window.AddComponent<ClipArea>();
        window.AddComponent<LayoutRect>().SizeDelta = worldSize;
        var content = new SceneObject("content", window).AddComponent<LayoutRect>();
        var top = new Vector2(0.5f, 1f);
        content.SetAnchors(top, top, top);
        content.SizeDelta = new Vector2(worldSize.X, contentHeight * DesignConstants.UnitsPerPixel);
        content.AnchoredPosition = Vector2.Zero;
        var view = window.AddComponent<UiScrollView>();
        view.Content = content;
        view.Horizontal = false;
        return view;
    }

    /// <summary>A rounded cream panel with a soft shadow, and a heading when <paramref name="title"/> is given.</summary>
    public static SlicedSprite Panel(SceneObject parent, string name, Vector2 size, Vector2 at, string? title = null,
        string sprite = PanelSprite)
    {
        var shadow = Sliced(parent, name + " shadow", sprite, size, at + new Vector2(0.08f, -0.14f));
        shadow.Color = GamePalette.Shadow;
        var panel = Sliced(parent, name, sprite, size, at);
        if (title != null)
            Label(panel.SceneObject, "title", title, new Vector2(0f, size.Y * DesignConstants.UnitsPerPixel * 0.5f - 0.75f),
                WidgetPalette.HeadingSize);
        return panel;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj;
    }

    private static ClickableItem Touchable(SceneObject obj, Vector2 size, SceneObject? handler, string? method)
    {
        obj.AddComponent<BoxCollider>().Size = new Vector3(size * DesignConstants.UnitsPerPixel, 1f);
        var item = obj.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (handler, method);
        return item;
    }
}
