using Glimmerfall.Engine.Core;

namespace VTP;

/// <summary>
/// Where the commands meet parts of the game that plug in from outside the automation code. Each has a stand-in
/// until its owner installs the real one at start-up; tests install their own and put the stand-in back.
/// </summary>
public static class AutomationBindings
{
    /// <summary>The object the UI currently has selected (keyboard focus); none until a widget kit tracks one.</summary>
    public static Func<SceneObject?> SelectedObject { get; set; } = () => null;
}
