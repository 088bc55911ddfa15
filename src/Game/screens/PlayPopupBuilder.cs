using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The popups over a game in play: "PausePopup" (sound switches, resume, quit) and "ContinuePopup" (the balance, a
/// pay-to-continue button with its price and the free continue for a video).
/// </summary>
internal static class PlayPopupBuilder
{
    private static readonly Vector2 PauseSize = new(520f, 580f);
    private static readonly Vector2 ContinueSize = new(540f, 640f);
    private static readonly Vector2 RowButton = new(400f, 110f);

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
        var panel = PopupLooks.Frame(content, PauseSize, Vector2.Zero, "Paused");
        var face = panel.SceneObject;
        PopupLooks.RoundButton(face, "sfxButton", "icon_sfx_on", new Vector2(-1.8f, 2.75f), popup,
            nameof(PausePopupHandler.OnClickSFX), out handler.sfxIcon, 1.6f);
        PopupLooks.Text(face, "sfxLabel", "Sound", new Vector2(-1.8f, 1.15f));
        PopupLooks.RoundButton(face, "bgmButton", "icon_bgm_on", new Vector2(1.8f, 2.75f), popup,
            nameof(PausePopupHandler.OnClickBGM), out handler.bgmIcon, 1.6f);
        PopupLooks.Text(face, "bgmLabel", "Music", new Vector2(1.8f, 1.15f));
        PopupLooks.Button(face, "resumeButton", "Resume", new Vector2(0f, -1.0f), popup,
            nameof(PausePopupHandler.OnClickClose), PopupLooks.Green, RowButton);
        PopupLooks.Button(face, "quitButton", "Quit level", new Vector2(0f, -3.45f), popup,
            nameof(PausePopupHandler.OnClickQuit), PopupLooks.Pink, RowButton);
        PopupLooks.CloseButton(panel, PauseSize, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static void BuildContinue(ScreenRoots roots)
    {
        var popup = roots.AddPopup<ContinuePopupHandler>("ContinuePopup");
        var handler = popup.GetComponent<ContinuePopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, ContinueSize, Vector2.Zero, "Keep going?");
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, new Vector3(0f, 4.9f, PopupLooks.Lift), Scene.GetCamera(popup)!);
        var glow = PopupLooks.Icon(face, "glow", "fx_dot", new Vector2(0f, 2.2f), 5.5f);
        glow.Color = GamePalette.RoseGlow.WithAlpha(0.5f);
        PopupLooks.Icon(face, "heart", "block_r", new Vector2(0f, 2.2f), 1.35f);
        PopupLooks.Text(face, "message", "So close! Don't give up now.", new Vector2(0f, 0.55f), WidgetPalette.BodySize, GamePalette.SoftInkBrown);

        var pay = PopupLooks.Button(face, "playOn", "", new Vector2(0f, -1.6f), popup,
            nameof(ContinuePopupHandler.OnClickContinue), PopupLooks.Green, RowButton);
        PopupLooks.Text(pay.SceneObject, "caption", "Play on", new Vector2(-1.15f, 0.08f), WidgetPalette.CaptionSize, GamePalette.Cream);
        PopupLooks.Icon(pay.SceneObject, "coin", "coin", new Vector2(1.35f, 0.08f), 0.62f);
        handler.continueCoinText = PopupLooks.Text(pay.SceneObject, "continueCoinText", "30", new Vector2(2.35f, 0.08f),
            WidgetPalette.CaptionSize, GamePalette.PopupGold);
        handler.playOn = pay.SceneObject;

        var free = PopupLooks.Button(face, "freePlay", "Free play", new Vector2(0f, -4.0f), popup,
            nameof(ContinuePopupHandler.OnClickFreePlay), PopupLooks.Orange, RowButton);
        free.SceneObject.Find("caption")!.Transform.LocalPosition += new Vector3(0.4f, 0f, 0f);
        PopupLooks.Icon(free.SceneObject, "film", "icon_play", new Vector2(-2.3f, 0.08f), 0.6f);
        handler.freePlay = free.SceneObject;
        PopupLooks.CloseButton(panel, ContinueSize, popup);
        handler.Frame = PopupLooks.FitsWithoutLowestRow(panel, 2.4f);
        PopupLooks.Slide(popup, content, veil);
    }
}
