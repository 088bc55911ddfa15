using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The one look of the game-flow popups: a dimming veil over the screen below, a cream panel with a soft shadow
/// and a red ribbon carrying the title, a round close button on the panel's corner, pill buttons with a spring, and
/// the slide in from below on an elastic spring. Positions are world units in the parent's space, sizes design
/// pixels; every shared layout value is here.
/// </summary>
internal static class PopupLooks
{
    /// <summary>Lighter items stand in front of the panel by these steps of z (nearer is smaller).</summary>
    public const float Lift = -0.1f;

    public const string Green = "button";
    public const string Blue = "button_blue";
    public const string Orange = "button_orange";
    public const string Pink = "button_pink";
    public const string Purple = "button_purple";
    public const string Grey = "button_grey";

    public static readonly Vector2 WideButton = new(300f, 104f);
    public static readonly Vector2 SmallButton = new(220f, 96f);

    private const float RibbonRise = 0.18f;
    private const float CornerInset = 0.34f;

    /// <summary>
    /// The part of the popup that slides (its content), and the veil behind it, shown by the slide for as long
    /// as the popup is open.
    /// </summary>
    public static SceneObject Content(SceneObject popup, out SceneObject veil)
    {
        veil = Veil(popup).SceneObject;
        veil.SetActive(false);
        return new SceneObject("content", popup);
    }

    /// <summary>The dimming veil over everything behind <paramref name="parent"/>.</summary>
    public static SlicedSprite Veil(SceneObject parent)
    {
        var dim = WidgetKit.Sliced(parent, "veil", "panel_dark", new Vector2(4000f, 2000f), Vector2.Zero);
        dim.Color = GamePalette.Umbra.WithAlpha(0.9f);
        dim.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        return dim;
    }

    /// <summary>Slides <paramref name="content"/> in from below and out downwards, with the veil.</summary>
    public static PopupAnimation Slide(SceneObject popup, SceneObject content, SceneObject veil,
        DIRECTION show = DIRECTION.UP, DIRECTION close = DIRECTION.DOWN)
    {
        var animation = popup.AddComponent<PopupAnimation>();
        animation.Cam = Scene.GetCamera(popup);
        animation.Target = content;
        animation.BG = veil;
        animation.ShowDirection = show;
        animation.CloseDirection = close;
        return animation;
    }

    /// <summary>The panel with its shadow and, when <paramref name="title"/> is given, the ribbon over its top edge.</summary>
    public static SlicedSprite Frame(SceneObject content, Vector2 size, Vector2 at, string? title)
    {
        var panel = WidgetKit.Panel(content, "panel", size, at);
        if (title != null) Ribbon(panel.SceneObject, title, size.X * 0.8f, new Vector2(0f, Half(size.Y) + RibbonRise));
        return panel;
    }

    /// <summary>
    /// Lets the handler drop the frame's lowest row (<see cref="FrameFit"/>): <paramref name="rowStep"/> world units
    /// shorter without it.
    /// </summary>
    public static FrameFit FitsWithoutLowestRow(SlicedSprite panel, float rowStep)
    {
        var fit = panel.SceneObject.AddComponent<FrameFit>();
        fit.FullHeight = panel.Height;
        fit.ShortHeight = panel.Height - rowStep * DesignConstants.PixelsPerUnit;
        fit.Shadow = panel.SceneObject.Parent?.Find(panel.SceneObject.Name + " shadow")?.GetComponent<SlicedSprite>();
        return fit;
    }

    /// <summary>A red ribbon with a light title; returns the title.</summary>
    public static TextRenderer Ribbon(SceneObject parent, string title, float width, Vector2 at)
    {
        var ribbon = WidgetKit.Sliced(parent, "ribbon", "event-ribbon", new Vector2(width, 100f), at);
        ribbon.Transform.LocalPosition += new Vector3(0f, 0f, Lift);
        return Text(ribbon.SceneObject, "title", title, new Vector2(0f, 0.1f), WidgetPalette.HeadingSize, GamePalette.Cream);
    }

    /// <summary>A red round close button on the top right corner of a panel of <paramref name="size"/>.</summary>
    public static ClickableItem CloseButton(SlicedSprite panel, Vector2 size, SceneObject handler, string method = "OnClickClose") =>
        SpriteButton(panel.SceneObject, "closeButton", "icon_fail", new Vector2(Half(size.X) - CornerInset, Half(size.Y) - CornerInset),
            handler, method, 0.9f);

