using System.Collections;
using System.Globalization;
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// "RewardGetPopup", the milestone reward: a chest opens on one booster and some coins, taken as they are or, when
/// a rewarded video is ready, with the coins doubled by watching it. The milestone counts as taken when the reward
/// is gained (and saved with the wallet); closing the popup without taking leaves it to the next clear of that
/// level. The clear popup passes the level just cleared; opened without one, the board's current level is meant.
/// </summary>
public sealed class RewardGetPopupHandler : PopupHandlerBase
{
    public const string PopupName = "RewardGetPopup";
    public const string VideoPlacement = "ClearDoubleCoin";

    public Camera? cam;
    public SceneObject? curtain;
    public SceneObject? items;
    public Animator? rewardChest;
    public SceneObject? getButton;
    public SceneObject? videoAds;
    public SceneObject? videoAdsDoubleCoinButton;
    public SceneObject? videoAdsGetButton;
    public TextRenderer? coinText;
    public SpriteRenderer? itemIcon2;
    public Transform? itemIcon1;
    public Coin? coin;

    /// <summary>A double-coin video was started and has not paid out.</summary>
    public bool isShownVideoAd;

    private Data.Level? level;
    private LevelReward reward = new();

    /// <summary>One milestone's reward: the coins paid (half the base count, rounded down) and one booster.</summary>
    public sealed class LevelReward
    {
        public int coinCount;
        public string itemName = "";
        public int itemCount;
    }

    /// <summary>The reward of a milestone level; a level outside the table gives nothing.</summary>
    public static LevelReward GetRewardItem(int levelNumber)
    {
        (string Item, int BaseCoins)? row = levelNumber switch
        {
            10 => ("hammer", 5),
            20 => ("cross_hammer", 10),
            30 => ("hammer", 10),
            40 => ("cross_hammer", 15),
            50 => ("rainbow", 15),
            70 => ("hammer", 15),
            95 => ("hammer", 20),
            120 => ("cross_hammer", 20),
            145 => ("rainbow", 20),
            175 => ("hammer", 25),
            200 => ("rainbow", 25),
            230 => ("cross_hammer", 25),
            260 => ("hammer", 30),
            300 => ("cross_hammer", 30),
            340 or 570 or 690 or 810 or 930 => ("hammer", 35),
            390 or 510 or 630 or 750 or 870 or 990 => ("cross_hammer", 35),
            450 => ("hammer", 40),
            _ => null,
        };
        return row is { } r
            ? new LevelReward { itemName = r.Item, itemCount = 1, coinCount = (int)(0.5f * r.BaseCoins) }
            : new LevelReward();
    }

    public override void OnEnterPopup(object param)
    {
        level = param as Data.Level ?? KRFUtils.GM?.CurrentLevel;
        reward = GetRewardItem(level?.GlobalIndex ?? 0);
        coin?.UpdateCoin(false);
        coin?.DisablePlusButton();
        base.OnEnterPopup(param);
        StartRoutine(CoGetReward());
    }

    public void OnClickGet()
    {
        PlayClick();
        Take(isDouble: false);
    }

    public void OnClickDoubleCoin()
    {
        PlayClick();
        if (isShownVideoAd || !RewardVideoAds.IsAvailableRewardVideoAds() || Context.AdManager is not { } ads) return;
        isShownVideoAd = true;
        ads.ShowVideo(VideoPlacement, success =>
        {
            // A video that did not pay out leaves the offer open: the button works again once a video is loaded.
            isShownVideoAd = false;
            if (!success) return;
            if (coinText != null) coinText.Text = (reward.coinCount * 2).ToString(CultureInfo.InvariantCulture);
            Take(isDouble: true);
        });
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(null);
    }

    /// <summary>Sets the booster's icon; an unknown item keeps the one shown.</summary>
    public void SetItemIcon2(string itemName)
    {
        var sprite = itemName switch
        {
            "hammer" => "hammer",
            "cross_hammer" => "crosshammer",
            "rainbow" => "rainbow",
            _ => null,
        };
        if (sprite != null && itemIcon2 != null) itemIcon2.SpriteName = sprite;
    }

    private IEnumerator CoGetReward()
    {
        Show(items, false);
        Show(rewardChest?.SceneObject, true);
        Show(getButton, false);
        Show(videoAds, false);
        yield return Wait.Seconds(1f);
        rewardChest?.Play("open");
        yield return Wait.Seconds(1f);
        CVSoundHelper.Play("giftbox_reward");
        if (coinText != null) coinText.Text = reward.coinCount.ToString(CultureInfo.InvariantCulture);
        SetItemIcon2(reward.itemName);
        Show(items, true);
        Show(rewardChest?.SceneObject, false);
        var video = RewardVideoAds.IsAvailableRewardVideoAds();
        Show(getButton, !video);
        Show(videoAds, video);
        Show(videoAdsDoubleCoinButton, video);
        Show(videoAdsGetButton, video);
    }

    private void Take(bool isDouble)
    {
        StartRoutine(CoShowAnimation(isDouble));
        if (IsShown(videoAds))
        {
            Show(videoAdsDoubleCoinButton, false);
            Show(videoAdsGetButton, false);
        }
        else Show(getButton, false);
    }

    private IEnumerator CoShowAnimation(bool isDouble)
    {
        Wallet.Gain(reward.itemName, reward.itemCount, "clear");
        EconomyLog.SendEconomyLog(LOG_FROM.STAGE_CLEAR, LOG_TYPE.SUPPLY, reward.itemName, reward.itemCount);
        Wallet.Gain("coin", reward.coinCount * (isDouble ? 2 : 1), isDouble ? "ads" : "clear");
        EconomyLog.SendEconomyLog(LOG_FROM.STAGE_CLEAR, LOG_TYPE.SUPPLY, "coin", reward.coinCount);
        MarkTaken();
        if (coin != null && itemIcon1 != null && Scene.PopupCamera is { } camera)
            coin.GainAnimation(camera.WorldToScreen(itemIcon1.Position), 1f, true, null);
        yield return Wait.Seconds(2.5f);
        Close(null);
    }

    /// <summary>The milestone is taken together with its reward, so a quit in between can lose neither alone.</summary>
    private void MarkTaken()
    {
        if (level != null)
        {
            level.record.GainedReward = true;
            level.SaveContext();
        }
        Wallet.Save();
    }

    /// <summary>Only while the reward is on offer.</summary>
    private void OnEscape()
    {
        if (IsShown(getButton) || (IsShown(videoAds) && IsShown(videoAdsDoubleCoinButton))) Close(null);
    }
}
