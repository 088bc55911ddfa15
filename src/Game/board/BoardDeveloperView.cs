using System.Numerics;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Board;

/// <summary>
/// A developer's window onto the bare board: one content level set up and started, with a run of three pieces
/// knocked out now and then so the falling and refilling can be watched. Levels are played on the play screen.
/// </summary>
public static class BoardDeveloperView
{
    public const string SceneName = "BoardView";

    /// <summary>Builds the view of a content level; none when the content has no levels.</summary>
    public static void Build(Level? level)
    {
        if (level == null)
        {
            Log.Error($"BoardView: no content level to show ({DataContainer<Root>.LoadError ?? "the content has no levels"}).");
            return;
        }

        var root = new SceneObject("BoardView");
        var cam = new SceneObject("cam", root);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = GamePalette.BoardViewGround;
        cam.AddComponent<PixelCamera>().AutoScale = PixelCameraScale.FitVisible;

        var gm = BoardBuilder.Build(root);
        gm.Reset(level, false);
        gm.StartGame();
        root.AddComponent<BoardShowcase>();
        Log.Info($"BoardView: level {level.GlobalIndex} ({level.key}).");
    }
}
