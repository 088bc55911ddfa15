using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Play;

namespace Glimmerfall.Screens;

/// <summary>
/// "PlayRewardItemPopup": one booster for free at the start of a level, for a rewarded video. It answers true when
/// the booster was granted; closing it, or a video that does not pay out, answers false.
/// </summary>
public sealed class PlayRewardItemPopupHandler : AnswerPopupHandler
{
    public const int BOOSTER_ITEM_COUNT = 1;
    public const string VideoPlacement = "PlayRewardItem";

    public Camera? cam;
    public SceneObject? curtain;
    public SpriteRenderer? itemIcon;
    public TextRenderer? desc;
    public TextRenderer? itemNameText;
    public GAME_ITEM itemType;
    public string itemName = "";

    /// <summary>A video was started and has not answered yet; a second tap starts no second one.</summary>
    public bool isShownVideoAd;

    public override void OnEnterPopup(object param)
    {
        itemType = BoosterLooks.Of(param);
        if (itemType != GAME_ITEM.NONE) itemName = BoosterLooks.Show(itemType, itemIcon, desc, itemNameText);
        base.OnEnterPopup(param);
    }

    /// <summary>Without a video ready the tap does nothing; the offer can still be closed.</summary>
    public void OnClickGet()
    {
        PlayClick();
        if (isShownVideoAd || itemType == GAME_ITEM.NONE || !RewardVideoAds.IsAvailableRewardVideoAds()
            || Context.AdManager is not { } ads) return;
        isShownVideoAd = true;
        ads.ShowVideo(VideoPlacement, success =>
        {
            isShownVideoAd = false;
            if (success)
            {
                // The level's record says the offer was taken; the booster reaches the disk with it.
                Wallet.Gain(itemName, BOOSTER_ITEM_COUNT, "ads");
                Wallet.Save();
            }
            Close(success);
        });
    }
}
