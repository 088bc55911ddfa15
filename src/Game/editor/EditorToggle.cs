using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>
/// An on/off switch of the editor's panels. In a group (the palette) a click only switches it on and the group's
/// other toggles off; alone it flips. Its face brightens while the pointer is over it.
/// </summary>
public sealed class EditorToggle : EditorControl, ITouchHandler
{
    private bool isOn;

    public List<EditorToggle>? group;

    public Color offColor = Color.White;
    public Color onColor = EditorStyle.Selected;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            if (value && group != null)
            {
                foreach (var other in group.Where(t => t != this))
                    other.IsOn = false;
            }
            Refresh();
            Changed?.Invoke(value);
        }
    }

    public void OnTouchClick(TouchEvent touch) => IsOn = group != null || !isOn;

    protected override Color RestColor => isOn ? onColor : offColor;
}
