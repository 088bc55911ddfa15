using Glimmerfall.Engine.Core;

namespace VTP;

/// <summary>
/// Where the commands meet parts of the game that plug in from outside the automation code. Each has a stand-in
/// until its owner installs the real one at start-up; tests install their own and call <see cref="Reset"/>.
/// </summary>
public static class AutomationBindings
{
    static AutomationBindings() => Reset();

    /// <summary>Scene changes and popups; until installed, those commands fail with a clear message.</summary>
    public static INavigation Navigation { get; set; } = null!;

    /// <summary>The ad manager's current configuration and its interstitial zone list.</summary>
    public static Func<(object? Config, object? ZoneList)> AdConfig { get; set; } = null!;

    /// <summary>Runs the ad configuration's load, whose result is not used; nothing to load before there is an ad manager.</summary>
    public static Action LoadAdConfig { get; set; } = null!;

    /// <summary>The object the UI currently has selected (keyboard focus); none until a widget kit tracks one.</summary>
    public static Func<SceneObject?> SelectedObject { get; set; } = null!;

    /// <summary>The object's editable text widget; none until a widget kit has input fields.</summary>
    public static Func<SceneObject, IInputField?> InputFieldOf { get; set; } = null!;

    /// <summary>Puts every stand-in back.</summary>
    public static void Reset()
    {
        Navigation = new NavigationUnavailable();
        AdConfig = () => throw new InvalidOperationException("The ad manager is not available in this build yet.");
        LoadAdConfig = () => { };
        SelectedObject = () => null;
        InputFieldOf = _ => null;
    }
}
