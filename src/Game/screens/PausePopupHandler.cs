/*
 * Receives the pause popup's button messages: the sound taps go to SoundSwitches with the icons
 * PlayPopupBuilder assigned, and each way out closes the popup with a PAUSE_EXIT_TYPE as its
 * result.
 */
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>"PausePopup", the in-game pause: the sound switches, resume (also its close button and the back key) and quit.</summary>
public sealed class PausePopupHandler : PopupHandlerBase
{
    public SpriteRenderer? sfxIcon;
    public SpriteRenderer? bgmIcon;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        // The builder draws both icons in their on state, so each opening repaints them from the
        // current settings.
        SetSFX(CVSoundHelper.EnableSFX);
        SetBGM(CVSoundHelper.EnableBGM);
    }

    public void SetSFX(bool on) => SoundSwitches.ShowSfx(sfxIcon, on);

    public void SetBGM(bool on) => SoundSwitches.ShowBgm(bgmIcon, on);

    public void OnClickSFX() => SoundSwitches.SwitchSfx(sfxIcon);

    public void OnClickBGM() => SoundSwitches.SwitchBgm(bgmIcon);

    public void OnClickQuit()
    {
        PlayClick();
        Close(PAUSE_EXIT_TYPE.QUIT);
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(PAUSE_EXIT_TYPE.RESUME);
    }

    /// <summary>
    /// Same result as OnClickClose, but without the click sound.
    /// </summary>
    private void OnEscape() => Close(PAUSE_EXIT_TYPE.RESUME);
}
