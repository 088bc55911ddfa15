using System.Collections;
using System.Text.Json.Nodes;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Closes every open popup, one each 0.3 s, then shows "scene" with "param" (the JSON node itself): a name ending in
/// "Popup" opens that popup, any other changes the logical scene; with "engineScene" that engine scene is loaded
/// through "Loading" first. Answers "" at once; the client polls to see the change. A change that could not complete
/// (an unknown screen, an engine scene that is not registered or does not hold the scene) fails at once instead.
/// </summary>
public sealed class ChangeScene(JsonObject? data) : JobRequest(data)
{
    /// <summary>More popups than the game has: a popup that will not close must not keep the routine going for ever.</summary>
    private const int MaxPopupsClosed = 32;

    private const string LoadingScene = "Loading";

    public string Scene => Text("scene") ?? "";

    public string? EngineScene => Text("engineScene");

    public JsonNode? Param => Node("param");

    public override JobResponse? Process()
    {
        var navigation = AutomationBindings.Navigation;
        // Refused here, before any popup closes or any scene unloads, so a change that cannot complete leaves the
        // screen working and the client learns why.
        if (navigation.RefusalOf(Scene, EngineScene, LoadingScene) is { } refusal)
            throw new InvalidOperationException(refusal);
        // Read here rather than in the routine, so a game without navigation fails the command instead of a routine.
        var firstPopup = navigation.CurrentPopupName;
        TaskManager.StartCoroutine(CoCloseAllPopupThenChangeScene(navigation, firstPopup));
        return new StringResponse();
    }

    private IEnumerator CoCloseAllPopupThenChangeScene(INavigation navigation, string? popup)
    {
        for (var closed = 0; popup != null; closed++)
        {
            if (closed == MaxPopupsClosed)
            {
                Debugger.LogWarning($"ChangeScene to {Scene}: the popup {popup} stays open; the scene is not changed.");
                yield break;
            }
            navigation.ClosePopup(popup);
            popup = navigation.CurrentPopupName;
            yield return Wait.Seconds(0.3f);
        }

        if (string.IsNullOrEmpty(EngineScene))
        {
            if (Scene.EndsWith("Popup", StringComparison.Ordinal))
                navigation.ShowPopup(Scene, Param);
            else
                navigation.ChangeTo(Scene, Param);
        }
        else
        {
            navigation.ChangeEngineScene(EngineScene, Scene, Param, LoadingScene);
        }
    }
}
