/*
 * Checks the drawn overlay with real pointer input. The constructor installs the view and places a
 * touchable box in a game scene beneath it, which notes touches that get through. Tests show a
 * sheet or banner, step so that its objects exist, and tap at screen points worked out from those
 * objects through the view's camera.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Services.Ads;
using Glimmerfall.Services.Purchases;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Tests;

public class OverlayViewTests : ServiceFixture
{
    private readonly ServiceOverlayView view;
    private readonly List<string> gameTouches = new();

    public OverlayViewTests()
    {
        view = ServiceOverlayView.Install();
        var game = new SceneObject("game");
        game.AddComponent<Camera>().Depth = 0f;
        var target = new SceneObject("target", game);
        target.AddComponent<BoxCollider>().Size = new Vector3(30f, 30f, 1f);
        target.GetComponent<BoxCollider>()!.Touched += t =>
        {
            // Other touch kinds are left out, so the list stays empty unless the game was pressed
            // or clicked.
            if (t.Kind is TouchKind.Press or TouchKind.Click) gameTouches.Add(t.Kind.ToString());
        };
    }

    protected override void Dispose(bool disposing)
    {
        // The view is static, so it is cleared before the base class disposes the engine, and the
        // next test does not inherit it.
        ServiceOverlay.View = null;
        base.Dispose(disposing);
    }

    private HeadlessBackend Backend => (HeadlessBackend)Engine.Backend;

    /// <summary>
    /// Press and release fall in separate frames, so the engine sees both states.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        Backend.PointerDown(screen);
        Engine.Step();
        Backend.PointerUp();
        Engine.Step();
    }

    private Vector2 ScreenOf(string buttonLabel)
    {
        // Matches on part of the object's name; Single fails if two buttons fit the label.
        var button = SceneObject.FindObjectsContaining("button " + buttonLabel).Single();
        return view.Camera!.WorldToScreen(button.Transform.Position);
    }

    [Fact]
    public void StoreSheet_TakesEveryTouch_AndItsBuyButtonAnswers()
    {
        var answers = new List<bool>();
        var product = new StoreProduct(new ProductDefinition("p", ProductKind.Consumable, "50 coins", "0.99"), "p", "$0.99");
        ServiceOverlay.For(Engine).Show(new StoreSheet(product, answers.Add));
        Engine.Step();

        // A point away from the buttons: the sheet swallows the tap without taking it as an
        // answer.
        Tap(new Vector2(20f, 20f));
        Assert.Empty(gameTouches);
        Assert.Empty(answers);

        Tap(ScreenOf("Buy"));
        Assert.Equal(new[] { true }, answers);

        // With the sheet closed the game hears the tap, which shows that the empty list before
        // came from the overlay and not from a box out of reach.
        Tap(new Vector2(320f, 480f));
        Assert.Contains("Click", gameTouches);
    }

    [Fact]
    public void Banner_IsAStripAsHighAsItSays_AtTheBottom()
    {
        var ads = new DesktopAds(Environment(("ads.loadDelay", "0")));
        var banner = ads.CreateBanner("b");
        banner.HeightInPixels = () => 51;
        banner.Load();
        Engine.Step(2);
        banner.Show();
        Engine.Step();

        var strip = SceneObject.FindObjectsContaining("banner").Single();
        // Half the collider's height above its centre is the strip's top edge. Screen y grows
        // downwards, so a 51 pixel strip starts at the screen height minus 51, give or take a
        // pixel.
        var top = view.Camera!.WorldToScreen(strip.Transform.Position + new Vector3(0f, strip.GetComponent<BoxCollider>()!.Size.Y / 2f, 0f));
        Assert.Equal(Engine.Backend.ScreenHeight - 51, top.Y, 1f);

        var clicks = 0;
        banner.Clicked += () => clicks++;
        // Ten pixels above the bottom edge lies inside the strip.
        Tap(new Vector2(100f, Engine.Backend.ScreenHeight - 10f));
        Assert.Equal(1, clicks);
        Assert.Empty(gameTouches);
    }
}
