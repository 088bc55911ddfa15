using Glimmerfall.Engine.Core;

namespace Glimmerfall.Game.Tests.Shell;

/// <summary>
/// Logs every message a screen hears, with the frame it heard it in: "f6 SceneA:OnDidEnterScene". An argument is
/// shown in brackets, a screen object by its name.
/// </summary>
public abstract class RecordingHandler : Component
{
    public static List<string> Journal { get; } = new();

    /// <summary>What the handler does when it hears "OnEscape"; by default nothing more than logging it.</summary>
    public Action? Escaped { get; set; }

    private void Record(string message, object? arg = null)
    {
        var shown = arg switch
        {
            null => "",
            SceneObject o => $"({o.Name})",
            _ => $"({arg})",
        };
        Journal.Add($"f{Time.FrameCount} {SceneObject.Name}:{message}{shown}");
    }

    public void DoDataExchange() => Record(nameof(DoDataExchange));

    private void OnDidEnterScene() => Record(nameof(OnDidEnterScene));

    private void OnWillLeaveScene() => Record(nameof(OnWillLeaveScene));

    private void OnDidEnterPopup() => Record(nameof(OnDidEnterPopup));

    private void OnWillLeavePopup() => Record(nameof(OnWillLeavePopup));

    private void OnCurtainActive(bool on) => Record(nameof(OnCurtainActive), on);

    private void OnEscape()
    {
        Record(nameof(OnEscape));
        Escaped?.Invoke();
    }

    private void Custom(object? arg) => Record(nameof(Custom), arg);

    protected void RecordEnter(string message, object param) => Record(message, param);

    protected void RecordLeave(string message) => Record(message);
}
