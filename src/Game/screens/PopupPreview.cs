using System.Collections;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// A developer's look at one popup ("--popup NAME"): the game starts as usual, and once its level map is in, the
/// popup opens with sample values; its result goes to the log. Best run with a data folder
/// of its own, since buttons act on the wallet and the preferences as they do in play.
/// </summary>
public static class PopupPreview
{
    private const string BackdropScene = "LevelScene";

    public static void Start(GameEngine engine, string popupName)
    {
        MainScene.Start(engine);
        TaskManager.StartCoroutine(Open(popupName));
    }

    private static IEnumerator Open(string popupName)
    {
        yield return Wait.Until(() => Scene.hasEnteredFirstScene);
        if (Scene.CurrentSceneName != BackdropScene)
        {
            // A first launch opens the first level with its goal ribbon; the level starts when the ribbon closes.
            yield return Wait.Until(() => !Scene.IsPopupOpen());
            Scene.ChangeTo(BackdropScene);
            yield return Wait.Until(() => Scene.CurrentSceneName == BackdropScene);
        }
        if (!Scene.HasPopup(popupName) && !IsConsent(popupName))
        {
            Log.Warning($"There is no popup named '{popupName}'. The popups are: {string.Join(", ", Scene.PopupNames)}.");
            yield break;
        }
        yield return Wait.Seconds(Scene.SceneChangeTime);
        if (IsConsent(popupName)) ShowConsent(popupName);
        else Scene.ShowPopup(popupName, SampleParameter(popupName), r => Log.Info($"{popupName} closed with {r ?? "null"}."));
    }

    private static bool IsConsent(string name) => name is "ConsentTargetingAds" or "ConsentEU" or "ConsentKR" or "ConsentWorld";

    /// <summary>The consent screens are no popups: "ConsentTargetingAds", "ConsentEU", "ConsentKR", "ConsentWorld".</summary>
    private static void ShowConsent(string name)
    {
        switch (name)
        {
            case "ConsentTargetingAds": Corvanta.CVConsent.ShowOptOutAdsSetting(() => Log.Info($"{name} closed.")); break;
            case "ConsentEU": Corvanta.CVConsent.Instance.ShowTOSEU(nameof(ScreenOrientation.Portrait)); break;
            case "ConsentKR": Corvanta.CVConsent.Instance.ShowTOSKR(nameof(ScreenOrientation.Portrait)); break;
            default: Corvanta.CVConsent.Instance.ShowTOSWorld(); break;
        }
    }

    private static object? SampleParameter(string popupName) => popupName switch
    {
        "ClearPopup" => SampleLevel(12) is { } level ? new ClearInfo(level, 0, 3, 18_450, level.GlobalIndex, "PlayScene") : null,
        "RewardGetPopup" => SampleLevel(10),
        "ContinuePopup" => GAMEOVER_REASON.MOVE,
        "FailPopup" => new FailInfo(12, [new MissionInfo("block_r", true), new MissionInfo("ice02", false), new MissionInfo("cage", false)]),
        "RibbonPopup" => SampleLevel(12) is { } level ? new RibbonInfo(RIBBON_TYPE.MISSION, level) : null,
        "PlayRewardItemPopup" or "BoosterUnlockPopup" or "BoosterStorePopup" => GAME_ITEM.CROSS_HAMMER,
        _ => null,
    };

    /// <summary>A level of the content by its number, or the last one when the content is shorter.</summary>
    private static Data.Level? SampleLevel(int number) =>
        DataContainer<Data.Root>.Data?.themes is [{ levels: { Length: > 0 } levels }, ..] ? levels[Math.Min(number, levels.Length) - 1] : null;
}
