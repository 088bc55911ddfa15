using Corvanta;
using CVCommon;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class ShareTests : PlatformFixture
{
    [Theory]
    [InlineData("com.example.puzzle", "example")]
    [InlineData("kr.co.example.puzzle", "example")]
    [InlineData("org.example.puzzle", "")]
    [InlineData("kr.example", "")]
    public void PubId_IsThePublishersPartOfTheBundleId(string bundleId, string pubId)
    {
        UseSwitches(("native.bundleId", bundleId));

        Assert.Equal(pubId, Share.GetPubId());
    }

    [Fact]
    public void Feedback_OpensTheHelpPage_WithEveryValueEscaped_AfterItsRecoverPoint()
    {
        UseSwitches(("native.version", "1.0 beta&x=1"), ("platform.helpHost", "help.example"));
        StartPlatform();
        Platform.Info!.appID = "My Game";
        Profile.NativeAdvertiserId = () => "ad#id";

        Share.SendFeedback();

        Assert.Equal("support", Platform.Info.recoverPoint);
        var url = File.ReadAllLines(Path.Combine(Folder, "urls.log")).Single().Split('\t')[1];
        Assert.Equal("https://help.example/faq/?adid=ad%23id&appid=MyGame&app_version=1.0%20beta%26x%3D1&os=Linux&pubid=corvanta", url);
    }

    [Fact]
    public void PrivacyNotice_OpensOverHttps()
    {
        UseSwitches(("platform.helpHost", "help.example"));
        StartPlatform();

        Share.ShowPrivacyPolicyNotice();

        Assert.Equal("privacypolicynotice", Platform.Info!.recoverPoint);
        Assert.EndsWith("\thttps://help.example/faq/terms_private?os=Linux", File.ReadAllLines(Path.Combine(Folder, "urls.log")).Single());
    }
}
