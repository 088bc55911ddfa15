/*
 * Follows PopupD, the popup with a PopupAnimation, through shows and closes, frame by frame.
 * Scene.ShowPopup and Scene.ClosePopup start the animation, Frames moves time on, and the panel's
 * place and the frame numbers in Journal tell what happened. The later tests cover what Scene does
 * while an animation runs: it refuses some closes, puts off the back key, ends a close early when
 * the popup is opened again, and stacks a second popup above. The constructor enters the first
 * scene, which popups need beneath them.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class PopupAnimationTests : ShellTest
{
    // 0.7 s at 60 frames a second; the show sequence's routine hears of its end in the next frame.
    private const int ShowFrames = 42;
    /// <summary>
    /// 0.3 s at 60 frames a second; its end too is reported one frame later.
    /// </summary>
    private const int CloseFrames = 18;

    public PopupAnimationTests() => EnterFirst();

    private static PopupAnimation Animation => Screen("PopupD").GetComponent<PopupAnimation>()!;

    private static Vector3 Panel => Screen("PopupD").Find("panel")!.Transform.LocalPosition;

    /// <summary>
    /// An entry looks like "f12 PopupD:OnLeavePopup"; the leading letter is cut off and the number
    /// before the space is read. Single throws unless exactly one entry ends this way, so clear
    /// Journal before repeating a message.
    /// </summary>
    private static int FrameOf(string entry) =>
        int.Parse(Journal.Single(e => e.EndsWith(entry))[1..].Split(' ')[0]);

    /// <summary>
    /// The direction is the way the panel travels, so UP starts below the screen. The start
    /// replaces the panel's place and is not added to it: the panel rests at height 1, yet UP
    /// starts at -19.2, not -18.2.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.UP, 0f, -19.2f)]
    [InlineData(DIRECTION.DOWN, 0f, 19.2f)]
    [InlineData(DIRECTION.LEFT, 12.8f, 0f)]
    [InlineData(DIRECTION.RIGHT, -12.8f, 0f)]
    public void Show_StartsFromItsEdge_AsAnAbsolutePlace(DIRECTION direction, float x, float y)
    {
        Animation.ShowDirection = direction;

        Scene.ShowPopup("PopupD");

        AssertNear(new Vector3(12.8f, 19.2f, 0f), new Vector3(Animation.ScreenSize, 0f));
        AssertNear(new Vector3(x, y, 0f), Panel);
    }

    [Fact]
    public void Show_FollowsTheElasticSpring_AndThePopupHasEnteredWhenItEnds()
    {
        Scene.ShowPopup("PopupD");
        var start = Frames0();
        var samples = new List<(int Frame, float Y)>();
        // One frame beyond the animation, for the report of its end.
        for (var frame = 1; frame <= ShowFrames + 1; frame++)
        {
            Frames(1);
            samples.Add((frame, Panel.Y));
        }

        foreach (var (frame, y) in samples.Where(s => s.Frame <= ShowFrames))
        {
            // The share of the 0.7 s that has passed: frame 21 gives 0.35 s, which is 0.5.
            var t = frame / 60f / 0.7f;
            // From the edge at -19.2 up to the rest at 1 is a way of 20.2. The last two numbers
            // shape the spring and have to match those of the animation.
            var expected = -19.2f + 20.2f * Easing.Evaluate(Ease.OutElastic, t, 0.8f, 0.625f);
            Assert.Equal(expected, y, 3);
        }
        // The spring must overshoot its rest place at least once; a plain ease would not pass 1.
        Assert.Contains(samples, s => s.Y > 1f);
        Assert.Equal(1f, samples[^1].Y, 5);
        Assert.Equal(start + ShowFrames + 1, FrameOf("PopupD:OnDidEnterPopup"));
        Assert.False(Curtained("PopupD"));
        Assert.True(Screen("PopupD").Find("backdrop")!.ActiveSelf);
    }

    [Fact]
    public void Close_WindsUpAndLeavesDownwards_AndTheContentStaysThere()
    {
        Scene.ShowPopup("PopupD");
        Frames(ShowFrames + 1);
        Journal.Clear();

        Assert.True(Scene.ClosePopup("PopupD"));
        var start = Frames0();
        Frames(CloseFrames / 2);
        var half = Panel.Y;
        // The other nine frames, and one for the report of the end.
        Frames(CloseFrames / 2 + 1);

        // Half the frames is half the time, so the curve is read at 0.5, on the way from 1 down to
        // -19.2.
        var expectedHalf = 1f + (-19.2f - 1f) * Easing.Evaluate(Ease.InElastic, 0.5f, 0.8f, 1.625f);
        Assert.Equal(expectedHalf, half, 3);
        Assert.Equal(-19.2f, Panel.Y, 4);
        Assert.Equal(start + CloseFrames + 1, FrameOf("PopupD:OnLeavePopup"));
        Assert.False(Screen("PopupD").Find("backdrop")!.ActiveSelf);
    }

    [Fact]
    public void NoDirection_CompletesWithoutMoving()
    {
        Animation.ShowDirection = DIRECTION.NONE;

        Scene.ShowPopup("PopupD");
        var start = Frames0();
        Frames(2);

        Assert.Equal(new Vector3(0f, 1f, 0f), Panel);
        // With nothing to move the end is reported in the second frame instead of the forty-third.
        Assert.Equal(start + 2, FrameOf("PopupD:OnDidEnterPopup"));
    }

    [Fact]
    public void ShowEndingFarFromItsPlace_ReportsTwoFramesLate_WithItsLogLine()
    {
        var stray = new SceneObject("stray");
        stray.Transform.LocalPosition = new Vector3(0f, 30f, 0f);

        Scene.ShowPopup("PopupD");
        var start = Frames0();
        Frames(10);
        // Swapped in the middle of the show, so that at its end the target stands at height 30,
        // far from where the panel belongs.
        Animation.Target = stray;
        Frames(ShowFrames);

        Assert.Contains("FIXME : PopupAnimation Wait 2 frame", Logged.Lines(LogLevel.Info));
        // 42 frames of animation, the usual one for the report and the two extra ones make 45. The
        // 52 frames run above cover that.
        Assert.Equal(start + ShowFrames + 3, FrameOf("PopupD:OnDidEnterPopup"));
    }

    [Fact]
    public void AClose_StopsARunningShow_WhichStillReportsItsEnd_AndTheNextShowStartsFromItsEdgeAgain()
    {
        var done = new List<string>();
        Animation.AnimateShow(() => done.Add("show"));
        Frames(10);
        Animation.AnimateClose(() => done.Add("close"));
        // Copied before another frame runs, because done keeps growing. It shows that AnimateClose
        // itself reports the end of the show it cuts off.
        var whenTheCloseBegan = done.ToArray();
        Frames(CloseFrames + 1);
        var closedAt = Panel;
        Animation.AnimateShow(() => done.Add("show again"));

        Assert.Equal(["show"], whenTheCloseBegan);
        Assert.Equal(["show", "close"], done);
        Assert.Equal(-19.2f, closedAt.Y, 4);
        AssertNear(new Vector3(0f, -19.2f, 0f), Panel);
    }

    [Fact]
    public void RandomDirection_GoesToOneOfTheFourEdges()
    {
        // The random source is static and shared with other tests, so it is put back even when an
        // assertion fails.
        var saved = CVTool.PlatformRandom;
        try
        {
            // A fixed seed gives the same picks on each run, so the check for more than one edge
            // cannot fail by chance.
            CVTool.PlatformRandom = new Random(4);
            Vector3[] edges = [new(0f, 19.2f, 0f), new(0f, -19.2f, 0f), new(-12.8f, 0f, 0f), new(12.8f, 0f, 0f)];

            var picks = Enumerable.Range(0, 20).Select(_ => Animation.GetRandomDestination()).ToArray();

            Assert.All(picks, p => Assert.Contains(edges, e => Vector3.Distance(e, p) < 1e-3f));
            Assert.True(picks.Distinct().Count() > 1);
        }
        finally
        {
            CVTool.PlatformRandom = saved;
        }
    }

    [Fact]
    public void ClosePopup_IsRefusedWhileAPopupShows_OrAnotherCloses()
    {
        Scene.ShowPopup("PopupD");
        var whileShowing = Scene.ClosePopup("PopupD");
        Frames(ShowFrames + 1);
        // PopupA has no animation: it opens and closes within these two calls and leaves PopupD on
        // top again, ready to be closed.
        Scene.ShowPopup("PopupA");
        Scene.ClosePopup("PopupA");
        Assert.True(Scene.ClosePopup("PopupD"));
        var whileClosing = Scene.ClosePopup("PopupD");
        Frames(CloseFrames + 1);

        Assert.False(whileShowing);
        Assert.False(whileClosing);
        Assert.Contains("Scene.ClosePopup : Another popup is showing.", Logged.Warnings);
        Assert.Contains("Scene.ClosePopup : Another popup is closing.", Logged.Warnings);
        Assert.False(Scene.IsPopupOpen());
    }

    /// <summary>The scene opens PopupD on the back key, as the play screen opens its pause; PopupD closes on it.</summary>
    private RecordingHandler WirePauseLike()
    {
        var scene = Screen("SceneA").GetComponent<RecordingScene>()!;
        // The leading 0 stands where other entries carry their frame, so Heard strips it and
        // yields "closed as resume".
        scene.Escaped = () => Scene.ShowPopup("PopupD", null, result => Journal.Add("0 closed as " + result));
        Screen("PopupD").GetComponent<RecordingPopup>()!.Escaped = () => Scene.ClosePopup("PopupD", "back");
        Scene.EnableAndroidEscapeEvent = true;
        return scene;
    }

    /// <summary>
    /// The key needs a frame to be noticed, so one is stepped here. Callers that count frames must
    /// include it.
    /// </summary>
    private void TapBack()
    {
        ((Glimmerfall.Engine.Backend.HeadlessBackend)Engine.Backend).TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        Frames(1);
    }

    /// <summary>
    /// Once early in the close and once when just two of its 18 frames remain.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(CloseFrames - 2)]
    public void BackKeyDuringAClose_WaitsForIt_ThenOpensThePopupAgain_WhichStillCloses(int framesIntoTheClose)
    {
        WirePauseLike();
        // The back key is heard at most once a second, so a second has to pass before the first
        // tap.
        Frames(60);
        TapBack();
        // Long enough for the show to end, which takes 43 frames, and for the back key to be heard
        // again.
        Frames(70);
        Assert.True(Scene.ClosePopup("PopupD", "resume"));
        Frames(framesIntoTheClose);
        TapBack();
        // The tap has been noticed by now, but the popup must not open while it is still closing.
        var reopenedAtOnce = Scene.IsPopupOpen("PopupD");
        Frames(CloseFrames + ShowFrames + 2);

        Assert.False(reopenedAtOnce);
        Assert.True(Scene.IsPopupOpen("PopupD"));
        Assert.False(Scene.IsPopupClosing);
        Assert.True(Scene.ClosePopup("PopupD", "resume"));
        Frames(CloseFrames + 2);
        Assert.False(Scene.IsPopupOpen());
        Assert.False(Scene.IsPopupClosing);
        Assert.False(Screen("PopupD").ActiveSelf);
        // Each opening hands over its own result once, although the second began during the first
        // close.
        Assert.Equal(["closed as resume", "closed as resume"], Heard.Where(e => e.StartsWith("closed")));
    }

    [Fact]
    public void PopupOpenedAgainWhileItCloses_EndsThatCloseFirst_AndOpensWhole()
    {
        Scene.ShowPopup("PopupD", null, result => Journal.Add("0 closed as " + result));
        Frames(ShowFrames + 1);
        Scene.ClosePopup("PopupD", 1);
        // Five of the close's 18 frames, so it is still running when the popup is opened again.
        Frames(5);
        Journal.Clear();

        Scene.ShowPopup("PopupD", null, result => Journal.Add("0 closed as " + result));
        Frames(ShowFrames + 1);

        // The second ShowPopup first finishes the old close, with its leave message and its
        // callback, and then hands over the new data. Reversed, the old close would take down the
        // popup just opened.
        Assert.Equal(["PopupD:OnLeavePopup", "closed as 1", "PopupD:DoDataExchange"],
            Heard.Where(e => !e.Contains("Curtain")).Take(3));
        Assert.True(Screen("PopupD").ActiveSelf);
        Assert.False(Curtained("PopupD"));
        Assert.True(Scene.ClosePopup("PopupD", 2));
        Frames(CloseFrames + 2);
        Assert.Equal(["closed as 1", "closed as 2"], Heard.Where(e => e.StartsWith("closed")));
        Assert.False(Scene.IsPopupOpen());
        Assert.False(Curtained("SceneA"));
    }

    [Fact]
    public void PopupShownWhileAnotherStillShows_GoesAbove_AndLeavesTheOtherCurtained()
    {
        Scene.ShowPopup("PopupD");
        Frames(5);
        Scene.ShowPopup("PopupA");
        // PopupD has had 47 frames by now, more than the 43 its show needs, so its show ended
        // beneath PopupA and still did not lift its curtain.
        Frames(ShowFrames);

        Assert.Equal((5f, 6f), (Depth("PopupD"), Depth("PopupA")));
        Assert.True(Curtained("PopupD"));
        Assert.False(Curtained("PopupA"));
        Assert.Equal(0, Scene.PopupShowAnimationCount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>The frame count before the next step.</summary>
    private int Frames0() => Engine.Time.FrameCount;
}
