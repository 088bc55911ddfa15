using System.Globalization;
using System.Text.Json.Nodes;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class PlatformCommandTests : AutomationTest
{
    private readonly IPreferenceStore preferences = Preferences.Store;
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public override void Dispose()
    {
        Context.Reset();
        Preferences.Store = preferences;
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    private static string Value(JobRequest request) => Run(request).Content!.GetValue<string>();

    [Theory]
    [InlineData(new string[0], """{"items":""}""")]
    [InlineData(new[] { "Coin pack", "Ad free" }, """{"items":"Coin pack,Ad free,"}""")]
    public void ShopItems_AreTheNames_EachFollowedByAComma(string[] names, string json)
    {
        var clerk = new SceneObject("Clerk", Hidden).AddComponent<CoinClerkContext>();
        clerk.shopItems = names.Select(n => new ShopItem { name = n }).ToArray();
        Context.CoinClerk = clerk;

        Assert.Equal(json, Value(new GetAllShopItems(new JsonObject())));
    }

    [Fact]
    public void ShopItems_FailClearly_BeforeThePlatformHasStarted()
    {
        Assert.Equal(13, Run(new GetAllShopItems(new JsonObject())).Status);
    }

    [Fact]
    public void BootTime_HasTwoDecimalsInTheCurrentCulture()
    {
        Preferences.Store = new MemoryPreferenceStore();
        Preferences.Store.SetFloat("boottime", 12345.678f);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        Assert.Equal("""{"boottime":"12,345.68"}""", Value(new GetPlatformPerformance(new JsonObject())));
    }

    [Fact]
    public void Profile_LoadsTheAdConfiguration_AndAnswersTheUsedMemoryAsANumber()
    {
        var loads = 0;
        AutomationBindings.LoadAdConfig = () => loads++;

        var profile = JsonNode.Parse(Value(new GetProfile(new JsonObject())))!;

        Assert.Equal(1, loads);
        Assert.True(profile["memory"]!.GetValue<float>() > 0f);
    }

    [Fact]
    public void AdConfig_IsTheConfigurationWithItsZoneList()
    {
        AutomationBindings.AdConfig = () => (new { interval = 60 }, new[] { "ClearPopup:OUT" });

        Assert.Equal("""{"config":{"interval":60},"zoneList":["ClearPopup:OUT"]}""", Value(new GetAdConfig(new JsonObject())));
    }

    [Fact]
    public void AdConfig_FailsClearly_WithoutAnAdManager()
    {
        Assert.Equal("The ad manager is not available in this build yet.", Value(new GetAdConfig(new JsonObject())));
    }

    [Fact]
    public void QuietCommands_AnswerTheEmptyText()
    {
        Assert.Equal("", Value(new GetInterstitialZones(new JsonObject())));
        Assert.Equal("", Value(new SetTestDevice(Params("""{"audienceNetwork":"a1","admob":"b2"}"""))));
    }
}
