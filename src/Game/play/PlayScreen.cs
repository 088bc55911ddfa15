using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

/// <summary>
/// Builds the stand-in for "PlayScene" (see <see cref="PlaySceneStandIn"/>): a dark sky, the board in the middle and a
/// back button at the top left.
/// </summary>
public static class PlayScreen
{
    public const string SceneName = "PlayScene";

    private static readonly Color SkyTop = Color.FromHex("#3A1C6E");
    private static readonly Color SkyBottom = Color.FromHex("#140A32");

    public static void Build(ScreenRoots roots)
    {
        var screen = roots.NewScreen(roots.GameScene, SceneName);
        var handler = screen.AddComponent<PlaySceneStandIn>();
        ScreenRoots.AddCamera(screen, 0f, clears: true).BackgroundColor = SkyBottom;
        ScreenRoots.AddCurtain(screen);
        Backdrop.Sky(screen, 60f, SkyTop, Color.FromHex("#24104A"), SkyBottom);
        handler.boardParent = ScreenParts.Place(screen, "boardParent", Vector3.Zero);
        var header = ScreenParts.Place(screen, "header", new Vector3(0f, 0f, -30f));
        ScreenParts.IconButton(header, "back", "icon_close", new Vector2(-5.6f, 8.75f), 1f, screen,
            nameof(PlaySceneStandIn.OnClickBack), Color.FromHex("#FF7A9A"));
    }
}
