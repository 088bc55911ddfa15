/*
 * Runs the engine's demo scene without a display and checks its moving jewels and its button. Each
 * test gets its own engine with the scene loaded, finds parts by their path, feeds pointer events
 * to the backend and steps frames before reading the outcome. Input has no effect until a step has
 * processed it, so the order of events and steps matters.
 */
using System.Numerics;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessBackend backend = new();
    private readonly GameEngine engine;

    public DemoSceneTests()
    {
        engine = new GameEngine(backend);
        engine.Scenes.Register(DemoScene.SceneName, DemoScene.Build);
        engine.Scenes.Load(DemoScene.SceneName);
    }

    public void Dispose() => engine.Dispose();

    private static Transform Part(string name) => SceneObject.FindObject("EngineDemo/" + name)!.Transform;

    [Fact]
    public void Jewels_Slide_Bounce_AndPulse_AsFramesPass()
    {
        var slide = Part("slide_OutBack");
        var bounce = Part("bounce_0");
        var pulse = Part("pulse_0");
        // Two elements would both be called X, so C# names neither and they are read as Item1 and
        // Item3; only Y keeps its name.
        var start = (slide.LocalPosition.X, bounce.LocalPosition.Y, pulse.LocalScale.X);

        engine.Step(30);

        Assert.True(slide.LocalPosition.X > start.Item1 + 1f, "the slider moves right");
        Assert.True(bounce.LocalPosition.Y < start.Y - 0.5f, "the bouncer falls");
        Assert.True(pulse.LocalScale.X > start.Item3 + 0.05f, "the pulser grows");
    }

    [Fact]
    public void Button_GrowsOnHover_SinksWhilePressed_AndClicksWithItsSound()
    {
        var button = Part(DemoScene.ButtonName);
        var reaction = button.SceneObject.GetComponent<DemoButton>()!;
        var sound = button.SceneObject.GetComponent<AudioPlayer>()!;
        var face = button.SceneObject.GetComponent<SlicedSprite>()!;
        var caption = Part(DemoScene.ButtonName + "/caption").SceneObject.GetComponent<TextRenderer>()!;
        var onScreen = Camera.Main!.WorldToScreen(button.Position);

        backend.PointerMove(onScreen);
        // Twenty frames let the growth finish, so the scale can be compared exactly with the
        // constant.
        engine.Step(20);
        var hovered = (reaction.IsHovered, button.LocalScale.X);
        backend.PointerDown(onScreen);
        engine.Step(20);
        // Captured while the button is held, because the release changes these values again.
        var pressed = (reaction.IsPressed, button.LocalScale.X, face.Color.R);
        backend.PointerUp();
        // One frame is enough for the click, and the sound is still playing when it is checked.
        engine.Step();

        Assert.Equal((true, DemoButton.HoverScale), hovered);
        Assert.Equal((true, DemoButton.PressScale, DemoButton.PressShade), pressed);
        Assert.Equal("Clicks: 1", caption.Text);
        Assert.Equal(DemoScene.ClickSoundName, sound.Clip?.Name);
        Assert.True(sound.IsPlaying);
        Assert.False(reaction.IsPressed);
    }

    [Fact]
    public void PressThatLeavesTheButton_RestsItWithoutAClick()
    {
        var button = Part(DemoScene.ButtonName);
        var sound = button.SceneObject.GetComponent<AudioPlayer>()!;
        var onScreen = Camera.Main!.WorldToScreen(button.Position);

        backend.PointerDown(onScreen);
        engine.Step();
        // The pointer is 300 pixels away before it is released, so the press ends outside the
        // button and must not count as a click.
        backend.PointerMove(onScreen - new Vector2(0f, 300f));
        backend.PointerUp();
        engine.Step(20);

        Assert.False(sound.IsPlaying);
        Assert.Equal(1f, button.LocalScale.X, 3);
        Assert.Null(Glimmerfall.Engine.Input.Input.PointerTarget);
    }
}
