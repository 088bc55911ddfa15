using System.Collections;
using System.Globalization;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// "ContinuePopup", offered when a game is lost by moves or by a time bomb: go on for coins (30, then 40, then 50 for
/// every further continue of the same game; the price shown is the price paid), or, on the first loss of a game, for
/// a rewarded video. Too few coins open the coin store instead. A video that cannot be shown or does not pay out
/// leaves the offer open with only the paid continue, so a player who asked to go on is not sent to the fail popup.
/// </summary>
public sealed class ContinuePopupHandler : PopupHandlerBase
{
    public const int CONTINUE_COIN = 30;
    public const string VideoPlacement = "Continue_FreePlay";

    public SceneObject? freePlay;
    public SceneObject? playOn;

    /// <summary>The frame, shorter when the free play is not offered.</summary>
    internal FrameFit? Frame;
    public Coin? coin;
    public TextRenderer? continueCoinText;
    public GAMEOVER_REASON reason;

    /// <summary>The price of the next continue after <paramref name="continues"/> taken in this game.</summary>
    public static int PriceAfter(int continues) => continues <= 2 ? CONTINUE_COIN + 10 * Math.Max(0, continues) : 50;

    private static int Price => PriceAfter(KRFUtils.GM?.ContinueCount ?? 0);

    public override void OnEnterPopup(object param)
    {
        Debugger.Assert(param is GAMEOVER_REASON, "ContinuePopupHandler.OnEnterPopup : Param is wrong.");
        coin?.UpdateCoin(false);
        if (coin != null) coin.coinUpdated += CoinUpdated;
        reason = param is GAMEOVER_REASON r ? r : GAMEOVER_REASON.NONE;
        if (continueCoinText != null) continueCoinText.Text = Price.ToString(CultureInfo.InvariantCulture);
        Debugger.Assert(reason is GAMEOVER_REASON.MOVE or GAMEOVER_REASON.TIMEBOMB, "Unknow GameOver Reason!!");
        if ((KRFUtils.GM?.ContinueCount ?? 0) == 0 && RewardVideoAds.IsAvailableRewardVideoAds())
        {
            Show(freePlay, true);
            Show(playOn, false);
            Frame?.Fit(true);
            StartRoutine(CoShowPlayOnButton());
        }
        else OfferPaidOnly();
        CVSoundHelper.Play("outofmove");
    }

    public override void OnLeavePopup()
    {
        if (coin != null) coin.coinUpdated -= CoinUpdated;
        base.OnLeavePopup();
    }

    public void OnClickContinue()
    {
        PlayClick();
        var price = Price;
        if (Wallet.GetItemCount("coin") < price)
        {
            Scene.ShowPopup("StorePopup", null, _ => coin?.UpdateCoin(false));
            return;
        }
        Wallet.Use("coin", price, "Continue");
        EconomyLog.SendEconomyLog(LOG_FROM.CONTINUE, LOG_TYPE.CONSUMPTION, "coin", price);
        coin?.UpdateCoin(false);
        Close(CONTINUE_RESULT.CONTINUE);
    }

    /// <summary>
    /// The video continue is reported through the wallet as coins earned and spent, and a continue bought with them,
    /// all at once; the balance is unchanged.
    /// </summary>
    public void OnClickFreePlay()
    {
        PlayClick();
        if (!RewardVideoAds.IsAvailableRewardVideoAds() || Context.AdManager is not { } ads)
        {
            OfferPaidOnly();
            return;
        }
        Platform.SetRecoverPoint("videoad");
        ads.ShowVideo(VideoPlacement, success =>
        {
            if (!success)
            {
                OfferPaidOnly();
                return;
            }
            Wallet.Gain("coin", CONTINUE_COIN, "ads");
            Wallet.Use("coin", CONTINUE_COIN, "ads");
            Wallet.Gain("continue_by_rewardads", 1, "coin");
            Wallet.Use("continue_by_rewardads", 1, "coin");
            Wallet.Save();
            Close(CONTINUE_RESULT.CONTINUE);
        });
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(CONTINUE_RESULT.CLOSE);
    }

    public void CoinUpdated() => coin?.UpdateCoin(false);

    private void OfferPaidOnly()
    {
        Show(freePlay, false);
        Show(playOn, true);
        Frame?.Fit(false);
    }

    private IEnumerator CoShowPlayOnButton()
    {
        yield return Wait.Seconds(0.5f);
        Show(playOn, true);
    }

    private void OnEscape() => Close(CONTINUE_RESULT.CLOSE);
}
