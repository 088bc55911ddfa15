using System.Numerics;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Board;

/// <summary>
/// A developer's window onto the board until the play screen exists: one content level set up and started.
/// Played, the mouse drags jewels and a plain-text read-out follows the game to its clear or fail; watched, a
/// run of three pieces is knocked out now and then so the falling and refilling can be seen.
/// </summary>
public static class BoardDeveloperView
{
    public const string SceneName = "BoardView";

    private static readonly Color Backdrop = Color.FromHex("#1B1030");

    /// <summary>Builds the view of the level with global number <paramref name="levelNumber"/> (the first level when there is none).</summary>
    public static void Build(int levelNumber, bool playable = false)
    {
        var level = FindLevel(levelNumber);
        if (level == null)
        {
            Log.Error($"BoardView: no content level to show ({DataContainer<Root>.LoadError ?? "the content has no levels"}).");
            return;
        }
        Build(level, playable);
    }

    /// <summary>Builds the view of a level that need not belong to the content (an edited level's file).</summary>
    public static void Build(Level level, bool playable = false)
    {
        var root = new SceneObject("BoardView");
        var cam = new SceneObject("cam", root);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        cam.AddComponent<PixelCamera>().AutoScale = PixelCameraScale.FitVisible;

        Show(root, level, playable);
        Log.Info($"BoardView: level {level.GlobalIndex} ({level.key}){(playable ? ", played with the mouse" : "")}.");
    }

    /// <summary>
    /// Sets <paramref name="level"/> up on a new board under <paramref name="parent"/> and starts it: played with the
    /// mouse and its read-out, or watched.
    /// </summary>
    public static GameManager Show(SceneObject parent, Level level, bool playable)
    {
        var gm = BoardBuilder.Build(parent);
        gm.Reset(level, false);
        gm.StartGame();
        if (playable) parent.AddComponent<BoardPlayHud>().Level = level;
        else parent.AddComponent<BoardShowcase>();
        return gm;
    }

    private static Level? FindLevel(int number)
    {
        var data = DataContainer<Root>.Data;
        if (data == null) return null;

        // Linking reads and writes progress records: the content's file system must be there, even when the tree
        // was read earlier in the process and the file system has been taken away since.
        ContentSources.EnsureFileSystem();
        data.Initialize();
        var levels = (data.themes ?? []).SelectMany(t => t.levels ?? []).ToList();
        return levels.FirstOrDefault(l => l.GlobalIndex == number) ?? levels.FirstOrDefault();
    }
}
