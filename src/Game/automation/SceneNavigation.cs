using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace VTP;

/// <summary>The commands' way to the game's navigation manager.</summary>
internal sealed class SceneNavigation : INavigation
{
    public string? CurrentPopupName => Scene.currentPopup?.Name;

    public bool ShowPopup(string popupName, object? param) => Scene.ShowPopup(popupName, param);

    public void ClosePopup(string popupName) => Scene.ClosePopup(popupName);

    public void ChangeTo(string sceneName, object? param) => Scene.ChangeTo(sceneName, param);

    /// <summary>
    /// A screen must be registered (none is before the game's first scene change, while it starts); an engine
    /// scene must be registered with the engine, as must the loading scene, and hold the logical scene by the scene
    /// graph: a change that the loading scene has begun cannot go back once the target turns out not to load.
    /// </summary>
    public string? RefusalOf(string sceneName, string? engineSceneName, string loadingScene)
    {
        if (string.IsNullOrEmpty(engineSceneName))
        {
            var popup = sceneName.EndsWith("Popup", StringComparison.Ordinal);
            var screens = popup ? Scene.State._popupCache : Scene.State._sceneCache;
            if (Scene.State._sceneCache.Count == 0)
                return "The game has no screens yet: it is still starting.";
            return screens.TryGetValue(sceneName, out var screen) && !screen.IsDestroyed
                ? null
                : $"No {(popup ? "popup" : "scene")} is named {sceneName}.";
        }
        var scenes = GameEngine.Current?.Scenes;
        if (scenes == null || !scenes.IsRegistered(engineSceneName))
            return $"No engine scene is named {engineSceneName}.";
        if (loadingScene != "PASS" && !scenes.IsRegistered(loadingScene))
            return $"No loading scene is named {loadingScene}.";
        var listed = SceneGraph.Get?.uScenes.FirstOrDefault(e => e.name == engineSceneName);
        return listed == null || !listed.scenes.Contains(sceneName)
            ? $"The scene graph names no logical scene {sceneName} in the engine scene {engineSceneName}."
            : null;
    }

    public void ChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene) =>
        Scene.ChangeEngineScene(engineSceneName, sceneName, param, loadingScene);
}
