using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play;
using Glimmerfall.Play.Effects;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall;

/// <summary>
/// The one place that knows every layer. The shell does not know the screens that sit on it, the board does not know
/// navigation, and navigation does not know the ads or analytics: here each is handed what it reaches beyond itself.
/// Runs once at start-up, before the first engine scene is loaded; a test that builds the main scene runs it too.
/// </summary>
public static class Composition
{
    public static void Install()
    {
        MainScene.ScreenBuilders =
        [
            roots => LevelMapScreen.Build(roots),
            PopupScreens.Build,
            roots => LevelEditorScreen.Build(roots),
            roots => PlayScreen.Build(roots),
        ];
        GameManager.CurrentSceneName = () => Scene.CurrentSceneName;
        NavigationServices.Interstitials = new AdInterstitialGate();
        NavigationServices.LogEvent = (name, values) => STATOHelper.logEvent(name, values);
        CVTool.ReportedScreenDpi = () => NativeInterface.ScreenDPI;
        // The map's level faces are drawn at one and a half times their design size, a met goal's tick at about two;
        // particles at any.
        SpriteAtlas.DrawnLarge =
            [LevelHandler.OpenedFace, LevelHandler.LockedFace, PlayOverlayBuilder.GoalTickSprite, .. EffectTemplates.ParticleSprites];
        SpriteAtlas.DrawnLargeAtTimes = [.. PopupScreens.DrawnLarge];
    }

    /// <summary>Back to what each layer does alone: no screens, no scene name, no ads and no analytics.</summary>
    internal static void Reset()
    {
        MainScene.ScreenBuilders = [];
        GameManager.CurrentSceneName = () => null;
        NavigationServices.Interstitials = new NoInterstitials();
        NavigationServices.LogEvent = (_, _) => { };
        CVTool.ReportedScreenDpi = () => 0f;
        SpriteAtlas.DrawnLarge = [];
        SpriteAtlas.DrawnLargeAtTimes = [];
    }
}
