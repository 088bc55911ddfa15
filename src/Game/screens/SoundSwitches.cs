using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// The effects and music switches of the pause and settings popups. The effects switch clicks after switching,
/// so the click is heard only when effects were just turned on; the music switch clicks first, and turning music
/// on starts the current scene's music when it is not already playing.
/// </summary>
internal static class SoundSwitches
{
    public const string PlayMusic = "play_bgm";
    public const string MapMusic = "intro_bgm";

    public static string SceneMusic => Scene.CurrentSceneName == "PlayScene" ? PlayMusic : MapMusic;

    public static void ShowSfx(SpriteRenderer? icon, bool on)
    {
        if (icon != null) icon.SpriteName = on ? "icon_sfx_on" : "icon_sfx_off";
    }

    public static void ShowBgm(SpriteRenderer? icon, bool on)
    {
        if (icon != null) icon.SpriteName = on ? "icon_bgm_on" : "icon_bgm_off";
        if (on && !CVSoundHelper.IsPlaying(SceneMusic)) CVSoundHelper.PlayBGM(SceneMusic, 0, loop: true, useFade: true);
    }

    public static void SwitchSfx(SpriteRenderer? icon)
    {
        CVSoundHelper.EnableSFX = !CVSoundHelper.EnableSFX;
        ShowSfx(icon, CVSoundHelper.EnableSFX);
        CVSoundHelper.Play(PopupHandlerBase.ClickSound);
    }

    public static void SwitchBgm(SpriteRenderer? icon)
    {
        CVSoundHelper.Play(PopupHandlerBase.ClickSound);
        CVSoundHelper.EnableBGM = !CVSoundHelper.EnableBGM;
        ShowBgm(icon, CVSoundHelper.EnableBGM);
    }
}
