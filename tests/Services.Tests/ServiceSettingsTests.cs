/*
 * Checks where settings come from: a JSON file in the data folder, overridden by environment
 * variables, with the caller's default when neither gives a usable value. The environment is
 * passed in as a function, so the machine's own variables play no part.
 */
namespace Glimmerfall.Services.Tests;

public class ServiceSettingsTests : ServiceFixture
{
    [Fact]
    public void Settings_AreReadFromTheFile_AndOverriddenByTheEnvironment()
    {
        File.WriteAllText(Path.Combine(Folder, ServiceSettings.FileName),
            """{"iap.mode": "cancel", "ads.loadDelay": 2.5, "native.openBrowser": true, "ads.fill": "never"}""");
        // The variable for "ads.fill" is the key in capitals with the dot as an underscore, behind
        // a GLIMMERFALL_ prefix. It beats the file's "never".
        var environment = new Dictionary<string, string> { ["GLIMMERFALL_ADS_FILL"] = "fail:3" };

        var settings = ServiceSettings.Load(Folder, name => environment.GetValueOrDefault(name));

        Assert.Equal("cancel", settings.GetString("iap.mode", "ask"));
        Assert.Equal(2.5f, settings.GetFloat("ads.loadDelay", 1f));
        Assert.True(settings.GetBool("native.openBrowser", false));
        Assert.Equal("fail:3", settings.GetString("ads.fill", "always"));
        Assert.Equal("ask", settings.GetString("missing", "ask"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    public void UnreadableFile_LeavesTheDefaults_WithAWarning(string text)
    {
        File.WriteAllText(Path.Combine(Folder, ServiceSettings.FileName), text);

        var settings = ServiceSettings.Load(Folder, _ => null);

        // The second row is valid JSON but an array, so it has no keys to read and counts as
        // unreadable too.
        Assert.Equal("ask", settings.GetString("iap.mode", "ask"));
        Assert.NotEmpty(Logged.Warnings);
    }

    [Fact]
    public void BadValue_GivesTheDefault_WithAWarning()
    {
        var settings = new ServiceSettings(new Dictionary<string, string> { ["ads.loadDelay"] = "soon" });

        // "soon" is no number, so the caller's 1 is returned, and the warning names the key to
        // correct.
        Assert.Equal(1f, settings.GetFloat("ads.loadDelay", 1f));
        Assert.Contains(Logged.Warnings, w => w.Contains("ads.loadDelay"));
    }
}
