/*
 * Checks the tween extensions, the count-up text and the transform helpers on one object. A test
 * starts an effect, moves time on with Engine.Step at 60 frames a second and compares the values
 * reached. Many tests run one frame more than the duration, such as 31 for 0.5 s, so that rounding
 * in the summed time can't leave a tween unfinished. Tweens are kept by the shared TweenManager
 * and looked up by id, which is the transform for turns and the object's name for the pop.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class TweenHelperTests : FoundationTest
{
    private readonly SceneObject go;

    public TweenHelperTests()
    {
        // Made here and not in a field initialiser, which would run before the base constructor.
        // The name appears again in the error expected for fades without a colour.
        go = new SceneObject("hand");
    }

    [Fact]
    public void Round_TurnsWholeTurnsLinearly_AndAgainFromWhereItStands()
    {
        go.Round(1, 1f);
        Engine.Step(30);
        // Clockwise is negative, and half the time gives exactly half the turn because the motion
        // is linear.
        Assert.Equal(-180f, go.Transform.LocalRotationZ, 2);
        Engine.Step(31);
        Assert.Equal(-360f, go.Transform.LocalRotationZ, 2);

        go.Round(1, 1f, clockwise: false);
        Engine.Step(30);

        // The first turn ended at -360, but this reads +180 and not -180, so the new turn starts
        // from the same pose counted as 0.
        Assert.Equal(180f, go.Transform.LocalRotationZ, 2);
    }

    [Fact]
    public void Round_AsksForAllTurns_AndLoopsForNegativeDuration()
    {
        go.Round(28, 60f, clockwise: false);
        TweenManager.Default.Complete(go.Transform);
        // 28 turns are 10080 degrees; the angle must not be cut down to a single turn.
        Assert.Equal(28 * 360f, go.Transform.LocalRotationZ);

        // A negative duration means no end: after 200 frames the tween is still active and the
        // angle stays within one turn.
        var endless = go.Round(1, -1f);
        Engine.Step(200);

        Assert.True(endless.IsActive);
        Assert.InRange(go.Transform.LocalRotationZ, -360f, 0f);
    }

    [Fact]
    public void ShakeAndShakeRot_EndWhereTheyShould()
    {
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalRotationZ = 10f;

        go.ShakeRot(0.5f, 40f);
        Engine.Step();
        // Proves the shake really moved the object; otherwise the unchanged 10 at the end would
        // pass without any effect.
        Assert.NotEqual(10f, go.Transform.LocalRotationZ);
        go.Shake(0.5f, new Vector2(0.5f, -1f));
        Engine.Step(31);

        Assert.Equal(10f, go.Transform.LocalRotationZ, 3);
        // The rotation shake returns to its start, but Shake ends displaced by its vector: (1, 2,
        // 3) + (0.5, -1) gives (1.5, 1, 3).
        Assert.Equal(new Vector3(1.5f, 1f, 3f), go.Transform.LocalPosition);
    }

    [Fact]
    public void Slides_AreRelativeExceptAbs_AndEachCompletesThePrevious()
    {
        go.SlideX(2f, 0.5f);
        // The second slide first completes the one before it, reaching 2, and then adds 2 more.
        // Cancelling it instead would end at 2.
        go.SlideX(2f, 0.5f);
        go.SlideY(-1f, 0.5f);
        Engine.Step(31);
        Assert.Equal(new Vector3(4f, -1f, 0f), go.Transform.LocalPosition);

        go.SlideLocal(new Vector3(1, 1, 1), 0.5f);
        // Takes its vector as the target itself, so neither the position so far nor the slide just
        // before it adds to the result.
        go.SlideLocalAbs(new Vector3(-3, 0, 2), 0.5f, Ease.Linear);
        Engine.Step(31);

        Assert.Equal(new Vector3(-3, 0, 2), go.Transform.LocalPosition);
    }

    [Fact]
    public void PopRotate_GrowsTurnsAndShrinksBack_In1point5Seconds()
    {
        go.Transform.LocalScale = new Vector3(2f);

        go.PopRotate();
        Engine.Step(12);
        // The pop grows to 1.2 times the starting scale, 2 * 1.2 = 2.4, in 12 frames. It holds
        // that until frame 78 and is back in frame 90, or 1.5 s. Starting at 2 instead of 1 shows
        // that it returns to the object's own scale.
        Assert.Equal(2.4f, go.Transform.LocalScale.X, 3);
        Engine.Step(66);
        Assert.Equal(2.4f, go.Transform.LocalScale.X, 3);
        Engine.Step(12);

        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(-360f, go.Transform.LocalRotationZ, 2);
        Assert.False(TweenManager.Default.IsTweening(go.Name));
    }

    [Fact]
    public void FadeIn_ShowsInactiveObjectWhenStarting_AndEndsAtTargetAlpha()
    {
        var tint = go.AddComponent<SpriteRenderer>();
        go.SetActive(false);

        var tween = go.FadeIn(0.3f, 0.6f);
        // The alpha is cleared at once, but the object is shown only when the tween starts in the
        // first frame, so it can't flash at full strength.
        Assert.Equal(0f, tint.Color.A);
        Assert.False(go.ActiveSelf);
        Engine.Step();
        Assert.True(go.ActiveSelf);
        Engine.Step(18);

        Assert.NotNull(tween);
        Assert.Equal(0.6f, tint.Color.A, 4);
    }

    [Fact]
    public void FadeOut_HidesColouredPart_KeepingObjectActive_AndCallsBackOnce()
    {
        var tint = go.AddComponent<SpriteRenderer>();
        var called = 0;

        // With false only the renderer is switched off and the object stays active. The 30 frames
        // go past the 18 the fade takes, so a repeated callback would be counted.
        go.FadeOut(0.3f, false, () => called++);
        Engine.Step(30);

        Assert.Equal(0f, tint.Color.A);
        Assert.False(tint.Enabled);
        Assert.True(go.ActiveSelf);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Fades_CallBackAtOnce_WhenNothingCarriesAColour()
    {
        var called = 0;

        // Without a coloured part there is no tween to return, yet the callback must still run, or
        // a caller waiting for the end of the fade would hang. The object also stays active,
        // although true is passed to FadeOut.
        Assert.Null(go.FadeIn(0.3f, 1f, () => called++));
        Assert.Null(go.FadeOut(0.3f, true, () => called++));

        Assert.Equal(2, called);
        Assert.Contains("FindColoredObject Fail : hand", Logged.Errors);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void CountUp_GoesFromShownNumberToGoal_WithEnglishGroups()
    {
        var saved = CultureInfo.CurrentCulture;
        // German groups digits with a dot, so "1,500" below shows that the current culture is not
        // used.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var text = go.AddComponent<TextRenderer>();
            text.Text = "1,234";
            var shown = new List<string>();
            text.IncreaseNumberWithAnimation(1500, 0.5f);
            for (var frame = 0; frame < 31; frame++)
            {
                Engine.Step();
                shown.Add(text.Text!);
            }

            Assert.StartsWith("1,2", shown[0]);
            Assert.Equal("1,500", text.Text);
            // Text order equals number order here because the values from 1,234 to 1,500 have the
            // same length.
            Assert.Equal(shown.Order(StringComparer.Ordinal), shown);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void CountUp_Restarts_FromWhatTheTextShows()
    {
        var text = go.AddComponent<TextRenderer>();
        // The sign is ignored when the start is read, so the count runs from 5 to 1005 and stands
        // near 505 after half a second.
        text.Text = "-5";
        text.IncreaseNumberWithAnimation(1005, 1f, t => "x" + t);
        Engine.Step(30);
        Assert.StartsWith("x", text.Text);
        var shownThen = text.TrimToNumber();
        Assert.InRange(shownThen, 400, 600);

        text.IncreaseNumberWithAnimation(0, 0.5f);
        Engine.Step();
        var afterRestart = text.TrimToNumber();
        Engine.Step(60);

        // Going from about 505 to 0 in 30 frames takes some 17 off in the first one. The window of
        // 40 below the shown value rules out a jump to the goal or a start from the old one.
        Assert.InRange(afterRestart, shownThen - 40, shownThen);
        // The prefix is gone, as the formatter belonged to the first count only.
        Assert.Equal("0", text.Text);
    }

    /// <summary>
    /// Digits are joined whatever stands between them, so "7 of 9" reads as 79 and a minus is lost.
    /// No digits, or more than an int can hold, gives 0.
    /// </summary>
    [Theory]
    [InlineData("1,234", 1234)]
    [InlineData("-5", 5)]
    [InlineData("Score 7 of 9", 79)]
    [InlineData("none", 0)]
    [InlineData("99,999,999,999", 0)]
    public void TrimToNumber_ReadsDigitsOnly(string shown, int expected)
    {
        var text = go.AddComponent<TextRenderer>();
        text.Text = shown;

        Assert.Equal(expected, text.TrimToNumber());
    }

    [Fact]
    public void TransformExt_ChangesOnlyNamedComponents()
    {
        var tr = go.Transform;
        tr.LocalPosition = new Vector3(1, 2, 3);
        tr.LocalScale = new Vector3(4, 5, 6);

        tr.SetLocalPositionX(7);
        tr.AddLocalPositionY(1);
        tr.AddLocalPositionZ(-3);
        // The Z scale of 6 must survive, as only X and Y are named.
        tr.SetLocalScaleXY(1, 1);

        Assert.Equal(new Vector3(7, 3, 0), tr.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 6), tr.LocalScale);
        tr.SetLocalPositionXY(0, 0);
        Assert.Equal(new Vector3(0, 0, 0), tr.LocalPosition);
    }

    [Fact]
    public void PositionFromBottom_PutsBottomEdgeAboveScreenBottom()
    {
        // The call below is given no camera, so one has to be in the scene to tell how many units
        // a pixel covers.
        new SceneObject("cam").AddComponent<Camera>();
        go.Transform.LocalPosition = new Vector3(2, 0, 5);

        go.PositionFromBottom(100f);

        // 100 of 960 pixels of a view 19.2 high is 2 units above its bottom at -9.6.
        Assert.Equal(-7.6f, go.Transform.LocalPosition.Y, 4);
        Assert.Equal((2f, 5f), (go.Transform.LocalPosition.X, go.Transform.LocalPosition.Z));
    }
}
