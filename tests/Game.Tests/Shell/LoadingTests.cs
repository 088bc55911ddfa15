/*
 * Runs the loading scene in a real engine, with a bare object standing where the main scene would
 * be built, and watches the progress bar frame by frame. Loaded alone, the handler starts the load
 * of the main scene, widens its bar and lets the scene in once the bar is full. Loaded beside
 * another scene, it starts nothing. The tests look the handler up afresh through SceneObject,
 * because it goes away with its scene when the main scene arrives.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class LoadingTests : IDisposable
{
    private readonly GameEngine engine = new();

    public LoadingTests()
    {
        // Registered under the main scene's own name, so the load can finish without building the
        // game.
        engine.Scenes.Register(MainScene.EngineSceneName, () => new SceneObject("stand-in"));
        engine.Scenes.Register(LoadingHandler.SceneName, LoadingScreen.Build);
        engine.Scenes.Load(LoadingHandler.SceneName);
    }

    public void Dispose() => engine.Dispose();

    private static SlicedSprite Bar => SceneObject.FindComponent<LoadingHandler>()!.progress!;

    /// <summary>
    /// The width is the value times 394, raised to 20 when it falls below: 0.5 gives 197, while
    /// 0.03 gives 11.82 and so becomes 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.03f, 20f)]
    [InlineData(0.5f, 197f)]
    [InlineData(1f, 394f)]
    public void Bar_IsNeverNarrowerThan20_AndFull_At394(float value, float width)
    {
        var loading = SceneObject.FindComponent<LoadingHandler>()!;

        loading.SetProgress(value);

        Assert.Equal((width, 28f), (Bar.Width, Bar.Height));
    }

    [Fact]
    public void MainScene_IsLetInOnlyOnceTheBarIsFull_TwoSecondsIntoTheLoad()
    {
        var widths = new List<float>();
        int? ready = null, full = null, arrived = null;
        for (var frame = 1; frame <= 200 && arrived == null; frame++)
        {
            engine.Step();
            var loading = SceneObject.FindComponent<LoadingHandler>();
            // The limit lies a little under 0.9, so a progress of 0.9 in single precision counts
            // as ready.
            if (loading?.asyncOp is { Progress: >= 0.8999f } && ready == null)
                ready = frame;
            if (loading != null)
                widths.Add(Bar.Width);
            // The count is checked first because widths stays empty until a handler has been
            // found, and indexing from its end would then throw.
            if (widths.Count > 0 && widths[^1] >= LoadingHandler.BarWidth && full == null)
                full = frame;
            if (engine.Scenes.Get(MainScene.EngineSceneName) != null)
                arrived = frame;
            Assert.True(ActivityIndicator.IsAnimating || arrived != null);
        }

        Assert.NotNull(arrived);
        // The sweep's clock runs from the load's first step (frame 2), so the bar is full 2 s later, not 2 s after the
        // load is ready; 120 frames of 1/60 s add up to a hair under 2 s in single precision.
        Assert.InRange(full!.Value, 121, 122);
        Assert.True(ready < full);
        // The full bar is on screen for one frame before the main scene replaces it.
        Assert.Equal(full + 1, arrived);
        // Until the load is ready the bar may not pass nine tenths of its width, 354.6 of 394.
        Assert.All(widths.Take(ready!.Value), w => Assert.InRange(w, LoadingHandler.BarMinWidth, LoadingHandler.BarWidth * 0.9f));
        Assert.Equal(MainScene.EngineSceneName, engine.Scenes.Active.Name);
        Assert.Null(engine.Scenes.Get(LoadingHandler.SceneName));
    }

    [Fact]
    public void LoadingSceneLoadedBesideOthers_LeavesTheMainSceneToWhoeverLoadsIt()
    {
        engine.Scenes.Register("Other", () => new SceneObject("other"));
        engine.Scenes.Load("Other");

        engine.Scenes.LoadAdditive(LoadingHandler.SceneName);
        // Well past the roughly 122 frames a lone loading scene needs, so a main scene that is
        // still missing was not merely late.
        engine.Step(200);

        Assert.NotNull(engine.Scenes.Get(LoadingHandler.SceneName));
        Assert.Null(engine.Scenes.Get(MainScene.EngineSceneName));
        Assert.False(ActivityIndicator.IsAnimating);
    }
}
