/*
 * Runs small decorative components through their timelines and samples colour, position, size or
 * tween state at chosen frames. Make builds each component on an inactive object, lets the test
 * wire its fields, and then switches the object on, so start-up code sees a complete set-up.
 * Frames advances the engine, at 60 frames a second unless a test changes the step, and the frame
 * counts in the tests follow from that.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class DecorationTests : EffectTest
{
    /// <summary>A component on a new object, set up by <paramref name="wire"/> before the object is created.</summary>
    private T Make<T>(Action<SceneObject, T>? wire = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name, Screen);
        // While the object is inactive the component does not start, which leaves time to fill in
        // the fields it needs.
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        wire?.Invoke(obj, component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>
    /// Puts the renderer on a child object of its own, so it can be moved, turned and hidden apart
    /// from its parent.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject parent, string name, string? sprite = "fx_beam")
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        return renderer;
    }

    [Fact]
    public void Sparkle_RisesHoldsDipsAndRises_ThenHidesAFrameAfterItsLifeEnds()
    {
        // Fine steps follow the sparkle's curve closely; at 60 frames a second it is sampled only six times.
        Engine.FixedDeltaTime = 0.0005f;
        var star = Make<EffectStar>((obj, s) =>
        {
            for (var i = 0; i < 3; i++) s.lines[i] = Sprite(obj, "line " + i).SceneObject;
        });
        var lines = star.lines.Select(l => l!.GetComponent<SpriteRenderer>()!).ToList();
        Assert.All(lines, l => Assert.False(l.Enabled));

        star.Act();
        var trace = new List<(float Tick, float Alpha)>();
        // The tick counts down to zero, and each frame's tick is stored with its alpha so that the
        // curve can be checked by time instead of by frame number.
        while (star.tick > 0f)
        {
            Frames(1);
            trace.Add((star.tick, lines[0].Color.A));
        }

        Assert.All(lines, l => Assert.True(l.Enabled));
        Assert.Equal([-1f, -21f, -41f], lines.Select(l => l.Transform.LocalPosition.Z));
        // Full between ticks 0.079 and 0.021, close to clear just under 0.0195, and nearly full
        // again at the end. The small spaces between these ranges leave room for the steep parts
        // of the curve.
        Assert.All(trace.Where(t => t.Tick is < 0.079f and > 0.021f), t => Assert.InRange(t.Alpha, 0.97f, 1f));
        Assert.InRange(trace.First(t => t.Tick < 0.0195f).Alpha, 0f, 0.05f);
        Assert.InRange(trace[^1].Alpha, 0.9f, 1f);
        Assert.Equal(lines[0].Transform.LocalRotationZ - 20f, lines[1].Transform.LocalRotationZ, 3);
        // The routine finds the life over on its next step, then waits one frame more.
        Frames(1);
        Assert.All(lines, l => Assert.True(l.Enabled));
        Frames(1);
        Assert.All(lines, l => Assert.False(l.Enabled));
    }

    /// <summary>
    /// The 0.4 seconds are 24 frames. The stick is still opaque at frame 12, the line has its full
    /// length of 100 at frame 24 with the fade under way, and at frame 36 everything is clear.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, "img_honeybrush")]
    [InlineData(false, 0f, "img_honeystick")]
    public void HoneyLine_StretchesAlongItsLine_FadesFromHalfway_AndEndsAtOneAndAHalfTimes(bool horizontal, float turn, string stick)
    {
        var honey = Make<SpecialEffect2>((obj, h) =>
        {
            h.spreaderLine = new SceneObject("line", obj);
            for (var i = 0; i < 3; i++) h.spreaderLines[i] = new SceneObject("part " + i, h.spreaderLine).AddComponent<SlicedSprite>();
            h.spreaderStick = Sprite(h.spreaderLine, "stick", null);
        });
        // Taken before playing, because the stick travels 2.2 down from here and must be back at
        // the end, ready for another play.
        var stickAt = honey.spreaderStick!.Transform.LocalPosition;

        honey.PlayHoneyLine(100f, horizontal, 0.4f);

        Assert.Equal(turn, honey.spreaderLine!.Transform.RotationZ);
        Assert.Equal(stick, honey.spreaderStick.SpriteName);
        Assert.Equal(new Vector2(60f, 0f), honey.spreaderLines[1]!.Dimensions);
        Frames(12);
        Assert.Equal(1f, honey.spreaderStick.Color.A);
        Frames(12);
        Assert.Equal(new Vector2(60f, 100f), honey.spreaderLines[1]!.Dimensions);
        Assert.Equal(-2.2f, honey.spreaderStick.Transform.LocalPosition.Y - stickAt.Y, 4);
        Assert.InRange(honey.spreaderStick.Color.A, 0.01f, 0.99f);
        Frames(12);
        Assert.Equal(0f, honey.spreaderStick.Color.A);
        Assert.All(honey.spreaderLines, p => Assert.Equal(0f, p!.Color.A));
        Assert.Equal(stickAt, honey.spreaderStick.Transform.LocalPosition);
    }

    /// <summary>
    /// Kill returns how many tweens it ended, so 1 shows that switching the component off and on
    /// did not stack a second turn on the first.
    /// </summary>
    [Fact]
    public void Shine_EnabledAgain_KeepsOneEndlessTurn()
    {
        var shine = Make<Shining>();
        shine.Enabled = false;
        shine.Enabled = true;

        Frames(600);

        Assert.Equal(-180f, shine.Transform.LocalRotationZ, 1);
        Assert.Equal(1, TweenManager.Default.Kill(shine.Transform));
    }

    /// <summary>
    /// Nothing moves for 30 frames, then a linear second leads to 2, so frame 60 reads 1. By frame
    /// 120 the single run has stopped at 2, while the loop is halfway through its next round
    /// without a second delay.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneShotTween_StartsAfterItsDelay_AndLoopsOnlyWhenAsked(bool loop)
    {
        var anim = Make<TweenAnim>((_, a) =>
        {
            a.tweenType = TweenType.Position;
            a.ease = Ease.Linear;
            a.targetValue = new Vector3(2f, 0f, 0f);
            a.isLoop = loop;
        });

        Frames(30);
        Assert.Equal(0f, anim.Transform.LocalPosition.X, 3);
        Frames(30);
        Assert.Equal(1f, anim.Transform.LocalPosition.X, 2);
        Frames(60);

        Assert.Equal(loop ? 1f : 2f, anim.Transform.LocalPosition.X, 2);
        Assert.Equal(loop, TweenManager.Default.IsTweening(anim.Transform));
    }

    [Fact]
    public void TextureStream_ScrollsItsOwnMaterial()
    {
        var shared = DashTexture.Material(Color.White);
        var stream = Make<UVStreamMain>((obj, s) =>
        {
            obj.AddComponent<MeshRenderer>().SharedMaterial = shared;
            s.YSpeed = -1f;
        });

        Frames(60);

        // One second at -1 gives -1 in Y, which is not wrapped to 0. The 0.5 in X comes from the
        // component's own default, since the test sets YSpeed alone.
        Assert.True(Vector2.Distance(new Vector2(0.5f, -1f), stream.rend!.Material.TextureOffset) < 1e-5f);
        Assert.Equal(0.5f, stream.XOffset, 4);
    }
}
