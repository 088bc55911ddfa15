using Glimmerfall.Engine.Core;

namespace VTP;

/// <summary>
/// Where the commands meet parts of the game that plug in from outside the automation code; tests install their
/// own and call <see cref="Reset"/>.
/// </summary>
public static class AutomationBindings
{
    static AutomationBindings() => Reset();

    /// <summary>Scene changes and popups: the game's navigation manager.</summary>
    public static INavigation Navigation { get; set; } = null!;

    /// <summary>The object the UI currently has selected (keyboard focus); none until a widget kit tracks one.</summary>
    public static Func<SceneObject?> SelectedObject { get; set; } = null!;

    /// <summary>The object's editable text widget; none until a widget kit has input fields.</summary>
    public static Func<SceneObject, IInputField?> InputFieldOf { get; set; } = null!;

    /// <summary>Puts the game's own back.</summary>
    public static void Reset()
    {
        Navigation = new SceneNavigation();
        SelectedObject = () => null;
        InputFieldOf = _ => null;
    }
}
