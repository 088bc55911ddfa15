using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>Every popup of the game flow and the store, added to the main scene's popup root.</summary>
public static class PopupScreens
{
    /// <summary>
    /// The sprites the popups draw at more than their design size: the offers' pictures, the boosters and the reward
    /// chest in their glows, the sound switches' round buttons, and the question popups' heart and moon.
    /// </summary>
    public static IEnumerable<string> DrawnLarge =>
    [
        .. OfferPopupBuilder.Pictures, .. BoosterInfo.All.Select(b => b.Sprite), PopupLooks.RoundButtonSprite, "chest",
        QuestionPopupBuilder.HeartSprite, QuestionPopupBuilder.MoonSprite,
    ];

    public static void Build(ScreenRoots roots)
    {
        ClearPopupBuilder.Build(roots);
        PlayPopupBuilder.Build(roots);
        FailPopupBuilder.Build(roots);
        RibbonPopupBuilder.Build(roots);
        BoosterPopupBuilder.Build(roots);
        DailyRewardPopupBuilder.Build(roots);
        SettingPopupBuilder.Build(roots);
        QuestionPopupBuilder.BuildAll(roots);
        OfferPopupBuilder.BuildAll(roots);
        StorePopupBuilder.Build(roots);
    }
}
