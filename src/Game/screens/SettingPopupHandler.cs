using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>
/// "SettingPopup": the sound switches, the daily reminder, the consent screen (for players in the EU/EEA and the
/// UK) and the store review. It keeps nothing itself: every opening reads the preferences again and also registers
/// or cancels the reminders to match.
/// </summary>
public sealed class SettingPopupHandler : PopupHandlerBase
{
    public SpriteRenderer? sfxIcon;
    public SpriteRenderer? bgmIcon;

    /// <summary>The tick on the reminder switch.</summary>
    public SceneObject? notiCheck;

    /// <summary>The consent button.</summary>
    public SceneObject? changeConsentStatus;

    /// <summary>The frame, shorter without the privacy settings.</summary>
    internal FrameFit? Frame;

    public readonly StoreReviewFlow Review = new();

    /// <summary>The preference "GLF_NOTIFICATION": reminders are on unless it holds 0.</summary>
    public static bool EnableNotification
    {
        get => Preferences.Store.GetInt(GLFAlarm.NotificationSetting, 1) != 0;
        set
        {
            Preferences.Store.SetInt(GLFAlarm.NotificationSetting, value ? 1 : 0);
            Preferences.Store.Save();
        }
    }

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        SetSFX(CVSoundHelper.EnableSFX);
        SetBGM(CVSoundHelper.EnableBGM);
        SetNotification();
        Show(changeConsentStatus, Platform.IsEU());
        Frame?.Fit(Platform.IsEU());
    }

    public void SetSFX(bool on) => SoundSwitches.ShowSfx(sfxIcon, on);

    public void SetBGM(bool on) => SoundSwitches.ShowBgm(bgmIcon, on);

    public void SetNotification()
    {
        var on = EnableNotification;
        Show(notiCheck, on);
        if (on) GLFAlarm.RegisterDailyAlarm();
        else GLFAlarm.UnregisterAll();
    }

    public void OnClickSFX() => SoundSwitches.SwitchSfx(sfxIcon);

    public void OnClickBGM() => SoundSwitches.SwitchBgm(bgmIcon);

    public void OnClickNotification()
    {
        PlayClick();
        EnableNotification = !EnableNotification;
        SetNotification();
    }

    public void OnClickChangeConsentStatus() => CVConsent.ShowOptOutAdsSetting(null);

    public void OnClickSupport()
    {
        PlayClick();
        TaskManager.StartCoroutine(Review.RequestReview(logErrors: true));
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(null);
    }

    private void OnEscape() => Close(null);
}
