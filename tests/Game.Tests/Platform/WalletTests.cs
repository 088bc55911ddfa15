using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

public class WalletTests : PlatformFixture
{
    private readonly List<string> changes = new();

    private void Start(string? stored = null)
    {
        if (stored != null) Prefs.SetString("wallet_inventory", stored);
        Wallet.itemChangedCallback += (item, delta) => changes.Add(item.id + " " + delta);
        StartPlatform();
        changes.Clear();
    }

    private static string Counts() => string.Join(",", Wallet.inventory.Select(i => i.id + "=" + i.count));

    [Fact]
    public void FirstLaunch_HoldsTheConsumableTemplates_WithoutAWarning()
    {
        var loaded = 0;
        Wallet.loadingDoneCallback += () => loaded++;

        StartPlatform();

        Assert.Equal("coin=0,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", Counts());
        Assert.DoesNotContain("Error loading wallet_inventory", Logged.Warnings);
        Assert.Equal(1, loaded);
    }

    [Theory]
    [InlineData("""["coin",120,"hammer",2]""", "coin=120,hammer=2,cross_hammer=0,rainbow=0,continue_by_rewardads=0", null)]
    [InlineData("""["adsfree",1,"coin",5]""", "coin=5,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0,adsfree=1", null)]
    [InlineData("""["ghost",5,"coin",3]""", "coin=3,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", "Wallet.Load ItemID Not Found : ghost")]
    [InlineData("""["coin",5,"hammer"]""", "coin=5,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", null)]
    [InlineData("""["coin",-7]""", "coin=0,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", "Wallet.Load negative count -7 read as 0")]
    [InlineData("""["coin","lots","hammer",1]""", "coin=0,hammer=1,cross_hammer=0,rainbow=0,continue_by_rewardads=0", "Wallet.Load count of coin is not a whole number; the pair is skipped")]
    [InlineData("""{"coin":5}""", "coin=0,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", "Error loading wallet_inventory")]
    [InlineData("""["coin",5""", "coin=0,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", "Error loading wallet_inventory")]
    [InlineData("", "coin=0,hammer=0,cross_hammer=0,rainbow=0,continue_by_rewardads=0", "Error loading wallet_inventory")]
    public void Load_ReadsTheStoredPairs_AndSkipsWhatItCannotUse(string stored, string counts, string? warning)
    {
        Start(stored);

        Assert.Equal(counts, Counts());
        if (warning != null) Assert.Contains(warning, Logged.Warnings);
    }

    [Fact]
    public void Save_WritesThePairsInListOrder_DroppingUnknownIds()
    {
        Start("""["ghost",5,"adsfree",1,"coin",3]""");

        Assert.True(Wallet.Save());

        Assert.Equal("""["coin",3,"hammer",0,"cross_hammer",0,"rainbow",0,"continue_by_rewardads",0,"adsfree",1]""", Prefs.GetString("wallet_inventory"));
        Assert.True(Prefs.SaveCount > 0);
    }

    [Theory]
    [InlineData(3, 2, true, 1, "coin -2")]
    [InlineData(3, 3, true, 0, "coin -3")]
    [InlineData(3, 5, false, 3, null)]
    [InlineData(0, 1, false, 0, null)]
    [InlineData(3, -2, false, 3, null)]
    public void Use_SpendsWhatIsOwned_AndRefusesMore(int owned, int spend, bool spent, int left, string? change)
    {
        Start($"""["coin",{owned}]""");

        Assert.Equal(spent, Wallet.Use("coin", spend, "Continue"));

        Assert.Equal(left, Wallet.GetItemCount("coin"));
        Assert.Equal(change == null ? Array.Empty<string>() : new[] { change }, changes);
    }

    [Fact]
    public void UseOfAMissingItem_FailsWithAnError()
    {
        Start();

        Assert.False(Wallet.Use("adsfree", 1));
        Assert.Contains("Wallet Error : Use of non-existing item [adsfree]", Logged.Errors);
    }

    [Fact]
    public void Gain_StopsShortOfTheInfiniteCount()
    {
        Start($"""["coin",{int.MaxValue - 10}]""");

        Wallet.Gain("coin", 100, "clear");

        Assert.Equal(int.MaxValue - 1, Wallet.GetItemCount("coin"));
        Assert.False(Wallet.Get("coin")!.IsInfinite);
    }

