/*
 * Assembles the pause and continue popups as object trees under the screen roots. Each build
 * method adds the popup with its handler, hangs a framed panel on a content object, fills the
 * panel with buttons, and hands the handler the parts it needs. Buttons reach the handler by
 * message, through the popup object and a method name. The slide is attached last and moves the
 * content while showing the veil.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The popups over a game in play: "PausePopup" (sound switches, resume, quit) and "ContinuePopup" (the balance, a
/// pay-to-continue button with its price and the free continue for a video), laid out by <see cref="PlayPopupLayout"/>.
/// </summary>
internal static class PlayPopupBuilder
{
    public static void Build(ScreenRoots roots)
    {
        BuildPause(roots);
        BuildContinue(roots);
    }

    private static void BuildPause(ScreenRoots roots)
    {
        var popup = roots.AddPopup<PausePopupHandler>("PausePopup");
        var handler = popup.GetComponent<PausePopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, PlayPopupLayout.PauseSize, Vector2.Zero, "Paused");
        var face = panel.SceneObject;
        // The glyphs land straight in the handler's fields. These two buttons send "OnClickSFX"
        // and "OnClickBGM" as plain strings, so renaming those handler methods means changing
        // PopupLooks too.
        PopupLooks.SoundButtons(face, popup, PlayPopupLayout.Switches, out handler.sfxIcon, out handler.bgmIcon);
        PopupLooks.Button(face, "resumeButton", "Resume", PlayPopupLayout.Resume, popup,
            nameof(PausePopupHandler.OnClickClose), PopupLooks.Green, PlayPopupLayout.RowButton);
        PopupLooks.Button(face, "quitButton", "Quit level", PlayPopupLayout.Quit, popup,
            nameof(PausePopupHandler.OnClickQuit), PopupLooks.Pink, PlayPopupLayout.RowButton);
        // Sends the default "OnClickClose", the method the resume button also uses. The size must
        // match the one given to Frame, because the corner position is worked out from it.
        PopupLooks.CloseButton(panel, PlayPopupLayout.PauseSize, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static void BuildContinue(ScreenRoots roots)
    {
        var popup = roots.AddPopup<ContinuePopupHandler>("ContinuePopup");
        var handler = popup.GetComponent<ContinuePopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, PlayPopupLayout.ContinueSize, Vector2.Zero, "Keep going?");
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, PlayPopupLayout.ContinueCoin, Scene.GetCamera(popup)!);
        var glow = PopupLooks.Icon(face, "glow", "fx_dot", PlayPopupLayout.Heart, PlayPopupLayout.HeartGlowScale);
        glow.Color = GamePalette.RoseGlow.WithAlpha(0.5f);
        PopupLooks.Icon(face, "heart", "block_r", PlayPopupLayout.Heart, PlayPopupLayout.HeartScale);
        PopupLooks.Text(face, "message", "So close! Don't give up now.", PlayPopupLayout.Message, WidgetPalette.BodySize,
            GamePalette.SoftInkBrown);

        // The button's own caption stays empty because PriceLine writes "Play on", the coin and
        // the price onto it.
        var pay = PopupLooks.Button(face, "playOn", "", PlayPopupLayout.PlayOn, popup,
            nameof(ContinuePopupHandler.OnClickContinue), PopupLooks.Green, PlayPopupLayout.RowButton);
        handler.continueCoinText = PopupLooks.PriceLine(pay.SceneObject, "Play on", PlayPopupLayout.PlayOnLine, "continueCoinText", "30");
        handler.playOn = pay.SceneObject;

        var free = PopupLooks.Button(face, "freePlay", "Free play", PlayPopupLayout.FreePlay, popup,
            nameof(ContinuePopupHandler.OnClickFreePlay), PopupLooks.Orange, PlayPopupLayout.RowButton);
        // Moves the caption 0.4 units right to make room for the film mark at x -2.3.
        free.SceneObject.Find("caption")!.Transform.LocalPosition += PlayPopupLayout.FreePlayCaptionShift;
        PopupLooks.Icon(free.SceneObject, "film", "icon_play", new Vector2(PlayPopupLayout.FilmMarkX, PlayPopupLayout.ButtonLineY),
            PlayPopupLayout.FilmMarkScale);
        handler.freePlay = free.SceneObject;
        PopupLooks.CloseButton(panel, PlayPopupLayout.ContinueSize, popup);
        // The free row lies 2.4 units under the paid one (-1.6 to -4.0), and the short frame loses
        // that same step. Moving either row means changing FreePlayRowStep as well.
        handler.Frame = PopupLooks.FitsWithoutLowestRow(panel, PlayPopupLayout.FreePlayRowStep);
        PopupLooks.Slide(popup, content, veil);
    }
}
