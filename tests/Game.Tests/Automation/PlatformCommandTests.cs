/*
 * Checks the commands that report on the shop, ads, boot time, memory and test devices of the
 * platform layer. Tests that need shop or ad data call StartPlatform first; one leaves it out on
 * purpose to see the failure messages. Answers are mostly JSON text inside the value, so they are
 * compared as text or parsed again.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Corvanta;
using Glimmerfall.Game.Tests.Platform;
using VTP;
using VTP.Requests;
using static Glimmerfall.Game.Tests.Automation.AutomationTest;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class PlatformCommandTests : PlatformFixture
{
    /// <summary>
    /// Saved before any test runs and restored in Dispose, because the boot time test switches the
    /// culture of the current thread.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    private static string Value(JobRequest request) => Run(request).Content!.GetValue<string>();

    /// <summary>
    /// The last name has its comma as well, so two names give two commas and an empty catalogue
    /// gives the empty text.
    /// </summary>
    [Theory]
    [InlineData(new string[0], """{"items":""}""")]
    [InlineData(new[] { "Coin pack", "Ad free" }, """{"items":"Coin pack,Ad free,"}""")]
    public void ShopItems_AreTheNames_EachFollowedByAComma(string[] names, string json)
    {
        StartPlatform();
        Context.CoinClerk!.shopItems = names.Select(n => new ShopItem { name = n }).ToArray();

        Assert.Equal(json, Value(new GetAllShopItems(new JsonObject())));
    }

    [Fact]
    public void ShopItems_ListTheCatalogue_OfTheStartedPlatform()
    {
        StartPlatform();

        var items = JsonNode.Parse(Value(new GetAllShopItems(new JsonObject())))!["items"]!.GetValue<string>();

        // Counting commas counts the items only as long as no item name contains a comma itself.
        Assert.Equal(Context.CoinClerk!.shopItems.Length, items.Count(c => c == ','));
        // Without this, an empty catalogue would pass the comparison above as 0 equals 0.
        Assert.NotEmpty(Context.CoinClerk.shopItems);
    }

    [Fact]
    public void AdConfig_IsTheConfigurationWithItsZoneList()
    {
        StartPlatform();

        var answer = JsonNode.Parse(Value(new GetAdConfig(new JsonObject())))!;

        Assert.NotNull(answer["config"]!["order"]);
        // A missing zone list counts as 0 on both sides, so a configuration without zones passes
        // too.
        Assert.Equal(AdManager.Config!.zoneList?.Count ?? 0, answer["zoneList"]?.AsArray().Count ?? 0);
    }

    [Theory]
    [InlineData("GetAllShopItems", "The shop catalogue is not loaded: the platform has not started.")]
    [InlineData("GetAdConfig", "The ad manager has no configuration: the platform has not started.")]
    public void PlatformQueries_FailClearly_BeforeThePlatformHasStarted(string command, string message)
    {
        // StartPlatform is left out here. The command is created by name from the table, and the
        // failure comes back as an answer instead of an exception.
        var answer = Run(Glimmerfall.Automation.CommandTable.Create(command, new JsonObject())!);

        Assert.Equal(13, answer.Status);
        Assert.Equal(message, answer.Content!.GetValue<string>());
    }

    [Fact]
    public void BootTime_HasTwoDecimalsInTheCurrentCulture()
    {
        Prefs.SetFloat("boottime", 12345.678f);
        // Set explicitly because the culture decides the separators: in en-US 12345.678 is written
        // 12,345.68.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        Assert.Equal("""{"boottime":"12,345.68"}""", Value(new GetPlatformPerformance(new JsonObject())));
    }

    [Fact]
    public void Profile_AnswersTheUsedMemory_AsANumber()
    {
        var profile = JsonNode.Parse(Value(new GetProfile(new JsonObject())))!;

        // Reading the parsed node as a float also proves that memory is a JSON number, since a
        // text would throw.
        Assert.True(profile["memory"]!.GetValue<float>() > 0f);
    }

    [Fact]
    public void QuietCommands_AnswerTheEmptyText()
    {
        Assert.Equal("", Value(new GetInterstitialZones(new JsonObject())));
        Assert.Equal("", Value(new SetTestDevice(Params("""{"audienceNetwork":"a1","admob":"b2"}"""))));
    }
}
