/*
 * Runs the title scene on an engine with a headless backend and checks what it draws, how it
 * answers a click and how it fits different window sizes. The constructor starts the scene and
 * steps past its entry, so a test begins with a scene that accepts touches. Tests then set input
 * or screen size on the backend, step the engine, and read the recorded draw commands or the
 * scene's objects.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Startup;

public sealed class TitleScreenTests : IDisposable
{
    private readonly GameEngine engine = new(new HeadlessBackend());

    public TitleScreenTests()
    {
        MainScene.Start(engine);
        // The scene swallows touches until its entry has ended.
        engine.Step(SettleFrames);
    }

    /// <summary>
    /// Half the scene change time as frames at 60 a second, truncated, plus two to spare: a change
    /// time of 1 second would give 30 + 2 = 32.
    /// </summary>
    private static int SettleFrames => (int)(Scene.SceneChangeTime / 2f * 60f) + 2;

    private RecordingRenderDevice Recorder => ((HeadlessBackend)engine.Backend).Recorder;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Scene_DrawsTheBoardThenTheInterface_WithAtlasArtOnly()
    {
        var labels = Recorder.DrawnLabels;

        Assert.Equal(81, labels.Count(l => l.StartsWith("jewel ", StringComparison.Ordinal)));
        Assert.Equal(81, labels.Count(l => l.StartsWith("tile ", StringComparison.Ordinal)));
        // IndexOf gives -1 when no title was drawn, and no index is below that, so an absent title
        // fails here too.
        Assert.True(labels.ToList().LastIndexOf("jewel 8,8") < labels.ToList().IndexOf("title"),
            "the interface camera draws after the board camera");
        Assert.Equal("sky", labels[0]);
        Assert.Contains(Recorder.Commands, c => c.Kind == DrawCommandKind.BeginLayer && c.Label == "veil");
        Assert.Equal(2, Recorder.Commands.Count(c => c.Blend == BlendMode.Erase));
        Assert.Empty(SpriteAtlas.Current.MissingNames);
        Assert.Equal(2, Camera.AllCameras.Count);
    }

    [Fact]
    public void ClickOnTheBoard_BurstsWhereItWasClicked()
    {
        var camera = Camera.AllCameras[0];
        // The point lies off the scene's centre, so a burst that merely appeared in the middle
        // would not pass.
        var at = SceneObject.FindObject("GameScene/TitleScene")!.Transform.Position + new Vector3(-3f, 2f, 0f);
        var headless = (HeadlessBackend)engine.Backend;

        headless.PointerDown(camera.WorldToScreen(at));
        engine.Step(2);

        var burst = SceneObject.FindObject("burst")!.GetComponent<ParticleEmitter>()!;
        Assert.True(burst.IsPlaying);
        Assert.Equal(at.X, burst.Transform.Position.X, 3);
        Assert.Equal(at.Y, burst.Transform.Position.Y, 3);
        Assert.Contains("burst", Recorder.DrawnLabels);
    }

    [Theory]
    [InlineData(640, 960)]
    [InlineData(900, 700)]
    [InlineData(400, 960)]
    public void WholeBoard_StaysInView_Unstretched_OnAnyWindow(int width, int height)
    {
        var headless = (HeadlessBackend)engine.Backend;
        headless.ScreenWidth = width;
        headless.ScreenHeight = height;
        // The new size takes effect in a frame, so the engine must step before the cameras are
        // asked for screen positions.
        engine.Step();

        var board = Renderer.BoundsOf(SceneObject.FindObject("GameScene/TitleScene/board")!)!.Value;
        foreach (var camera in Camera.AllCameras)
        {
            var min = camera.WorldToScreen(board.Min);
            var max = camera.WorldToScreen(board.Max);
            Assert.InRange(min.X, 0f, width);
            Assert.InRange(max.X, 0f, width);
            Assert.InRange(max.Y, 0f, height);
            Assert.InRange(min.Y, 0f, height);
            // Screen Y grows downwards, so the board's Min lands at the larger Y and its height is
            // min.Y - max.Y. Equal width and height mean the square board is drawn at one scale on
            // both axes.
            Assert.Equal(max.X - min.X, min.Y - max.Y, 2);
        }
    }
}
