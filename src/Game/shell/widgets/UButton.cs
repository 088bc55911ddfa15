using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A button that follows the pointer events of its trigger: a press grows it (<see cref="OnHoverOver"/>), dragging the
/// pressing pointer off shrinks it back (<see cref="OnHoverOut"/>), bringing it back grows it again, and the release
/// over it shrinks it. The trigger's entries are added once, when the component is created.
/// </summary>
public abstract class UButton : Component
{
    /// <summary>The trigger whose events it follows; unset, the trigger on the button's own object.</summary>
    public PointerTrigger? et;

    public bool isIn;
    public bool isDown;

    public virtual void Initialize()
    {
    }

    public abstract void OnHoverOver();

    public abstract void OnHoverOut();

    protected override void OnCreate()
    {
        et ??= GetComponent<PointerTrigger>();
        if (et == null)
            Log.Warning(SceneObject.Name + " has a button without a pointer trigger; it will not answer the pointer");
        else
        {
            et.Add(PointerEventKind.Enter, _ => PointerEnter());
            et.Add(PointerEventKind.Down, _ => PointerDown());
            et.Add(PointerEventKind.Up, _ => PointerUp());
            et.Add(PointerEventKind.Exit, _ => PointerExit());
        }
        Initialize();
    }

    private void PointerEnter()
    {
        isIn = true;
        if (isDown)
            OnHoverOver();
    }

    private void PointerDown()
    {
        isDown = true;
        OnHoverOver();
    }

    private void PointerUp()
    {
        isDown = false;
        if (isIn)
            OnHoverOut();
    }

    private void PointerExit()
    {
        isIn = false;
        if (isDown)
            OnHoverOut();
    }
}