    public const string RoundButtonSprite = "button_round";

    /// <summary>A round blue button with a white glyph, handing back the glyph for a switch that changes it.</summary>
    public static ClickableItem RoundButton(SceneObject parent, string name, string glyph, Vector2 at, SceneObject handler,
        string method, out SpriteRenderer glyphSprite, float scale = 1f)
    {
        var button = SpriteButton(parent, name, RoundButtonSprite, at, handler, method, scale);
        glyphSprite = Icon(button.SceneObject, "glyph", glyph, new Vector2(0f, 0.03f), 0.8f);
        return button;
    }

    /// <summary>
    /// The sound and music switches side by side with their captions; a press sends "OnClickSFX" or "OnClickBGM" to
    /// <paramref name="handler"/>, whose glyphs they hand back.
    /// </summary>
    public static void SoundButtons(SceneObject face, SceneObject handler, SoundSwitchPlaces at, out SpriteRenderer sfxGlyph,
        out SpriteRenderer bgmGlyph)
    {
        RoundButton(face, "sfxButton", "icon_sfx_on", new Vector2(-at.X, at.Y), handler, "OnClickSFX", out sfxGlyph, at.Scale);
        Text(face, "sfxLabel", "Sound", new Vector2(-at.X, at.CaptionY));
        RoundButton(face, "bgmButton", "icon_bgm_on", new Vector2(at.X, at.Y), handler, "OnClickBGM", out bgmGlyph, at.Scale);
        Text(face, "bgmLabel", "Music", new Vector2(at.X, at.CaptionY));
    }

    /// <summary>A sprite that springs when pressed; a click sends <paramref name="method"/> to <paramref name="handler"/>.</summary>
    public static ClickableItem SpriteButton(SceneObject parent, string name, string sprite, Vector2 at, SceneObject handler,
        string method, float scale = 1f)
    {
        var face = Icon(parent, name, sprite, at, scale);
        var size = SpriteAtlas.Current.Resolve(sprite).WorldSize;
        face.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        var item = face.SceneObject.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (handler, method);
        face.SceneObject.AddComponent<ButtonTween>();
        return item;
    }

    /// <summary>A pill button with a caption, a little in front of its parent.</summary>
    public static ClickableItem Button(SceneObject parent, string name, string caption, Vector2 at, SceneObject handler,
        string method, string face = Green, Vector2? size = null)
    {
        var button = WidgetKit.Button(parent, name, caption, at, handler, method, face, size ?? WideButton);
        button.Transform.LocalPosition += new Vector3(0f, 0f, Lift);
        return button;
    }

    public static SpriteRenderer Icon(SceneObject parent, string name, string sprite, Vector2 at, float scale = 1f)
    {
        var icon = WidgetKit.Sprite(parent, name, sprite, at, scale);
        icon.Transform.LocalPosition += new Vector3(0f, 0f, Lift);
        return icon;
    }

    public static TextRenderer Text(SceneObject parent, string name, string text, Vector2 at,
        float size = WidgetPalette.BodySize, Color? color = null, float wrapWidth = 0f)
    {
        var label = WidgetKit.Label(parent, name, text, at, size, color, wrapWidth);
        label.Transform.LocalPosition += new Vector3(0f, 0f, Lift);
        return label;
    }

    /// <summary>A price on a buy button: its caption, the coin and the price in gold, left to right on one line.</summary>
    public static TextRenderer PriceLine(SceneObject button, string caption, PriceLinePlaces at, string priceName, string price)
    {
        Text(button, "caption", caption, new Vector2(at.CaptionX, at.Y), WidgetPalette.CaptionSize, GamePalette.Cream);
        Icon(button, "coin", "coin", new Vector2(at.CoinX, at.Y), at.CoinScale);
        return Text(button, priceName, price, new Vector2(at.PriceX, at.Y), WidgetPalette.CaptionSize, GamePalette.PopupGold);
    }

    /// <summary>A recessed plate on the panel, for rows of icons and counts.</summary>
    public static SlicedSprite Well(SceneObject parent, string name, Vector2 size, Vector2 at)
    {
        var well = WidgetKit.Sliced(parent, name, "panel_well", size, at);
        well.Transform.LocalPosition += new Vector3(0f, 0f, Lift * 0.5f);
        return well;
    }

    /// <summary>Half of a length in design pixels, in world units.</summary>
    public static float Half(float pixels) => pixels * DesignConstants.UnitsPerPixel * 0.5f;
}
