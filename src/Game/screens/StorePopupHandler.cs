using System.Collections;
using System.Numerics;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// "StorePopup", the coin store: a scrolling list of offer rows (the starter pack, the gem bundles) and coin rows
/// (the packs and the ad-free purchase) built from a fixed list of catalogue ids. It opens with a short list that a
/// "more offers" row expands. A purchased pack flies coins into the balance and closes the store 2.5 s later, with
/// everything inert meanwhile; the ad-free purchase only drops its own row.
/// </summary>
public sealed class StorePopupHandler : PopupHandlerBase
{
    public const string RestoredKey = "CorvantaPlatform.CoinClerk.Restored";

    /// <summary>Where the first row stands in the rows' parent; each row goes below the last.</summary>
    public const float FirstRowY = 5.83f;
    public const float OfferRowStep = 4f;
    public const float CoinRowStep = 1.83f;

    public static readonly IReadOnlyList<string> SHOP_ITEM_KEYS =
    [
        "starterpack", "rubybundle", "diamondbundle", "amethystbundle", "emeraldbundle", "sapphirebundle",
        "50", "150", "250", "500", "1000", "adsfree",
    ];

    /// <summary>From a completed purchase until the store next opens: rows, close button and back key do nothing.</summary>
    public static bool isAnimating;

    public SceneObject? contents;
    public Coin? coin;
    public UiScrollView? scrollArea;
    public SceneObject? restoreBtn;
    public readonly List<SceneObject> poolItems = new();
    public DISPLAY_MODE displayMode;

    public enum DISPLAY_MODE
    {
        SHORT = 0,
        LONG = 1,
    }

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        ShopPurchase.Prepare();
        isAnimating = false;
        coin?.UpdateCoin(false);
        coin?.DisablePlusButton();
        displayMode = DISPLAY_MODE.SHORT;
        MakeStoreItems();
        StoreItem.OnCompleteBuy += OnCompleteItemBuy;
        StoreSpecialItem.OnCompleteBuy += OnCompleteItemBuy;
        Show(restoreBtn, Context.CVPlatform?.storeType == PlatformContext.StoreType.AppleStore);
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        StoreItem.OnCompleteBuy -= OnCompleteItemBuy;
        StoreSpecialItem.OnCompleteBuy -= OnCompleteItemBuy;
    }

    public void DrawLongMode()
    {
        displayMode = DISPLAY_MODE.LONG;
        MakeStoreItems();
    }

    public void MakeStoreItems()
    {
        ClearItems();
        var y = FirstRowY;
        int offers = 0, coins = 0;
        var shortList = displayMode == DISPLAY_MODE.SHORT;
        foreach (var key in SHOP_ITEM_KEYS)
        {
            if (ShopPurchase.Entry(key) is not { enabled: true } entry || !IsListed(key)) continue;
            if (key == "starterpack" || key.EndsWith("bundle", StringComparison.Ordinal))
            {
                if (shortList && offers >= 2) continue;
                Take<StoreSpecialItem>(StoreSpecialItem.Template, y)?.SetData(entry);
                offers++;
                y -= OfferRowStep;
                continue;
            }
            if (shortList && coins == 2)
            {
                Take<MoreOfferItem>(MoreOfferItem.Template, y)?.SetData(this);
                y -= CoinRowStep;
                break;
            }
            Take<StoreItem>(StoreItem.Template, y)?.SetData(entry);
            coins++;
            y -= CoinRowStep;
        }
        if (scrollArea?.Content is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, FirstRowY - y + 0.5f);
    }

    public void ClearItems()
    {
        foreach (var row in poolItems) CVPool.Abandon(row);
        poolItems.Clear();
    }

    /// <summary>Saturdays and Sundays of the second and fourth weeks of the month (days 8-14 and 22-28).</summary>
    public static bool IsRubyBundleDay() => IsWeekend(out var week) && week % 2 == 1;

    /// <summary>Saturdays and Sundays of the first, third and fifth weeks of the month (days 1-7, 15-21, 29-31).</summary>
    public static bool IsDiamondBundleDay() => IsWeekend(out var week) && week % 2 == 0;

    public void OnCompleteItemBuy(string itemId, Vector3 coinIconPos)
    {
        if (itemId.Contains("adsfree", StringComparison.Ordinal))
        {
            MakeStoreItems();
            return;
        }
        if (coin != null && Scene.PopupCamera is { } camera)
            coin.GainAnimation(camera.WorldToScreen(coinIconPos), 1f, true, null);
        StartRoutine(CoClosePopup());
        isAnimating = true;
        if (itemId.Contains("starterpack", StringComparison.Ordinal)) StarterPackPopupHandler.MarkBought();
    }

    public void OnClickClose()
    {
        if (isAnimating) return;
        PlayClick();
        Close(false);
    }

    public void OnClickRestore()
    {
        PlayClick();
        StoreService.ProcessRestoreAllPurchasesDetail(OnRestored);
    }

    /// <summary>Grants each restored permanent entry the wallet does not hold yet.</summary>
    public void OnRestored(string[]? productIds)
    {
        foreach (var productId in productIds ?? [])
        {
            var entry = Context.CoinClerk?.GetShopItemByPriceID(productId);
            if (entry == null || entry.consumable || entry.rewards.Length == 0)
            {
                Debugger.Log("CoinClerk.UpdateInventory Skipping Item : " + productId);
                continue;
            }
            if (Wallet.GetItemCount(entry.rewards[0].itemId) == 0)
            {
                Wallet.Gain(entry, "restore");
                Wallet.Save();
            }
            if (entry.id == "adsfree") Context.AdManager?.Stop();
        }
        if (productIds is { Length: > 0 }) MakeStoreItems();
        Preferences.Store.SetInt(RestoredKey, 1);
    }

    private void OnEscape()
    {
        if (!isAnimating) Close(false);
    }

    private static bool IsListed(string key) => key switch
    {
        "starterpack" => StarterPackPopupHandler.IsShowed && !StarterPackPopupHandler.IsBought,
        "rubybundle" => IsRubyBundleDay(),
        "diamondbundle" => IsDiamondBundleDay(),
        "adsfree" => Wallet.GetItemCount("adsfree") <= 0,
        _ => true,
    };

    private static bool IsWeekend(out int week)
    {
        var today = Time.Clock.Now;
        week = (today.Day - 1) / 7;
        return today.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
    }

    private T? Take<T>(string template, float y) where T : Component
    {
        var row = CVPool.GetItem<T>(template, contents);
        if (row == null) return null;
        row.Transform.LocalPosition = new Vector3(0f, y, -0.1f);
        poolItems.Add(row.SceneObject);
        return row;
    }

    private IEnumerator CoClosePopup()
    {
        yield return Wait.Seconds(2.5f);
        Close(false);
    }
}
