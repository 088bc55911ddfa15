using System.Numerics;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "SettingPopup": two round sound switches, the reminder switch with its tick, the store review and, for players
/// the consent rules cover, the privacy settings last.
/// </summary>
internal static class SettingPopupBuilder
{
    public const string Name = "SettingPopup";

    private static readonly Vector2 Size = new(540f, 640f);
    private static readonly Vector2 RowButton = new(420f, 104f);

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<SettingPopupHandler>(Name);
        var handler = popup.GetComponent<SettingPopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, Size, Vector2.Zero, "Settings");
        var face = panel.SceneObject;

        PopupLooks.RoundButton(face, "sfxButton", "icon_sfx_on", new Vector2(-1.8f, 3.35f), popup,
            nameof(SettingPopupHandler.OnClickSFX), out handler.sfxIcon, 1.6f);
        PopupLooks.Text(face, "sfxLabel", "Sound", new Vector2(-1.8f, 1.75f));
        PopupLooks.RoundButton(face, "bgmButton", "icon_bgm_on", new Vector2(1.8f, 3.35f), popup,
            nameof(SettingPopupHandler.OnClickBGM), out handler.bgmIcon, 1.6f);
        PopupLooks.Text(face, "bgmLabel", "Music", new Vector2(1.8f, 1.75f));

        var reminder = PopupLooks.Button(face, "notiButton", "", new Vector2(0f, 0.2f), popup,
            nameof(SettingPopupHandler.OnClickNotification), PopupLooks.Orange, RowButton);
        PopupLooks.Well(reminder.SceneObject, "box", new Vector2(64f, 64f), new Vector2(-3.1f, 0.06f));
        handler.notiCheck = PopupLooks.Icon(reminder.SceneObject, "notiCheck", "icon_check", new Vector2(-3.1f, 0.08f), 0.6f).SceneObject;
        PopupLooks.Text(reminder.SceneObject, "caption", "Daily reminders", new Vector2(0.55f, 0.06f), WidgetPalette.CaptionSize,
            GamePalette.Cream);

        PopupLooks.Button(face, "supportButton", "Rate the game", new Vector2(0f, -2.15f), popup,
            nameof(SettingPopupHandler.OnClickSupport), PopupLooks.Green, RowButton);
        handler.changeConsentStatus = PopupLooks.Button(face, "consentButton", "Privacy settings", new Vector2(0f, -4.35f), popup,
            nameof(SettingPopupHandler.OnClickChangeConsentStatus), PopupLooks.Purple, new Vector2(340f, 84f)).SceneObject;
        PopupLooks.CloseButton(panel, Size, popup);
        // Only players in the EU are offered the privacy settings.
        handler.Frame = PopupLooks.FitsWithoutLowestRow(panel, 2.2f);
        PopupLooks.Slide(popup, content, veil);
    }
}
