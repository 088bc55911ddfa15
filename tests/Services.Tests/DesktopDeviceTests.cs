/*
 * Checks how DesktopDevice stands in for a phone: the values it reports, and links that are
 * written to a log file and, only with a setting on, handed to a browser process. The tests swap
 * StartProcess for a list, so a launch is recorded instead of run, and then read the log back from
 * the fixture's folder.
 */
using System.Diagnostics;
using Glimmerfall.Services.Native;

namespace Glimmerfall.Services.Tests;

public class DesktopDeviceTests : ServiceFixture
{
    [Fact]
    public void OffDeviceValues_AreAPhoneBuildsDefaults()
    {
        var device = new DesktopDevice(Environment());

        Assert.Equal(("KR", "1.0", "com.corvanta.unknown"), (device.Country, device.BundleVersion, device.BundleIdentifier));
        Assert.Null(device.AdvertisingId);
        Assert.Equal(160f, device.ScreenDpi);
        Assert.False(device.IsRotationLock);
    }

    [Theory]
    [InlineData("https://help.example/faq/?a=1&b=2", true)]
    [InlineData("http://help.example/", true)]
    [InlineData("market://details?id=com.corvanta.unknown", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://x.example/; rm -rf ~", true)]
    public void Url_IsAlwaysLogged_AndGoesToTheBrowser_OnlyAsOneHttpArgument(string url, bool opened)
    {
        var device = new DesktopDevice(Environment(("native.openBrowser", "true")));
        var started = new List<ProcessStartInfo>();
        device.StartProcess = started.Add;

        Assert.Equal(opened, device.OpenUrl(url));

        // Refused links are logged too. Single also fails if one call writes two lines.
        Assert.EndsWith("\t" + url, FileLines(DesktopDevice.UrlLogFileName).Single());
        if (!opened)
        {
            Assert.Empty(started);
            return;
        }
        var info = started.Single();
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // In the last row "; rm -rf ~" stays inside the one argument, because no shell is there to
        // split it.
        Assert.Equal(new[] { url }, info.ArgumentList);
    }

    [Fact]
    public void Browser_StaysClosed_WithoutTheSetting()
    {
        var device = new DesktopDevice(Environment());
        var started = new List<ProcessStartInfo>();
        device.StartProcess = started.Add;

        Assert.False(device.OpenUrl("https://help.example/"));
        Assert.Empty(started);
        Assert.Single(FileLines(DesktopDevice.UrlLogFileName));
    }

    [Fact]
    public void UrlWithALineBreak_StaysOneLogLine()
    {
        // The url carries a line break and the tab that separates the log's columns, so written
        // raw it would pass for a second entry.
        new DesktopDevice(Environment()).OpenUrl("https://a.example/\n2024-01-01\thttps://forged.example/");

        Assert.Single(FileLines(DesktopDevice.UrlLogFileName));
    }
}
