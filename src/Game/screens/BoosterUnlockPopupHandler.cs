/*
 * Puts the sprite of the booster passed as the popup's parameter on the icon and plays the unlock
 * sound. OnClickGet, OnClickClose and OnEscape all close with null, so the result does not tell
 * which one was used.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play;

namespace Glimmerfall.Screens;

/// <summary>"BoosterUnlockPopup": announces a booster that has become available; the play flow grants it.</summary>
public sealed class BoosterUnlockPopupHandler : PopupHandlerBase
{
    public Camera? cam;
    public SceneObject? curtain;
    public SpriteRenderer? itemIcon;
    public GAME_ITEM itemType;

    public override void OnEnterPopup(object param)
    {
        itemType = BoosterLooks.Of(param);
        // With NONE the icon keeps the sprite it already has.
        if (itemType != GAME_ITEM.NONE && itemIcon != null) itemIcon.SpriteName = BoosterInfo.Of(itemType).Sprite;
        CVSoundHelper.Play("booster_unlock");
    }

    public void OnClickGet()
    {
        PlayClick();
        Close(null);
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(null);
    }

    private void OnEscape() => Close(null);
}
