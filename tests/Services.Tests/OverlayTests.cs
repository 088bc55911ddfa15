/*
 * Checks how ServiceOverlay behaves while a screen is up, using a StoreSheet and no installed
 * view. The overlay stops scaled time and takes the keys, and closing the sheet sends its answer
 * to the list the test passed in.
 */
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Services.Purchases;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Tests;

public class OverlayTests : ServiceFixture
{
    private StoreSheet ShowSheet(List<bool> answers)
    {
        var product = new StoreProduct(new ProductDefinition("coins50", ProductKind.Consumable, "50 coins", "0.99"), "coins50", "$0.99");
        var sheet = new StoreSheet(product, answers.Add);
        ServiceOverlay.For(Engine).Show(sheet);
        return sheet;
    }

    [Fact]
    public void ShownScreen_HoldsScaledTime_AndGivesBackTheScaleItHad()
    {
        // Half speed rather than 1 shows that the earlier scale comes back, not a fixed one.
        Engine.Time.TimeScale = 0.5f;
        var sheet = ShowSheet(new List<bool>());

        Engine.Step(10);
        Assert.Equal(0f, Engine.Time.TimeScale);

        sheet.Cancel();
        Assert.Equal(0.5f, Engine.Time.TimeScale);
        Assert.False(ServiceOverlay.For(Engine).IsShowing);
    }

    [Fact]
    public void ShownScreen_TakesTheBackKey_AsItsCancel()
    {
        var answers = new List<bool>();
        ShowSheet(answers);
        var backend = (HeadlessBackend)Engine.Backend;
        var gameSawBack = false;
        // Stands for the game's own back key handling. Collecting with |= keeps a sighting from
        // any frame.
        Engine.RegisterFrameHook(FramePhase.Update, () => gameSawBack |= Engine.Input.WasKeyReleased(Key.Escape));

        backend.TapKey(Key.Escape);
        // Several frames let the release of the tapped key come through as well.
        Engine.Step(3);

        Assert.False(gameSawBack);
        Assert.Equal(new[] { false }, answers);
    }

    [Fact]
    public void EnterKey_PressesTheDefaultButton()
    {
        var answers = new List<bool>();
        ShowSheet(answers);

        ((HeadlessBackend)Engine.Backend).TapKey(Key.Enter);
        Engine.Step(3);

        Assert.Equal(new[] { true }, answers);
    }
}
