using System.Globalization;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Screens;

/// <summary>
/// "StarterPackPopup", the one-time starter pack. Its state lives in three preferences: shown (the coin store lists
/// the pack from then on), the end time three days after the first opening (written once; nothing reads it yet)
/// and bought (the coin store drops the pack, the play flow stops offering it).
/// </summary>
public sealed class StarterPackPopupHandler : OfferPopupHandler
{
    public const string ShowedKey = "STARTER_PACK_SHOWED";
    public const string BuyKey = "STARTER_PACK_BUY";
    public const string EndTimeKey = "STARTER_PACK_END_TIME";
    public const string EndTimeFormat = "yyyyMMddHHmmss";

    public override string ShopItemId => "starterpack";

    public static bool IsShowed => Preferences.Store.GetInt(ShowedKey) == 1;

    public static bool IsBought => Preferences.Store.GetInt(BuyKey) == 1;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var store = Preferences.Store;
        if (!store.HasKey(EndTimeKey))
        {
            store.SetString(EndTimeKey, Time.Clock.Now.AddDays(3).ToString(EndTimeFormat, CultureInfo.InvariantCulture));
            store.Save();
        }
        store.SetInt(ShowedKey, 1);
        store.Save();
    }

    /// <summary>Also called by the coin store when the pack is bought from its row.</summary>
    public static void MarkBought()
    {
        Preferences.Store.SetInt(BuyKey, 1);
        Preferences.Store.Save();
    }

    protected override void OnBought() => MarkBought();
}
