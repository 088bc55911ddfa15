using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Play;

/// <summary>
/// A stand-in popup: notes its name and parameter when it opens and, when the test gave it an answer, closes itself
/// with that answer on its next frame; without one it stays open.
/// </summary>
public sealed class ScriptedPopup : Component, IPopupWnd
{
    public static readonly List<string> Opened = new();
    public static readonly List<object?> Params = new();
    public static readonly Dictionary<string, object?> Answers = new();

    private bool closing;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        Opened.Add(SceneObject.Name);
        Params.Add(param == SceneObject ? null : param);
        closing = Answers.ContainsKey(SceneObject.Name);
    }

    public void OnLeavePopup()
    {
    }

    protected override void OnUpdate()
    {
        if (!closing || !Scene.ClosePopup(SceneObject.Name, Answers[SceneObject.Name])) return;
        closing = false;
    }
}
