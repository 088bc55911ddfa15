using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Shell;

/// <summary>
/// Registration: every direct child of the three roots becomes a screen known by its name, inactive until shown.
/// Runs whenever a change starts with no scene current: at the first change and after an engine-scene change.
/// </summary>
internal static class ScreenRegistry
{
    /// <summary>False, with an error, when a root is missing; the change then does not happen.</summary>
    public static bool Init(NavigationState s)
    {
        if (!InitCache<IGameScene>(NavigationState.kGameSceneName, s._sceneCache, child => RaiseBaseDepth(s, child))
            || !InitCache<IPopupWnd>(NavigationState.kPopupWndName, s._popupCache, null)
            || !InitCache<IUIOverlay>(NavigationState.kUIOverlayName, s._overlayCache, child => RaiseBaseDepth(s, child)))
            return false;
        // Never reset between runs: each run starts from the last result.
        s.popupBaseDepth = (int)(s.popupBaseDepth + 1f);
        return true;
    }

    private static bool InitCache<T>(string rootName, Dictionary<string, SceneObject> cache, Action<SceneObject>? perScreen)
        where T : class
    {
        var roots = SceneObject.FindObjectsContaining(rootName);
        Debugger.Assert(roots.Count == 1, "Root must be one : " + rootName);
        if (roots.Count == 0)
        {
            Log.Error("Scene.Init : no active object is named like '" + rootName + "'; no screen is registered.");
            return false;
        }
        cache.Clear();
        foreach (var child in roots[0].Children.ToArray())
        {
            Debugger.Assert(child.GetComponent<T>() != null, "Cant found handler - " + child.Name);
            cache[child.Name] = child;
            child.SetActive(false);
            perScreen?.Invoke(child);
        }
        return true;
    }

    /// <summary>Popups are drawn above every scene and overlay camera.</summary>
    private static void RaiseBaseDepth(NavigationState s, SceneObject screen)
    {
        if (Scene.GetCamera(screen) is not { } camera)
        {
            Log.Error("Scene.Init : screen '" + screen.Name + "' has no camera on its child \"cam\".");
            return;
        }
        s.popupBaseDepth = Math.Max(s.popupBaseDepth, camera.Depth);
    }
}
