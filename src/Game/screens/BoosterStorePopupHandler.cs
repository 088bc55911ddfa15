/*
 * Sells three of one booster for coins. OnEnterPopup takes the booster from its parameter, stores
 * its wallet id and price and shows them. OnClickBuy works from those stored fields and either
 * opens the coin store or takes the coins, adds the boosters and closes. OnLeavePopup ends the
 * subscription made on entry.
 */
using System.Globalization;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// "BoosterStorePopup": three of a booster for coins, from the play screen's booster buttons when none are left. Too
/// few coins open the coin store above it. Opened without a booster it sells nothing.
/// </summary>
public sealed class BoosterStorePopupHandler : PopupHandlerBase
{
    public const int BOOSTER_ITEM_COUNT = 3;

    public Camera? cam;
    public SceneObject? curtain;
    public SpriteRenderer? itemIcon;
    public TextRenderer? desc;
    public TextRenderer? coinText;
    public TextRenderer? itemNameText;
    public Coin? coin;
    public int itemPrice;
    /// <summary>
    /// The wallet id that BoosterLooks.Show returns, not the label on screen; OnClickBuy adds the
    /// boosters under it.
    /// </summary>
    public string itemName = "";
    public GAME_ITEM itemType;

    public override void OnEnterPopup(object param)
    {
        if (coin != null) coin.coinUpdated += CoinUpdated;
        coin?.UpdateCoin(false);
        itemType = BoosterLooks.Of(param);
        if (itemType != GAME_ITEM.NONE)
        {
            itemName = BoosterLooks.Show(itemType, itemIcon, desc, itemNameText);
            itemPrice = BoosterLooks.Price(itemType);
        }
        if (coinText != null) coinText.Text = itemPrice.ToString(CultureInfo.InvariantCulture);
        base.OnEnterPopup(param);
    }

    public override void OnLeavePopup()
    {
        // Pairs with the subscription on entry; without it each reopening would add another call
        // per coin update.
        if (coin != null) coin.coinUpdated -= CoinUpdated;
        base.OnLeavePopup();
    }

    public void OnClickBuy()
    {
        PlayClick();
        if (itemType == GAME_ITEM.NONE)
        {
            // The last booster shown would be sold otherwise.
            Debugger.LogWarning("BoosterStorePopupHandler : opened without a booster; nothing is sold");
            return;
        }
        // An exact balance is enough: 70 coins buy hammers at 70 and leave 0.
        if (Wallet.GetItemCount("coin") < itemPrice)
        {
            // This popup stays open beneath, and the callback refreshes its balance with whatever
            // was bought.
            Scene.ShowPopup("StorePopup", null, _ => coin?.UpdateCoin(false));
            return;
        }
        Wallet.Use("coin", itemPrice, itemType.ToString());
        EconomyLog.SendEconomyLog(LOG_FROM.BOOSTER_BUYNG, LOG_TYPE.CONSUMPTION, "coin", itemPrice);
        coin?.UpdateCoin(false);
        Wallet.Gain(itemName, BOOSTER_ITEM_COUNT, "coin");
        Close(null);
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(null);
    }

    public void CoinUpdated() => coin?.UpdateCoin(false);

    private void OnEscape() => Close(null);
}
