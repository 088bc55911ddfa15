/*
 * Checks where BannerAnchor puts an object above the camera's bottom edge, and how the object
 * follows the static BannerActive switch. The constructor enters the scene, Anchor hangs a
 * configured object under it, and a step of the engine lets the anchor take its place. Expected
 * heights are worked out in pixels and turned into world units through UnitsPerPixel.
 */
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>
/// Anchors on a scene "Bottom" whose camera shows 19.2 units of height on the 960-pixel screen (0.02 units to the
/// pixel); the desktop has 160 dots per inch and a banner of 51 pixels.
/// </summary>
public sealed class BannerAnchorTests : WidgetTest
{
    private const float UnitsPerPixel = 0.02f;
    private const float BannerPixels = 51f;

    private readonly SceneObject screen;

    public BannerAnchorTests() => screen = EnterScene<TestScene>("Bottom");

    private float BottomEdge => Scene.GetCamera(screen)!.Transform.Position.Y - 9.6f;

    [Theory]
    [InlineData(0f, false, 0f)]                   // no banner: on the bottom edge
    [InlineData(0f, true, BannerPixels)]          // on the banner
    [InlineData(5f, false, 5f * 160f / 25.4f)]    // 5 mm above the edge
    [InlineData(5f, true, BannerPixels + 5f * 160f / 25.4f)]
    public void Anchor_SitsAboveTheBottomEdge_AndTheBannerWhileItShows(float millimetres, bool banner, float pixels)
    {
        BannerAnchor.BannerActive = banner;
        var anchor = Anchor(millimetres);

        Engine.Step();

        // With 5 mm and the banner this is 51 + 5 x 160 / 25.4 = 82.496 pixels, or about 1.65
        // units above the edge.
        Assert.Equal(BottomEdge + pixels * UnitsPerPixel, anchor.Transform.Position.Y, 3);
        Assert.Equal(3f, anchor.Transform.LocalPosition.X);
    }

    [Fact]
    public void BannerSwitchedOff_MovesEveryAnchorDownAtOnce_AndASecondSwitchDoesNothing()
    {
        // The expected drop of 51 x 0.02 = 1.02 units depends on BannerActive being true at this
        // point.
        var anchors = new[] { Anchor(0f), Anchor(2f) };
        Engine.Step();
        var before = anchors.Select(a => a.Transform.Position.Y).ToArray();

        BannerAnchor.BannerActive = false;
        var after = anchors.Select(a => a.Transform.Position.Y).ToArray();
        // The nudge makes a repeated move visible: if the second assignment placed or shifted the
        // anchor again, it would not stay one unit above its settled height.
        anchors[0].Transform.LocalPosition += new Vector3(0f, 1f, 0f);
        BannerAnchor.BannerActive = false;

        Assert.All(before.Zip(after), p => Assert.Equal(p.First - BannerPixels * UnitsPerPixel, p.Second, 3));
        Assert.Equal(after[0] + 1f, anchors[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void DisabledAnchor_LeavesTheList_AndIsNotMoved()
    {
        var anchor = Anchor(0f);
        Engine.Step();
        anchor.Enabled = false;
        var y = anchor.Transform.Position.Y;

        BannerAnchor.BannerActive = false;

        Assert.DoesNotContain(anchor, BannerAnchor.bannerAnchors);
        Assert.Equal(y, anchor.Transform.Position.Y);
    }

    private BannerAnchor Anchor(float millimetres)
    {
        var obj = new SceneObject("anchored", screen);
        obj.Transform.LocalPosition = new Vector3(3f, 5f, 0f);
        // Kept inactive while it is put together, so the offset is set before the anchor becomes
        // active.
        obj.SetActive(false);
        var anchor = obj.AddComponent<BannerAnchor>();
        anchor.offsetMilli = millimetres;
        obj.SetActive(true);
        return anchor;
    }
}
