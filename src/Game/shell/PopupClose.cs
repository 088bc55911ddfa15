using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>One accepted close of a popup, from the yes of <see cref="Scene.ClosePopup"/> to its end.</summary>
internal sealed class PopupClose(SceneObject popup, Action completion)
{
    public SceneObject Popup { get; } = popup;

    /// <summary>The opener's callback, then a waiting follower's opening.</summary>
    public Action Completion { get; } = completion;

    /// <summary>The running close sequence; none while an interstitial plays first.</summary>
    public Routine? Sequence { get; set; }

    public bool Finished { get; set; }
}
