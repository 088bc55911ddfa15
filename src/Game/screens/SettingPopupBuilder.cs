/*
 * Builds the settings popup and hands its handler the parts it works with later: the two sound
 * icons, the reminder's tick, the privacy button and the frame. Build adds the popup first, since
 * the handler comes from it and the buttons send their clicks to it by method name. The rows are
 * then laid on the frame's face, and the slide is set up last.
 */
using System.Numerics;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "SettingPopup": two round sound switches, the reminder switch with its tick, the store review and, for players
/// the consent rules cover, the privacy settings last; laid out by <see cref="SettingPopupLayout"/>.
/// </summary>
internal static class SettingPopupBuilder
{
    public const string Name = "SettingPopup";

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<SettingPopupHandler>(Name);
        var handler = popup.GetComponent<SettingPopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, SettingPopupLayout.Size, Vector2.Zero, "Settings");
        var face = panel.SceneObject;

        PopupLooks.SoundButtons(face, popup, SettingPopupLayout.Switches, out handler.sfxIcon, out handler.bgmIcon);

        // The button's own caption stays empty because the box, tick and text are added as its
        // children, each placed from the button's centre.
        var reminder = PopupLooks.Button(face, "notiButton", "", SettingPopupLayout.Reminder, popup,
            nameof(SettingPopupHandler.OnClickNotification), PopupLooks.Orange, SettingPopupLayout.RowButton);
        PopupLooks.Well(reminder.SceneObject, "box", SettingPopupLayout.ReminderBoxSize, SettingPopupLayout.ReminderBox);
        // The handler gets the tick's own object, apart from the box, so the tick can be hidden
        // while the empty box stays.
        handler.notiCheck = PopupLooks.Icon(reminder.SceneObject, "notiCheck", "icon_check", SettingPopupLayout.ReminderTick,
            SettingPopupLayout.ReminderTickScale).SceneObject;
        PopupLooks.Text(reminder.SceneObject, "caption", "Daily reminders", SettingPopupLayout.ReminderCaption, WidgetPalette.CaptionSize,
            GamePalette.Cream);

        PopupLooks.Button(face, "supportButton", "Rate the game", SettingPopupLayout.Rate, popup,
            nameof(SettingPopupHandler.OnClickSupport), PopupLooks.Green, SettingPopupLayout.RowButton);
        // Kept as an object so the whole button, caption included, can be shown or hidden at once.
        handler.changeConsentStatus = PopupLooks.Button(face, "consentButton", "Privacy settings", SettingPopupLayout.Privacy, popup,
            nameof(SettingPopupHandler.OnClickChangeConsentStatus), PopupLooks.Purple, SettingPopupLayout.PrivacySize).SceneObject;
        PopupLooks.CloseButton(panel, SettingPopupLayout.Size, popup);
        // Only players in the EU are offered the privacy settings.
        handler.Frame = PopupLooks.FitsWithoutLowestRow(panel, SettingPopupLayout.PrivacyRowStep);
        PopupLooks.Slide(popup, content, veil);
    }
}
