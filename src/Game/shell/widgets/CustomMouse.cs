using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell.Widgets;

/// <summary>A marker the scene data puts on objects; it has no state and does nothing.</summary>
public class CustomMouse : Component
{
}
