/*
 * Turns what happens in the lab into text on one status line, every message going through Say.
 * WidgetLab.Build adds the component, then fills Status and Banner as it builds the scene. Clicks
 * and toggles arrive by method name with the sender as argument.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell.Widgets;

/// <summary>The widget lab's scene: every widget's click or switch is written on its status line.</summary>
public sealed class WidgetLabHandler : Component, IGameScene
{
    public TextRenderer? Status;
    public SceneObject? Banner;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param) => Say("Press, drag and scroll the widgets.");

    public void OnLeaveScene()
    {
    }

    public void OnClickWidget(ClickableItem item) => Say(item.SceneObject.Name + " clicked");

    public void OnToggleWidget(ToggleButton toggle) => Say(toggle.SceneObject.Name + (toggle.IsOn ? " on" : " off"));

    /// <summary>Shows or hides the banner the anchored line keeps clear of.</summary>
    public void OnClickBanner(ClickableItem item)
    {
        // Flipped first, as the strip's state and the text both follow the new value.
        BannerAnchor.BannerActive = !BannerAnchor.BannerActive;
        Banner?.SetActive(BannerAnchor.BannerActive);
        Say(BannerAnchor.BannerActive ? "banner shown" : "banner hidden");
    }

    /// <summary>
    /// Index 0 reads "card 1 of 3"; with no ScrollView on the object the number is blank.
    /// </summary>
    public void OnPageSnapped(SceneObject list) =>
        Say("card " + (list.GetComponent<ScrollView>()?.GetScrollIndex() + 1) + " of 3");

    public void OnOrientationChanged(ScreenOrientation orientation) => Say("turned to " + orientation);

    private void Say(string text)
    {
        if (Status != null)
            Status.Text = text;
    }
}
