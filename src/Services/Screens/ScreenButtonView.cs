using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Services.Screens;

/// <summary>One drawn button of a simulated screen: a click presses it; a disabled one is drawn grey.</summary>
internal sealed class ScreenButtonView : Component, ITouchHandler
{
    public ScreenButton? Button;
    public SlicedSprite? Face;
    public string EnabledSprite = "button_orange";

    public void OnTouchClick(TouchEvent touch) => Button?.Press();

    protected override void OnLateUpdate()
    {
        if (Button != null && Face != null) Face.SpriteName = Button.Enabled ? EnabledSprite : "button_grey";
    }
}
