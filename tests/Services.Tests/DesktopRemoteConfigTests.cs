/*
 * Checks remote config read from a local file: a fetch loads it, and Activate makes the loaded
 * values visible. FetchOnce runs one fetch through a frame and returns its record, which tells
 * success from failure.
 */
using Glimmerfall.Services.Analytics;

namespace Glimmerfall.Services.Tests;

public class DesktopRemoteConfigTests : ServiceFixture
{
    private FetchInfo FetchOnce(DesktopRemoteConfig config)
    {
        var outcomes = new List<FetchOutcome>();
        config.Fetch(TimeSpan.Zero, outcomes.Add);
        Engine.Step();
        // A failed fetch also reports Completed, since the outcome only says that it ended. The
        // list proves the callback ran exactly once.
        Assert.Equal(new[] { FetchOutcome.Completed }, outcomes);
        return config.LastFetch;
    }

    [Fact]
    public void Fetch_ReadsTheFile_AndValuesShowAfterActivation()
    {
        File.WriteAllText(Path.Combine(Folder, DesktopRemoteConfig.FileName), """{"adconfig": "[1]"}""");
        var config = new DesktopRemoteConfig(Environment());
        config.SetDefaults(new Dictionary<string, string> { ["adconfig"] = "" });

        Assert.Equal(FetchStatus.Success, FetchOnce(config).Status);
        // The fetch succeeded, yet the default still shows until activation.
        Assert.Equal("", config.GetString("adconfig"));
        config.Activate();
        Assert.Equal("[1]", config.GetString("adconfig"));
    }

    [Theory]
    [InlineData(false, "0", FetchFailureReason.Error)]
    [InlineData(true, "30", FetchFailureReason.Throttled)]
    public void Fetch_Fails_WithoutAFile_OrWhileThrottled(bool withFile, string throttle, FetchFailureReason reason)
    {
        // The throttled row has a valid file, so only the throttle can explain its failure, and
        // that on the very first fetch.
        if (withFile) File.WriteAllText(Path.Combine(Folder, DesktopRemoteConfig.FileName), "{}");
        var config = new DesktopRemoteConfig(Environment(("rc.throttleSeconds", throttle)));

        var info = FetchOnce(config);

        Assert.Equal((FetchStatus.Failure, reason), (info.Status, info.FailureReason));
    }
}
