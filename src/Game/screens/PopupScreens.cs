using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>Every popup of the game flow and the store, added to the main scene's popup root.</summary>
public static class PopupScreens
{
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
