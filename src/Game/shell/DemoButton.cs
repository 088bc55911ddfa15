using System.Numerics;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Shell;

/// <summary>
/// The developer scene's button: grows a little while the pointer is over it, sinks and darkens while pressed, and
/// on a click plays its sound and raises <see cref="Clicked"/>. The resting scale and colour are taken when it is
/// created.
/// </summary>
internal sealed class DemoButton : Component, ITouchHandler
{
    public const float HoverScale = 1.08f;
    public const float PressScale = 0.92f;
    public const float PressShade = 0.75f;

    private Vector3 restScale;
    private Color restColor;
    private bool hovered;
    private bool pressed;

    /// <summary>What darkens on a press; nothing when unset.</summary>
    public IColored? Face { get; set; }

    public AudioPlayer? ClickSound { get; set; }

    public event Action? Clicked;

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    public void OnHoverEnter(TouchEvent touch) => Show(hovered: true, pressed);

    public void OnHoverExit(TouchEvent touch) => Show(hovered: false, pressed);

    public void OnTouchPress(TouchEvent touch) => Show(hovered, pressed: true);

    public void OnTouchRelease(TouchEvent touch) => Show(hovered, pressed: false);

    public void OnTouchCancel(TouchEvent touch) => Show(hovered, pressed: false);

    public void OnTouchClick(TouchEvent touch)
    {
        ClickSound?.Play();
        Clicked?.Invoke();
    }

    protected override void OnCreate()
    {
        restScale = Transform.LocalScale;
        restColor = Face?.Color ?? Color.White;
    }

    private void Show(bool hovered, bool pressed)
    {
        this.hovered = hovered;
        this.pressed = pressed;
        var factor = pressed ? PressScale : hovered ? HoverScale : 1f;
        TweenManager.Default.Kill(Transform);
        Transform.ScaleTo(restScale * factor, 0.12f).SetEase(Ease.OutBack);
        if (Face != null)
        {
            var shade = pressed ? PressShade : 1f;
            Face.Color = new Color(restColor.R * shade, restColor.G * shade, restColor.B * shade, restColor.A);
        }
    }
}
