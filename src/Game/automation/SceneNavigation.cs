using Glimmerfall.Shell;

namespace VTP;

/// <summary>The commands' way to the game's navigation manager.</summary>
internal sealed class SceneNavigation : INavigation
{
    public string? CurrentPopupName => Scene.currentPopup?.Name;

    public bool ShowPopup(string popupName, object? param) => Scene.ShowPopup(popupName, param);

    public void ClosePopup(string popupName) => Scene.ClosePopup(popupName);

    public void ChangeTo(string sceneName, object? param) => Scene.ChangeTo(sceneName, param);

    public void ChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene) =>
        Scene.ChangeEngineScene(engineSceneName, sceneName, param, loadingScene);
}
