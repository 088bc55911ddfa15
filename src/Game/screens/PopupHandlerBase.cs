using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// What every popup of the game flow shares: "pop_up" when it opens and "pop_down" when it leaves (a popup with
/// its own opening sound overrides the opening), the click sound its buttons play first, and closing under its own
/// screen name. Navigation reaches the operations by message, so derived handlers only override what differs.
/// </summary>
public abstract class PopupHandlerBase : Component, IPopupWnd
{
    public const string ClickSound = "button_click";

    public virtual void OnEnterPopup(object param) => CVSoundHelper.Play("pop_up");

    public virtual void OnLeavePopup() => CVSoundHelper.Play("pop_down");

    public virtual void DoDataExchange()
    {
    }

    /// <summary>False while the popup is not the top one or another popup is still opening or closing.</summary>
    protected bool Close(object? result) => Scene.ClosePopup(SceneObject.Name, result);

    protected static void PlayClick() => CVSoundHelper.Play(ClickSound);

    protected static void Show(SceneObject? part, bool shown) => part?.SetActive(shown);

    protected static bool IsShown(SceneObject? part) => part is { ActiveSelf: true };
}
