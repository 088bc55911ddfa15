using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// The base of components that serve a <see cref="ClickableItem"/> (press effects, toggles). <see cref="Item"/> is the
/// item served; unset, it is the item on the component's own object, looked up when the component is created.
/// Subclasses that override <see cref="OnCreate"/> call the base first.
/// </summary>
public abstract class ItemControl : Component
{
    public ClickableItem? Item { get; set; }

    protected override void OnCreate() => Item ??= GetComponent<ClickableItem>();
}
