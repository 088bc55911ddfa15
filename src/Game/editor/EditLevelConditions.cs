using Glimmerfall.Engine.Core;

namespace Glimmerfall.Editor;

/// <summary>
/// The edited level's author, number and the number of levels, and the load, save and repaint requests, which it
/// forwards to whatever the editor's driver has set.
/// </summary>
public sealed class EditLevelConditions : Component
{
    public delegate void RepaintAction();

    public string? author;
    public int levelIndex;
    public int levelLength;

    /// <summary>Takes the level index and whether to show errors.</summary>
    public Action<int, bool>? OnLevelLoad;

    public Action<int>? OnSaveLevel;

    public Action<int>? OnSaveNewLevel;

    public event RepaintAction? WantRepaint;

    public void Repaint() => WantRepaint?.Invoke();

    public void LoadLevel(int index, bool showError) => OnLevelLoad?.Invoke(index, showError);

    public void SaveLevel(int index) => OnSaveLevel?.Invoke(index);

    public void SaveNewLevel(int index)
    {
        if (OnSaveNewLevel == null)
            return;
        OnSaveNewLevel(index);
        OnLevelLoad?.Invoke(index, true);
    }
}
