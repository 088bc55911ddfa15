using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>The first scene until the start-up director takes over: the title over a board of jewels.</summary>
public static class TitleScreen
{
    public const string SceneName = "Title";

    public static void Build() => new SceneObject("TitleScreen").AddComponent<TitlePainter>();
}
