namespace VTP;

/// <summary>Stands in until the navigation manager is installed: every scene and popup command fails with a clear message.</summary>
internal sealed class NavigationUnavailable : INavigation
{
    public string? CurrentPopupName => throw Missing();

    public bool ShowPopup(string popupName, object? param) => throw Missing();

    public void ClosePopup(string popupName) => throw Missing();

    public void ChangeTo(string sceneName, object? param) => throw Missing();

    public void ChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene) =>
        throw Missing();

    private static InvalidOperationException Missing() =>
        new("Screen navigation is not available in this build yet: no navigation manager is installed.");
}
