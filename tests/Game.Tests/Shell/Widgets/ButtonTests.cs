/*
 * Checks the buttons that answer a press by changing scale or colour. The spring tests build one
 * of several button kinds through SpringButton, which also returns a function reading whichever
 * scale that kind animates, so one test body serves them all. Presses and releases are simulated
 * at world positions, and Settle lets running tweens finish before a value is compared. The scale
 * and colour button tests put their own objects together on top of Touchable.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

public sealed class ButtonTests : WidgetTest
{
    private static readonly Vector3 Rest = new(2f, 2f, 1f);
    /// <summary>
    /// Nine tenths of Rest: 2 x 0.9 = 1.8. The jelly cases set no pressed scale of their own, so
    /// they pass only while JellyButtonTween's own settings also lead from 2 to 1.8.
    /// </summary>
    private static readonly Vector2 Pressed = new(1.8f, 1.8f);

    /// <summary>
    /// The string picks the branch in SpringButton; the word after the jelly name selects its mode.
    /// Durations of 0 and -1 both stand for no animation, where the press has to reach its end
    /// scale at once.
    /// </summary>
    public static TheoryData<string, float> SpringCases => new()
    {
        { nameof(ButtonTween), 1.3f },
        { nameof(ButtonTween), 0f },
        { nameof(RZButtonTween), 1.3f },
        { nameof(JellyButtonTween) + " CHILD", 1.3f },
        { nameof(JellyButtonTween) + " FENCY", 1.3f },
        { nameof(JellyButtonTween) + " FENCY", -1f },
    };

    [Theory]
    [MemberData(nameof(SpringCases))]
    public void SpringButton_ShrinksOnPress_AndSpringsBackOnRelease(string kind, float duration)
    {
        var (_, scaled) = SpringButton(kind, duration);

        PressAt(Vector2.Zero);
        var atPress = scaled();
        Settle();
        var pressed = scaled();
        Release();
        Settle();

        // Without a duration the press is a jump; with one, the spring has only begun in the press frame.
        Assert.Equal(duration <= 0f, Near(Pressed, atPress));
        Assert.True(Near(Pressed, pressed), $"pressed at {pressed}");
        Assert.True(Near(new Vector2(Rest.X, Rest.Y), scaled()), $"released at {scaled()}");
    }

    [Fact]
    public void PressDuringTheReleaseSpring_CompletesIt_AndSpringsDownFromRest()
    {
        var (_, scaled) = SpringButton(nameof(ButtonTween), 1.3f);
        PressAt(Vector2.Zero);
        Settle();
        Release();
        Engine.Step(5);

        PressAt(Vector2.Zero);
        // Read without a further step. Had the press started from the half-finished release, the
        // value could lie outside the range between 1.8 and 2 whenever the spring overshoots.
        var afterPress = scaled();
        Settle();

        // The press frame has already moved the new spring a step from the resting scale toward the pressed one.
        Assert.InRange(afterPress.X, Pressed.X, Rest.X);
        Assert.True(Near(Pressed, scaled()));
    }

    [Fact]
    public void JellyButton_PressedTwiceWithoutRelease_StartsOnePressTweenOnly()
    {
        var (button, _) = SpringButton(nameof(JellyButtonTween) + " FENCY", 1.3f);
        var jelly = (JellyButtonTween)button;
        // The tween's id is built from the object's name, so the lookup below works only with the
        // same key and name.
        var id = JellyButtonTween.TWEEN_KEY + jelly.SceneObject.Name;

        jelly.ButtonDown();
        Engine.Step(3);
        jelly.ButtonDown();
        // This counts the tweens of the whole engine, so the 1 expected below also means that
        // nothing else is animating. The second press comes three frames into the first, while its
        // tween is still running.
        var tweens = Engine.Tweens.TweenCount;
        Settle();

        Assert.Equal(1, tweens);
        Assert.False(jelly.isTweeningUp);
        Assert.False(Engine.Tweens.IsTweening(id));
    }

    [Fact]
    public void SpringButton_WithoutAClickableItem_NeverAnimates()
    {
        // Made without Touchable and without a ClickableItem, so the spring finds no item to
        // listen to, and its scale must stay exactly at rest.
        var obj = new SceneObject("lonely");
        obj.Transform.LocalScale = Rest;
        var spring = obj.AddComponent<ButtonTween>();

        PressAt(Vector2.Zero);
        Settle();

        Assert.Null(spring.Item);
        Assert.Equal(Rest, obj.Transform.LocalScale);
    }

    [Fact]
    public void ScaleButton_GrowsWhilePressedUnderThePointer()
    {
        var button = Touchable("button", Vector2.Zero, new Vector2(2f, 2f));
        button.AddComponent<PointerTrigger>();
        button.AddComponent<UButtonScale>();
        var scale = new List<float>();
        // Each note waits for the tween to end, so the list holds resting values and no scale from
        // the middle of a move.
        void Note()
        {
            Settle();
            scale.Add(button.Transform.LocalScale.X);
        }

        PressAt(Vector2.Zero);
        Note();
        // The pointer leaves while still held down, which must shrink the button to 1; coming back
        // without a new press must grow it to 1.1 again.
        MoveTo(new Vector2(5f, 0f));
        Note();
        MoveTo(Vector2.Zero);
        Note();
        Release();
        Note();

        Assert.Equal([1.1f, 1f, 1.1f, 1f], scale.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void ScaleButton_HoveredAtItsScale_StartsNoTween_AndDisablingMidTweenRestoresItsScale()
    {
        var button = Touchable("button", Vector2.Zero, new Vector2(2f, 2f));
        button.AddComponent<PointerTrigger>();
        var scaleButton = button.AddComponent<UButtonScale>();
        scaleButton.OnHoverOver();
        Settle();

        // The button already has its hover scale, so this second call has nothing to animate.
        scaleButton.OnHoverOver();
        var restarted = scaleButton.IsTweening();
        scaleButton.OnHoverOut();
        // Two frames leave the shrinking tween unfinished, so the disabling below has to stop it
        // and put the scale back itself.
        Engine.Step(2);
        scaleButton.Enabled = false;

        Assert.False(restarted);
        Assert.False(scaleButton.IsTweening());
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // Stepping on shows that no leftover tween writes to the scale after the component was
        // disabled.
        Engine.Step(10);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ColorButton_ColoursItsTargetWhilePressed(bool upColorOriginal, bool randomColor)
    {
        var target = new SceneObject("face");
        var sliced = target.AddComponent<SlicedSprite>();
        sliced.Color = new Color(0.2f, 0.4f, 0.6f);
        var label = target.AddComponent<TextRenderer>();
        label.Color = new Color(0.5f, 0.5f, 0.5f);
        target.AddComponent<MeshRenderer>();
        var disc = target.AddComponent<PlaneRoundSpotObject>();
        disc.innerColor = new Color(0.1f, 0.1f, 0.1f);
        var button = Touchable("button", Vector2.Zero, new Vector2(2f, 2f));
        var item = button.AddComponent<ClickableItem>();
        // The button is inactive while its fields are filled in, so ColorButton has its target and
        // colours before it becomes active.
        button.SetActive(false);
        var colour = button.AddComponent<ColorButton>();
        (colour.button, colour.targetObject) = (item, target);
        (colour.downColor, colour.upColor) = (Color.Red, Color.Blue);
        (colour.upColorOriginal, colour.randomColor) = (upColorOriginal, randomColor);
        button.SetActive(true);
        Engine.Step();

        PressAt(Vector2.Zero);
        var pressed = (sliced.Color, label.Color, disc.innerColor);
        Release();

        // The first two tuple elements would both be called Color, so C# gives them no name and
        // they are reached as Item1 and Item2; innerColor is unique and keeps its name.
        Assert.Equal(pressed.Item1, pressed.Item2);
        Assert.Equal(pressed.Item1, pressed.innerColor);
        if (randomColor) Assert.Contains(pressed.Item1, ColorButton.colors);
        else Assert.Equal(Color.Red, pressed.Item1);
        // With upColorOriginal the sprite and the label do not return to their own starting
        // colours: a single colour is restored to all three, and it is the disc's 0.1 grey.
        var expected = upColorOriginal ? new Color(0.1f, 0.1f, 0.1f) : Color.Blue;
        Assert.Equal(expected, sliced.Color);
        Assert.Equal(expected, label.Color);
        Assert.Equal(expected, disc.innerColor);
    }

    /// <summary>A 2 x 2 button at the origin whose resting scale is <see cref="Rest"/>, and what its spring scales.</summary>
    private static bool Near(Vector2 expected, Vector2 actual) => Vector2.Distance(expected, actual) < 1e-3f;

    /// <summary>
    /// The spring component is added while the object is inactive, so its fields are set before it
    /// wakes. What gets scaled differs by kind: the button itself, its child "face", or the
    /// sprite's Scale, and the returned function reads the matching one.
    /// </summary>
    private static (Component Button, Func<Vector2> Scaled) SpringButton(string kind, float duration)
    {
        var obj = Touchable("button", Vector2.Zero, new Vector2(2f, 2f));
        obj.AddComponent<ClickableItem>();
        var child = new SceneObject("face", obj);
        obj.SetActive(false);
        Component button;
        Func<Vector2> scaled;
        switch (kind)
        {
            case nameof(ButtonTween):
                obj.Transform.LocalScale = Rest;
                var spring = obj.AddComponent<ButtonTween>();
                spring.onDownScale = Rest * 0.9f;
                spring.tweenDuration = duration;
                (button, scaled) = (spring, () => XY(obj.Transform.LocalScale));
                break;
            case nameof(RZButtonTween):
                child.Transform.LocalScale = Rest;
                var rz = obj.AddComponent<RZButtonTween>();
                (rz.target, rz.onDownScale, rz.tweenDuration) = (child.Transform, Rest * 0.9f, duration);
                (button, scaled) = (rz, () => XY(child.Transform.LocalScale));
                break;
            case nameof(JellyButtonTween) + " CHILD":
                child.Transform.LocalScale = Rest;
                var jellyChild = obj.AddComponent<JellyButtonTween>();
                (jellyChild.mode, jellyChild.target, jellyChild.tweenDuration) = (TWEEN_MODE.CHILD, child.Transform, duration);
                (button, scaled) = (jellyChild, () => XY(child.Transform.LocalScale));
                break;
            // Any kind not matched above lands here, so a misspelt case name would quietly test
            // the FENCY mode.
            default:
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.Scale = new Vector2(Rest.X, Rest.Y);
                var jelly = obj.AddComponent<JellyButtonTween>();
                (jelly.mode, jelly.tweenDuration) = (TWEEN_MODE.FENCY, duration);
                (button, scaled) = (jelly, () => sprite.Scale);
                break;
        }
        obj.SetActive(true);
        return (button, scaled);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
