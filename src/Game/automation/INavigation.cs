namespace VTP;

/// <summary>What the scene and popup commands ask of the game's navigation manager.</summary>
public interface INavigation
{
    /// <summary>The name of the popup on top, or null when none is open.</summary>
    string? CurrentPopupName { get; }

    /// <summary>Opens the popup with no close callback; false when it could not be opened.</summary>
    bool ShowPopup(string popupName, object? param);

    /// <summary>Closes the named popup with no result.</summary>
    void ClosePopup(string popupName);

    void ChangeTo(string sceneName, object? param);

    /// <summary>
    /// Why a change to the logical scene or popup (in that engine scene, when one is named) cannot be made, or null
    /// when it can; asked before anything changes, so a refused change leaves the screen as it is.
    /// </summary>
    string? RefusalOf(string sceneName, string? engineSceneName, string loadingScene);

    /// <summary>Loads the engine scene through the loading scene, then shows the logical scene.</summary>
    void ChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene);
}
