/*
 * Stands in for the game's navigation in command tests. Opening and closing change a simple list
 * of popup names, while scene changes are only written down. Tests preset the popups, the refusal
 * or whether popups open, run a command, and then compare the call log, whose times show when each
 * call came.
 */
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>A popup stack and a call log with the game time of every call.</summary>
public sealed class RecordingNavigation : INavigation
{
    public List<string> Popups { get; } = new();

    public List<string> Calls { get; } = new();

    /// <summary>
    /// When false, ShowPopup still logs the call but leaves the stack alone and answers false.
    /// </summary>
    public bool OpensPopups { get; set; } = true;

    /// <summary>What <see cref="RefusalOf"/> answers for every change.</summary>
    public string? Refusal { get; set; }

    /// <summary>
    /// The end of the list is the top of the stack; an empty stack answers null.
    /// </summary>
    public string? CurrentPopupName => Popups.Count == 0 ? null : Popups[^1];

    public bool ShowPopup(string popupName, object? param)
    {
        Note($"ShowPopup {popupName} {Text(param)}");
        if (OpensPopups)
            Popups.Add(popupName);
        return OpensPopups;
    }

    public void ClosePopup(string popupName)
    {
        Note("ClosePopup " + popupName);
        // A name that is not open changes nothing, yet the call stays in the log.
        Popups.Remove(popupName);
    }

    public void ChangeTo(string sceneName, object? param) => Note($"ChangeTo {sceneName} {Text(param)}");

    /// <summary>
    /// Not logged, so a test can ask for an empty log to prove that a refused change did nothing.
    /// </summary>
    public string? RefusalOf(string sceneName, string? engineSceneName, string loadingScene) => Refusal;

    public void ChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene) =>
        Note($"ChangeEngineScene {engineSceneName} {sceneName} {Text(param)} {loadingScene}");

    /// <summary>Parameters arrive as the JSON nodes the client sent.</summary>
    private static string Text(object? param) => param is JsonNode node ? node.ToJsonString() : param?.ToString() ?? "";

    private void Note(string call) => Calls.Add($"{Time.TimeSinceStart:0.00} {call}");
}
