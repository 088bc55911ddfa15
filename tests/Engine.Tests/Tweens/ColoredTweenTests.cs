/*
 * Runs colour tweens on a component that does nothing but store a Color, and steps the engine by
 * frames of 1/60 s, so that 0.3 s takes 18 steps.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public sealed class ColoredTweenTests : EngineTest
{
    private readonly Swatch swatch;

    public ColoredTweenTests() => swatch = new SceneObject("sprite").AddComponent<Swatch>();

    [Fact]
    public void FadeTo_ChangesOnlyTheAlpha()
    {
        swatch.Color = new Color(1f, 0.5f, 0.25f, 1f);
        swatch.FadeTo(0.6f, 0.3f);
        Engine.Step(18);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.6f), swatch.Color);
    }

    [Fact]
    public void ColorTo_YoyoForever_BlinksBetweenTheTwoColours()
    {
        swatch.Color = Color.Gray;
        swatch.ColorTo(Color.White, 0.3f).SetLoops(-1, LoopMode.Yoyo);
        Engine.Step(18);
        Assert.Equal(Color.White, swatch.Color);
        // The first 18 frames lead to white and the next 18 back to gray; with -1 loops the tween
        // is still alive afterwards.
        Engine.Step(18);
        Assert.Equal(Color.Gray, swatch.Color);
        Assert.True(TweenManager.Default.IsTweening(swatch));
    }

    [Fact]
    public void DestroyedRenderer_TakesNoMoreColour()
    {
        swatch.FadeTo(0f, 0.5f);
        Engine.Step(5);
        // Five of 30 frames have run, so a tween that outlived its component would still change
        // this value.
        var held = swatch.Color;
        SceneObject.Destroy(swatch);
        Engine.Step(30);
        Assert.Equal(held, swatch.Color);
        Assert.False(TweenManager.Default.IsTweening(swatch));
    }

    private sealed class Swatch : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }
}
