using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>
/// How popups sit on screen for a player who is offered no video and no privacy settings: every button shown stands
/// on its frame with no empty band below the last one, and the store's frame ends above the ad banner with its short
/// list whole in its window.
/// </summary>
public sealed class PopupLayoutTests : ScreenTest
{
    /// <summary>The room below a popup's last button, as built for a frame with nothing left out.</summary>
    private const float MostRoomBelowLastButton = 1.5f;

    public PopupLayoutTests() : base(("ads.fill", "never"))
    {
    }

    [Theory]
    [InlineData("SettingPopup", null)]
    [InlineData("ContinuePopup", GAMEOVER_REASON.MOVE)]
    [InlineData("DailyRewardPopup", null)]
    public void PopupWithoutItsOptionalRow_LeavesNoEmptyBandUnderItsLastButton(string name, object? param)
    {
        var popup = Open(name, param);
        var frame = Frame(popup);
        var buttons = Buttons(popup).ToList();

        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.InRange(b.Bottom, Bottom(frame), Top(frame)));
        Assert.InRange(buttons.Min(b => b.Bottom) - Bottom(frame), 0f, MostRoomBelowLastButton);
    }

    [Fact]
    public void Store_EndsAboveTheBanner_AndShowsItsShortListWhole()
    {
        var popup = Open("StorePopup");
        var frame = Frame(popup);
        var window = Part("StorePopup", "scrollArea");
        var windowBottom = window.Transform.Position.Y - window.GetComponent<LayoutRect>()!.SizeDelta.Y * 0.5f;
        var bannerTop = -DesignConstants.OrthographicSize + Corvanta.AdManager.GetBannerHeightInPixel() * DesignConstants.UnitsPerPixel;
        var rows = Part("StorePopup", "contents").Children.Where(r => r.ActiveSelf).ToList();

        Assert.True(Bottom(frame) > bannerTop, $"the frame's bottom {Bottom(frame)} is under the banner's top {bannerTop}");
        Assert.Equal(5, rows.Count);
        Assert.All(rows.Select(r => r.GetComponent<BoxCollider>()!), row =>
            Assert.True(BottomOf(row) >= windowBottom - 0.01f, $"{row.SceneObject.Name} is cut by the window's bottom"));
    }

    private static SlicedSprite Frame(SceneObject popup) => popup.Find("content/panel")!.GetComponent<SlicedSprite>()!;

    private static float Top(SlicedSprite frame) => frame.Transform.Position.Y + frame.Height * DesignConstants.UnitsPerPixel * 0.5f;

    private static float Bottom(SlicedSprite frame) => frame.Transform.Position.Y - frame.Height * DesignConstants.UnitsPerPixel * 0.5f;

    /// <summary>The buttons the player sees on the popup's frame, by their touch areas.</summary>
    private static IEnumerable<(string Name, float Bottom)> Buttons(SceneObject popup) =>
        popup.Find("content/panel")!.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.Name != "closeButton" && o.GetComponent<ClickableItem>() != null)
            .Select(o => o.GetComponent<BoxCollider>()!)
            .Select(c => (c.SceneObject.Name, BottomOf(c)));

    private static float BottomOf(BoxCollider c) => c.Transform.Position.Y + c.Centre.Y - c.Size.Y * 0.5f;
}
