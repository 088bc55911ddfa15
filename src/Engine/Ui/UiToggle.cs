using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// An on/off switch of the interface, flipped by a click on its object's collider while it is interactable. Its
/// <see cref="Graphic"/> is shown exactly while it is on. In a <see cref="Group"/> at most one is on: switching one on
/// switches the others off, and a click does not switch off the one that is on unless the group allows that.
/// </summary>
public sealed class UiToggle : Component, ITouchHandler
{
    private bool isOn;
    private UiToggleGroup? group;
    private Renderer? graphic;

    public bool Interactable { get; set; } = true;

    /// <summary>What shows the "on" state; nothing is shown or hidden when unset.</summary>
    public Renderer? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public event Action<bool>? ValueChanged;

    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void ITouchHandler.OnTouchClick(TouchEvent touch)
    {
        if (!Interactable || (!touch.Simulated && UiEvents.IsDragging)) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected override void OnCreate() => ShowGraphic();

    protected override void OnDestroyed() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.NotifyToggleOn(this);
        ShowGraphic();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.Visible = isOn;
    }
}
