using Glimmerfall.Content;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>
/// The main engine scene, "Play": everything the player sees, as screens under the three roots, and the start-up
/// director that opens the first of them. The app starts in the loading scene, which loads this one. The shell does
/// not know the screens: the composition root hands it their builders (<see cref="ScreenBuilders"/>) before the first
/// start, and navigation registers every screen they add at the first scene change.
/// </summary>
public static class MainScene
{
    public const string EngineSceneName = "Play";

    /// <summary>Each adds its screens under the roots, in this order; set once at start-up by the composition root.</summary>
    public static IReadOnlyList<Action<ScreenRoots>> ScreenBuilders { get; set; } = [];

    public static void Build()
    {
        // The content read that start-up began on a worker is taken in before anything is built on it.
        DataContainer<Data.Root>.FinishPreload();
        BuildScreens();
        // The director chooses the data set through this one while it is created, so it comes first.
        new SceneObject(nameof(LevelSetRoot)).AddComponent<LevelSetRoot>();
        new SceneObject(nameof(Director)).AddComponent<Director>();
    }

    /// <summary>The screens alone, without the director: for a test that opens screens itself.</summary>
    public static void BuildScreens()
    {
        var roots = new ScreenRoots();
        foreach (var build in ScreenBuilders) build(roots);
        roots.Activate();
    }

    /// <summary>
    /// Starts the app in the loading scene, which brings this scene in. With <paramref name="level"/> (a developer's
    /// run) the director opens the play screen on the level it gives, asked for once the content is loaded, instead of
    /// its usual first scene.
    /// </summary>
    public static void Start(GameEngine engine, Func<Data.Level?>? level = null)
    {
        engine.Scenes.Register(EngineSceneName, Build);
        Director.DeveloperLevel = level;
        // The content file is read while the loading screen shows (a large one would stop its bar for a moment).
        DataContainer<Data.Root>.Preload();
        engine.Scenes.Register(LoadingHandler.SceneName, LoadingScreen.Build);
        engine.Scenes.Load(LoadingHandler.SceneName);
    }
}
