using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>One day of the daily reward popup: its label, its coins until claimed, then the check mark.</summary>
public sealed class DailyRewardItem : Component
{
    /// <summary>The most coins one claim grants, doubled or not.</summary>
    public const int MaxCoins = 40;

    private static readonly int[] Coins = [5, 7, 7, 10, 12, 15, 20];

    public Transform? coinPos;
    public TextRenderer? dayText;
    public TextRenderer? coinText;
    public SceneObject? check;

    /// <summary>The cell's plate, lit for today.</summary>
    public SpriteRenderer? Background;

    public int dayValue;
    public int coinValue;

    /// <summary>A day's coins; 0 outside the seven days.</summary>
    public static int GetCoinCount(int day) => day is >= 1 and <= 7 ? Coins[day - 1] : 0;

    /// <summary>The booster a day adds to its coins: a rainbow on day 3, a hammer on day 6.</summary>
    public static string? GetBooster(int day) => day switch { 3 => "rainbow", 6 => "hammer", _ => null };

    public void InitDay(int day, bool today)
    {
        dayValue = day;
        coinValue = GetCoinCount(day);
        if (coinText != null) coinText.Text = coinValue.ToString(CultureInfo.InvariantCulture);
        if (dayText != null) dayText.Text = today ? "Today!" : string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
        if (Background != null) Background.Color = today ? GamePalette.TodayGold : Color.White;
        var claimed = GlimmerfallDailyReward.HasRecivedReward(day);
        coinText?.SceneObject.SetActive(!claimed);
        check?.SetActive(claimed);
    }

    public void GainReward(bool isDouble, Action<Vector3>? callback) => StartRoutine(CoGainReward(isDouble, callback));

    /// <summary>
    /// The check fades in over the coins, then the day's coins (and booster) are gained, saved and the day marked as
    /// claimed; the callback hears where the coins start their flight.
    /// </summary>
    public IEnumerator CoGainReward(bool isDouble, Action<Vector3>? callback)
    {
        var times = isDouble ? 2 : 1;
        var where = isDouble ? "ads" : "attend";
        coinText?.SceneObject.SetActive(false);
        yield return Wait.Seconds(0.1f);
        if (check != null)
        {
            check.SetActive(true);
            check.FadeIn(1f, 1f);
        }
        yield return Wait.Seconds(1f);
        EconomyLog.SendEconomyLog(LOG_FROM.DAILY_REWARD, LOG_TYPE.SUPPLY, "coin", coinValue);
        Wallet.Gain("coin", Math.Min(coinValue * times, MaxCoins), where);
        if (GetBooster(dayValue) is { } booster)
        {
            Wallet.Gain(booster, times, where);
            EconomyLog.SendEconomyLog(LOG_FROM.DAILY_REWARD, LOG_TYPE.SUPPLY, booster, 1);
        }
        // The claim below is saved at once; the coins go with it, so a crash cannot keep one without the other.
        Wallet.Save();
        GlimmerfallDailyReward.MarkTodayReward();
        callback?.Invoke(coinPos?.Position ?? Transform.Position);
    }
}
