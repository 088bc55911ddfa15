using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Screens;

/// <summary>
/// A touchable button of the screens: it sinks a little while pressed and springs back when let go, and a click
/// sends <see cref="Method"/> to the components of <see cref="Target"/> with this button's object as the argument.
/// A touch that became a drag of the scroll area the button lies in is no click. The resting scale is taken when
/// the button is created.
/// </summary>
public sealed class TapButton : Component, ITouchHandler
{
    public const float PressScale = 0.9f;

    private Vector3 restScale = Vector3.One;
    private bool pressed;

    public SceneObject? Target { get; set; }

    public string? Method { get; set; }

    /// <summary>Raised on every click, after the message.</summary>
    public event Action? Clicked;

    public void OnTouchPress(TouchEvent touch)
    {
        pressed = true;
        Spring(restScale * PressScale, 0.08f, Ease.OutQuad);
    }

    public void OnTouchRelease(TouchEvent touch) => Rest();

    public void OnTouchCancel(TouchEvent touch) => Rest();

    public void OnTouchClick(TouchEvent touch)
    {
        if (SceneObject.GetComponentInParent<ScrollableArea>() is { IsDragTouch: true })
            return;
        if (Target != null && Method != null)
            Target.SendMessage(Method, SceneObject);
        Clicked?.Invoke();
    }

    protected override void OnCreate() => restScale = Transform.LocalScale;

    protected override void OnDisable()
    {
        pressed = false;
        TweenManager.Default.Kill(Transform);
        Transform.LocalScale = restScale;
    }

    protected override void OnUpdate()
    {
        // Dragging the list under a pressed button lets the button go.
        if (pressed && SceneObject.GetComponentInParent<ScrollableArea>() is { IsDragTouch: true })
            Rest();
    }

    private void Rest()
    {
        if (!pressed)
            return;
        pressed = false;
        Spring(restScale, 0.45f, Ease.OutElastic);
    }

    private void Spring(Vector3 to, float seconds, Ease ease)
    {
        TweenManager.Default.Kill(Transform);
        Transform.ScaleTo(to, seconds).SetEase(ease);
    }
}
