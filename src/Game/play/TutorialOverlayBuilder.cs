/*
 * Creates the tutorial overlay's objects once and hands them to a TutorialOverlayHandler, which
 * drives them afterwards. Build needs the finished play overlay, since it takes the mission
 * display from it as a target to point at. The panel, the outline and the mask template start
 * inactive; the handler later copies the template under the curtain for each hole. Button clicks
 * reach the handler by method name through the screen object.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Play;

/// <summary>
/// Builds the overlay "TutorialOverlay" above the play overlay: its curtain is the dimming layer the holes cut, the
/// form carries the text panel, the button row and the hand, and the dashed outline rings what a phase shows.
/// </summary>
public static class TutorialOverlayBuilder
{
    public const float Depth = 20f;
    public static readonly Vector2 PanelSize = new(600f, 200f);
    /// <summary>
    /// Narrower than the 600 pixel panel, which leaves 60 pixels of width for margins.
    /// </summary>
    public const float TextWrap = 540f;

    public static TutorialOverlayHandler Build(ScreenRoots roots, PlayOverlayHandler playOverlay)
    {
        var screen = roots.NewScreen(roots.UIOverlay, TutorialOverlayHandler.OverlayName);
        var handler = screen.AddComponent<TutorialOverlayHandler>();
        // The camera doesn't clear, so what was drawn before it stays visible through the dimming
        // and the holes.
        handler.cam = ScreenRoots.AddCamera(screen, Depth, clears: false);
        var curtain = ScreenRoots.AddCurtain(screen);
        var dim = curtain.AddComponent<SeeThroughMask>();
        // Three times the design size each way, so the dimming also covers views wider or taller
        // than the design.
        dim.Dimensions = new Vector2(DesignConstants.NativeWidth * 3f, DesignConstants.NativeHeight * 3f);
        dim.Color = TutorialOverlayHandler.CurtainColour;
        curtain.Transform.LocalPosition = curtain.Transform.LocalPosition with { Z = TutorialOverlayHandler.CurtainZ };
        handler.curtain = curtain;
        handler.maskPrefab = MaskTemplate(screen);
        // Null when the play overlay has no mission display.
        handler.missionTarget = playOverlay.mission?.SceneObject;

        var outline = new SceneObject("bound", screen);
        outline.AddComponent<MeshRenderer>().SharedMaterial = DashTexture.Material(GamePalette.HudGold);
        handler.bound = outline.AddComponent<DashBound>();
        outline.SetActive(false);

        var form = new SceneObject("form", screen);
        form.Transform.LocalPosition = new Vector3(0f, 0f, TutorialOverlayHandler.FormZ);
        handler.form = form;
        var board = new SceneObject("board", form);
        handler.board = board;
        var panel = WidgetKit.Panel(board, "panel", PanelSize, Vector2.Zero);
        handler.msg = WidgetKit.Label(panel.SceneObject, "msg", string.Empty, Vector2.Zero, 30f, null, TextWrap);
        // A smaller z is nearer the viewer, so this keeps the text in front of its panel.
        handler.msg.Transform.LocalPosition = handler.msg.Transform.LocalPosition with { Z = -0.5f };
        board.SetActive(false);

        var row = new SceneObject("buttons", form);
        handler.buttons = row;
        handler.skipBtn = WidgetKit.Button(row, "skip", "Skip", new Vector2(-3.4f, 0f), screen,
            nameof(TutorialOverlayHandler.OnClickSkip), "button_grey", new Vector2(200f, 84f)).SceneObject;
        handler.nextBtn = WidgetKit.Button(row, "next", "Next", new Vector2(3.4f, 0f), screen,
            nameof(TutorialOverlayHandler.OnClickAny), "button_blue", new Vector2(200f, 84f)).SceneObject;
        // Shares Next's position and click method, so only one of the two should be active at a
        // time.
        handler.doneBtn = WidgetKit.Button(row, "done", "OK!", new Vector2(3.4f, 0f), screen,
            nameof(TutorialOverlayHandler.OnClickAny), "button", new Vector2(200f, 84f)).SceneObject;

        handler.hand = WidgetKit.Sprite(form, "hand", "hand", Vector2.Zero, 0.9f);
        handler.hand.Pivot = new Vector2(0.5f, 0.97f);
        return handler;
    }

    /// <summary>The hole every mask is copied from: a rounded cut in the curtain with a touch area, kept asleep.</summary>
    private static SceneObject MaskTemplate(SceneObject screen)
    {
        // Put to sleep before its parts are added, so the template itself cuts no hole. NewMask
        // wakes each copy and sets its collider's size.
        var template = new SceneObject("mask", screen);
        template.SetActive(false);
        template.AddComponent<MaskHole>().CornerRadius = 14f;
        template.AddComponent<BoxCollider>();
        return template;
    }
}
