using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// The sprite kit's on/off button: every click of its item flips <see cref="IsOn"/>, shows <see cref="OnState"/> or
/// <see cref="OffState"/>, raises <see cref="Toggled"/> and sends <see cref="ToggledMethod"/> to
/// <see cref="MessageTarget"/> with the button as the argument.
/// </summary>
public sealed class ToggleButton : ItemControl
{
    private bool isOn;

    public SceneObject? OnState { get; set; }

    public SceneObject? OffState { get; set; }

    public SceneObject? MessageTarget { get; set; }

    public string? ToggledMethod { get; set; }

    public event Action<ToggleButton>? Toggled;

    /// <summary>Setting it shows the matching state object and reports nothing.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            ShowState();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowState();
    }

    protected override void OnEnable()
    {
        if (Item != null) Item.Click += Flip;
    }

    protected override void OnDisable()
    {
        if (Item != null) Item.Click -= Flip;
    }

    private void Flip(ClickableItem item)
    {
        IsOn = !isOn;
        Toggled?.Invoke(this);
        if (MessageTarget != null && !string.IsNullOrEmpty(ToggledMethod)) MessageTarget.SendMessage(ToggledMethod, this);
    }

    private void ShowState()
    {
        OnState?.SetActive(isOn);
        OffState?.SetActive(!isOn);
    }
}
