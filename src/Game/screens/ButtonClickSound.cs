using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>Plays the buttons' click sound when its item is clicked, for a button whose handler plays none itself.</summary>
internal sealed class ButtonClickSound : ItemControl
{
    protected override void OnEnable()
    {
        if (Item != null) Item.Click += Play;
    }

    protected override void OnDisable()
    {
        if (Item != null) Item.Click -= Play;
    }

    private static void Play(ClickableItem item) => CVSoundHelper.Play(PopupHandlerBase.ClickSound);
}
