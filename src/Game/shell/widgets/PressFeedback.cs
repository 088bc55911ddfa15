using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// The base of the press effects on a clickable item: while enabled it hears the item's down event and, to spring
/// back, its up event (the press left the item) or, with <see cref="UseOnReleaseInsteadOfOnUp"/>, its release event
/// (the touch ended). Each enabling first puts the button back at rest. Without an item it never animates.
/// </summary>
public abstract class PressFeedback : ItemControl
{
    public bool useOnReleaseInsteadOfOnUp;

    // What was subscribed, so that a switch of the flag while enabled still unsubscribes the right event.
    private ClickableItem? subscribed;
    private bool subscribedToRelease;

    public bool UseOnReleaseInsteadOfOnUp => useOnReleaseInsteadOfOnUp;

    /// <summary>Takes effect at the next enabling.</summary>
    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => useOnReleaseInsteadOfOnUp = state;

    public abstract void ButtonDown();

    public abstract void ButtonUp();

    /// <summary>Puts the button at its resting scale, with no tween of its own running.</summary>
    protected abstract void Rest();

    protected override void OnEnable()
    {
        if (Item is { } item)
        {
            item.Down += OnItemDown;
            if (useOnReleaseInsteadOfOnUp)
                item.Release += OnItemUp;
            else
                item.Up += OnItemUp;
            (subscribed, subscribedToRelease) = (item, useOnReleaseInsteadOfOnUp);
        }
        Rest();
    }

    protected override void OnDisable()
    {
        if (subscribed is not { } item)
            return;
        item.Down -= OnItemDown;
        if (subscribedToRelease)
            item.Release -= OnItemUp;
        else
            item.Up -= OnItemUp;
        subscribed = null;
    }

    private void OnItemDown(ClickableItem item) => ButtonDown();

    private void OnItemUp(ClickableItem item) => ButtonUp();
}
