using System.Collections;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// "DailyRewardPopup": the seven days of the daily reward with the claimed ones ticked and today's marked; today's
/// coins (and on days 3 and 6 a booster) are claimed plainly or doubled by a rewarded video. After a claim the coins
/// fly into the balance and the popup closes by itself with true. The day bookkeeping is the platform's.
/// </summary>
public sealed class DailyRewardPopupHandler : AnswerPopupHandler
{
    public const string ShowKey = "SHOW_DAILY_REWARD";
    public const string VideoPlacement = "DailyDoubleRewardAds";

    public BoxCollider? getBtnCollider;
    public BoxCollider? getDoubleBtnCollider;
    public DailyRewardItem[] rewardItems = [];
    public SceneObject? getDouble;
    public SceneObject? getButton;

    /// <summary>The frame, shorter when no video is offered.</summary>
    internal FrameFit? Frame;
    public Coin? coin;

    private Routine? showGetButton;
    private bool claiming;

    public override void OnEnterPopup(object param)
    {
        if (coin != null) coin.coinUpdated += CoinUpdated;
        coin?.UpdateCoin(false);
        base.OnEnterPopup(param);
        claiming = false;
        var today = GlimmerfallDailyReward.GetRewardDay();
        for (var k = 0; k < rewardItems.Length; k++) rewardItems[k].InitDay(k + 1, today == k + 1);
        if (!IsRewardDay(today))
        {
            // Only a caller that skipped the due-day check gets here: nothing to claim, the popup can only close.
            Debugger.LogWarning("DailyRewardPopupHandler : day " + today + " has no reward cell");
            Show(getDouble, false);
            Show(getButton, false);
        }
        else if (RewardVideoAds.IsAvailableRewardVideoAds())
        {
            Show(getDouble, true);
            Show(getButton, false);
            showGetButton = StartRoutine(CoShowGetButton());
        }
        else
        {
            Show(getDouble, false);
            Show(getButton, true);
        }
        Frame?.Fit(getDouble?.ActiveSelf == true);
        if (!Preferences.Store.HasKey(ShowKey))
        {
            Preferences.Store.SetInt(ShowKey, 1);
            Preferences.Store.Save();
        }
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        if (coin != null) coin.coinUpdated -= CoinUpdated;
    }

    public void OnClickGet(object? item)
    {
        PlayClick();
        if (getBtnCollider != null) getBtnCollider.Enabled = false;
        Show(getDouble, false);
        claiming = true;
        GainDailyReward(false);
    }

    /// <summary>Without a video at the time of the tap nothing is claimed: only the close button is left.</summary>
    public void OnClickGetDouble(object? item)
    {
        PlayClick();
        if (getDoubleBtnCollider != null) getDoubleBtnCollider.Enabled = false;
        Show(getButton, false);
        // The plain button, due half a second after opening, must not come back beside a video being watched.
        StopRoutine(showGetButton);
        if (!RewardVideoAds.IsAvailableRewardVideoAds() || Context.AdManager is not { } ads) return;
        claiming = true;
        Platform.SetRecoverPoint("videoad");
        ads.ShowVideo(VideoPlacement, GainDailyReward);
    }

    public void CoinUpdated() => coin?.UpdateCoin(false);

    /// <summary>A video that did not pay out still claims the plain reward.</summary>
    public void GainDailyReward(bool isDouble)
    {
        var today = GlimmerfallDailyReward.GetRewardDay();
        if (!IsRewardDay(today)) return;
        CVSoundHelper.Play("daily_reward");
        rewardItems[today - 1].GainReward(isDouble, start =>
        {
            if (coin != null && Scene.PopupCamera is { } camera)
                coin.GainAnimation(camera.WorldToScreen(start), 1f, true, null);
            StartRoutine(CoClosePopup());
        });
    }

    /// <summary>From the claiming tap until the popup closes, the close button and the back key wait.</summary>
    protected override bool CanClose => !claiming;

    private bool IsRewardDay(int day) => day >= 1 && day <= rewardItems.Length;

    private IEnumerator CoShowGetButton()
    {
        yield return Wait.Seconds(0.5f);
        Show(getButton, true);
    }

    private IEnumerator CoClosePopup()
    {
        yield return Wait.Seconds(2f);
        if (getBtnCollider != null) getBtnCollider.Enabled = true;
        if (getDoubleBtnCollider != null) getDoubleBtnCollider.Enabled = true;
        Close(true);
    }
}