    [Fact]
    public void InfiniteEntry_IsLeftAsItIs_ByGainsAndUses()
    {
        Start($"""["coin",{InventoryItem.Infinite}]""");

        Wallet.Gain("coin", 5);
        Assert.True(Wallet.Use("coin", 50));

        Assert.Equal(InventoryItem.Infinite, Wallet.GetItemCount("coin"));
        Assert.Equal(new[] { "coin 5" }, changes);
    }

    [Fact]
    public void ShopEntryGain_AddsEveryReward_InOrder()
    {
        Start();
        var pack = Context.CoinClerk!.GetShopItemByID("starterpack")!;

        Wallet.Gain(pack, "iap");

        Assert.Equal(new[] { "coin 300", "hammer 3", "cross_hammer 3", "rainbow 3" }, changes);
    }

    [Theory]
    [InlineData("iap", "CoinClerk.Buy coin 10 10 initial iap")]
    [InlineData("clear", "CoinClerk.Earn coin 10 10 initial clear")]
    [InlineData("recovery", "CoinClerk.Earn coin 10 10 initial recovery")]
    [InlineData(null, "CoinClerk.Earn coin 10 10 initial ")]
    [InlineData("restore", null)]
    public void Gain_IsReportedByItsReason(string? where, string? expected)
    {
        Start();

        Wallet.Gain("coin", 10, where);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Analytics.Events.Where(e => e.StartsWith("CoinClerk.", StringComparison.Ordinal)).ToArray());
        Assert.Equal(new[] { "coin 10" }, changes);
    }

    [Theory]
    [InlineData("iap", "CoinClerk.Buy")]
    [InlineData("recovery", "CoinClerk.Buy")]
    [InlineData("attend", "CoinClerk.Earn")]
    public void ShopEntryGain_IsReportedByItsReason(string where, string expected)
    {
        Start();

        Wallet.Gain(Context.CoinClerk!.GetShopItemByID("50")!, where);

        Assert.Equal(new[] { expected + " coin 50 50 initial " + where }, Analytics.Events.Where(e => e.StartsWith("CoinClerk.", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void Use_IsReported_WithTheRequestedCountAndWhatIsLeft()
    {
        Start("""["coin",40]""");
        Profile.LastStageName = "000_NORMAL/1@unknown";

        Wallet.Use("coin", 30, "Continue");

        Assert.Equal(new[] { "CoinClerk.Use coin 30 10 000_NORMAL/1@unknown Continue" }, Analytics.Events.Where(e => e.StartsWith("CoinClerk.", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void AdsFree_IsNoLongerSellable_OnceOwned()
    {
        Start();
        var adsfree = Context.CoinClerk!.GetShopItemByID("adsfree")!;
        Assert.True(adsfree.IsSellable);
        Assert.False(Wallet.hasNonConsumable);

        Wallet.Gain(adsfree, "iap");

        Assert.False(adsfree.IsSellable);
        Assert.True(Wallet.hasNonConsumable);
        Assert.True(Context.CoinClerk.GetShopItemByID("50")!.IsSellable);
    }

    [Fact]
    public void PauseAndQuit_SaveTheWallet()
    {
        Start();
        Wallet.Gain("coin", 60, "initial");

        Engine.NotifyPause(true);

        Assert.Equal("""["coin",60,"hammer",0,"cross_hammer",0,"rainbow",0,"continue_by_rewardads",0]""", Prefs.GetString("wallet_inventory"));
    }

    [Fact]
    public void NoWallet_EveryCallLogsAndAnswersNothing()
    {
        Assert.Equal(0, Wallet.GetItemCount("coin"));
        Assert.False(Wallet.Use("coin", 1));
        Assert.False(Wallet.Save());
        Assert.All(Logged.Errors, e => Assert.Equal("Wallet.current is null", e));
        Assert.Equal(3, Logged.Errors.Count);
    }

    [Theory]
    [InlineData("Buy@Shop.OnBuy", "Buy", "Shop", "OnBuy", 0)]
    [InlineData("Buy@Shop", "Buy", "", "", 2)]
    [InlineData("Shop.OnBuy", "", "", "OnBuy", 2)]
    public void ActionPriceId_SplitsIntoButtonTargetAndMethod(string productId, string button, string target, string method, int errors)
    {
        var item = new ShopItem { id = "act", type = ItemType.Action2Item, productId = productId };

        Assert.Equal((button, target, method), (item.GetBuyButtonName(), item.GetActionTarget(), item.GetActionMethod()));
        Assert.Equal(errors, Logged.Errors.Count);
    }
}
