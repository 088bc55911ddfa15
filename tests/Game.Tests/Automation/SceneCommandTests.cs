/*
 * Checks the popup, scene change and level loading commands against a recording navigation, so
 * order and timing can be read from its log. Run serves commands that answer at once,
 * RunOnMainThread those that go through the engine's frames. ChangeScene answers first and goes on
 * closing popups afterwards, so its tests step further frames before they look at the log.
 */
using Glimmerfall.Engine.Core;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class SceneCommandTests : AutomationTest
{
    private readonly RecordingNavigation navigation = new();

    /// <summary>
    /// The base constructor has already run at this point, so this assignment is the one that
    /// counts during the test.
    /// </summary>
    public SceneCommandTests() => AutomationBindings.Navigation = navigation;

    private static string Value(JobResponse answer) => answer.Content!.GetValue<string>();

    [Fact]
    public void ChangeScene_ClosesEachPopupEveryThirdOfASecond_ThenChangesScene()
    {
        // The last name is the top popup, so SettingPopup must be closed first.
        navigation.Popups.AddRange(["PausePopup", "SettingPopup"]);

        var (answer, _) = RunOnMainThread(new ChangeScene(Params("""{"scene":"LevelScene","param":{"level":4}}""")));
        Assert.Equal("", Value(answer));
        // The answer is already there while the closing still runs. Sixty frames make one second,
        // enough for the closes at 0.02 and 0.32 and the change at 0.62.
        Engine.Step(60);

        Assert.Equal(
            ["0.02 ClosePopup SettingPopup", "0.32 ClosePopup PausePopup", "0.62 ChangeTo LevelScene {\"level\":4}"],
            navigation.Calls);
    }

    /// <summary>
    /// With no popup open the call comes in the first frame. A name ending in Popup opens a popup,
    /// and an engineScene loads that scene through Loading. The double space in the second row is
    /// the missing param, logged as empty text.
    /// </summary>
    [Theory]
    [InlineData("""{"scene":"StorePopup","param":"coins"}""", "ShowPopup StorePopup \"coins\"")]
    [InlineData("""{"scene":"PlayScene","engineScene":"Play"}""", "ChangeEngineScene Play PlayScene  Loading")]
    public void ChangeScene_WithNoPopupOpen_OpensAPopupOrLoadsTheEngineScene(string parameters, string call)
    {
        RunOnMainThread(new ChangeScene(Params(parameters)));

        Assert.Equal(["0.02 " + call], navigation.Calls);
    }

    [Fact]
    public void ChangeScene_ThatCannotComplete_FailsAtOnce_AndClosesNothing()
    {
        navigation.Popups.Add("PausePopup");
        navigation.Refusal = "No engine scene is named Nope.";

        var (answer, _) = RunOnMainThread(new ChangeScene(Params("""{"scene":"LevelScene","engineScene":"Nope"}""")));
        // A second of further frames shows that nothing was closed later either, although a popup
        // was open.
        Engine.Step(60);

        Assert.Equal((13, "No engine scene is named Nope."), (answer.Status, Value(answer)));
        Assert.Empty(navigation.Calls);
    }

    [Fact]
    public void ChangeScene_GivesUp_OnAPopupThatNeverCloses()
    {
        navigation.Popups.Add("StuckPopup");
        AutomationBindings.Navigation = new StuckNavigation(navigation);

        RunOnMainThread(new ChangeScene(Params("""{"scene":"LevelScene"}""")));
        // Twelve seconds of frames. A close every 0.3 seconds would make about 40 calls without a
        // limit, so the 32 expected below show that the command stops trying.
        Engine.Step(60 * 12);

        Assert.Equal(32, navigation.Calls.Count);
        Assert.Contains(Logged.Warnings, w => w.Contains("StuckPopup stays open"));
    }

    /// <summary>Forwards everything but closing.</summary>
    private sealed class StuckNavigation(RecordingNavigation inner) : INavigation
    {
        public string? CurrentPopupName => inner.CurrentPopupName;

        public bool ShowPopup(string popupName, object? param) => inner.ShowPopup(popupName, param);

        /// <summary>
        /// Logs the call but leaves the name on the inner stack, so CurrentPopupName goes on
        /// answering the same popup.
        /// </summary>
        public void ClosePopup(string popupName) => inner.Calls.Add("ClosePopup " + popupName);

        public void ChangeTo(string sceneName, object? param) => inner.ChangeTo(sceneName, param);

        /// <summary>
        /// Answers null whatever the inner refusal is, so the change gets as far as closing popups.
        /// </summary>
        public string? RefusalOf(string sceneName, string? engineSceneName, string loadingScene) => null;

        public void ChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene) =>
            inner.ChangeEngineScene(engineSceneName, sceneName, param, loadingScene);
    }

    [Theory]
    [InlineData(true, "RateUsPopup")]
    [InlineData(false, "Popup Open failed")]
    public void OpenPopup_AnswersThePopupOnTop_OrThatItFailed(bool opens, string expected)
    {
        navigation.OpensPopups = opens;

        Assert.Equal(expected, Value(Run(new OpenPopup(Params("""{"popup":"RateUsPopup"}""")))));
    }

    /// <summary>
    /// With nothing open there is no close call at all. With two open, SettingPopup is closed and
    /// the answer names PausePopup, now on top.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "", 0)]
    [InlineData(new[] { "PausePopup" }, "", 1)]
    [InlineData(new[] { "PausePopup", "SettingPopup" }, "PausePopup", 1)]
    public void ClosePopup_ClosesTheTopOne_AndAnswersTheNextOrNothing(string[] open, string expected, int closes)
    {
        navigation.Popups.AddRange(open);

        Assert.Equal(expected, Value(Run(new ClosePopup(Params("{}")))));
        Assert.Equal(closes, navigation.Calls.Count);
    }

    /// <summary>
    /// An empty name falls back to the index, so 3 loads the scene registered as "3". An unknown
    /// name answers the failure text and leaves the Untitled scene active.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"","index":3}""", "3", "")]
    [InlineData("""{"name":"Title"}""", "Title", "")]
    [InlineData("""{"name":"Nowhere"}""", "Untitled", "No engine scene is named Nowhere.")]
    public void LoadLevel_LoadsTheNamedEngineScene_AndFailsForAnUnknownOne(string parameters, string active, string answer)
    {
        Engine.Scenes.Register("3", () => new SceneObject("three"));
        Engine.Scenes.Register("Title", () => new SceneObject("title"));

        Assert.Equal(answer, Value(RunOnMainThread(new LoadLevel(Params(parameters))).Answer));
        Assert.Equal(active, Engine.Scenes.Active.Name);
    }
}
