/*
 * Checks the coin counter: how it prints the wallet's amount, flies pooled coins to it and bounces
 * its icon. The constructor builds one counter with its own camera and steps the engine once; the
 * tests then step frame by frame and count the pooled coins in use.
 */
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

public sealed class CoinTests : ScreensFixture
{
    private readonly Coin coin;

    public CoinTests()
    {
        var screen = new SceneObject("screen");
        var cam = new SceneObject("cam", screen);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        coin = CoinWidget.Build(screen, new Vector3(-3f, 8f, 0f), cam.AddComponent<Camera>());
        Engine.Step();
    }

    /// <summary>
    /// Filters by recycler state, so a coin that the pool still lists but has taken back is not
    /// counted.
    /// </summary>
    private static int Flying => CVPool.GetUsingItems(Coin.MoveCoinTemplate)
        .Count(o => o.GetComponent<CVRecycler>()!.State == CVRecycler.InUse);

    [Theory]
    [InlineData(0, "0", 5.5f)]
    [InlineData(999, "999", 5.5f)]
    [InlineData(12345, "12,345", 5f)]
    [InlineData(100000, "100,000", 4.45f)]
    [InlineData(1234567, "1,234,567", 4.15f)]
    public void UpdateCoin_PrintsTheWalletsCoins_AtTheSizeOfTheirLength(int coins, string printed, float size)
    {
        Wallet.Gain("coin", coins, "initial");

        coin.UpdateCoin(false);

        Assert.Equal(printed, coin.coinText!.Text);
        Assert.Equal(size, coin.coinText.FontSize / Coin.FontPixelsPerUnit, 3);
    }

    [Theory]
    [InlineData(true, "250")]
    [InlineData(false, "0")]
    public void GainAnimation_FliesThreeCoinsApart_AndCallsBackAfterTwoSeconds(bool isDisplay, string printedAtTheEnd)
    {
        var called = -1;
        Wallet.Gain("coin", 250, "clear");

        coin.GainAnimation(new Vector2(320f, 700f), 1.5f, isDisplay, () => called = Engine.Time.FrameCount);

        // Index n holds the count after n frames, entry 0 being taken before the first step. The
        // coins set off at frames 0, 6 and 12.
        var inFlight = new List<int> { Flying };
        for (var frame = 0; frame < 120; frame++)
        {
            Engine.Step();
            inFlight.Add(Flying);
        }
        // The constructor's step has already been counted, so one frame is taken off.
        Assert.Equal(120, called - 1);
        Assert.Equal([1, 1, 2, 3], new[] { inFlight[0], inFlight[5], inFlight[6], inFlight[12] });
        // Each coin is handed back 1.3 s (78 frames) after it set off.
        Assert.Equal([3, 2, 1, 0], new[] { inFlight[77], inFlight[78], inFlight[84], inFlight[90] });
        Assert.Equal(printedAtTheEnd, coin.coinText!.Text);
    }

    /// <summary>
    /// The two animations overlap on purpose. After 30 + 1 + 20 + 45 = 96 frames the first one's
    /// last flight (frame 90) is over, while the second, at frame 65, still has its three coins
    /// until frame 78. The last 30 steps bring the first to 126, past its callback at 120, which
    /// the recall does not cancel.
    /// </summary>
    [Fact]
    public void Refresh_RecallsFlyingCoins_AndTheirFlightsLeaveCoinsTheNextAnimationTook()
    {
        var firstDone = false;
        coin.GainAnimation(Vector2.Zero, 1f, false, () => firstDone = true);
        Engine.Step(30);

        coin.UpdateCoin(false);
        Assert.Equal(0, Flying);
        Engine.Step();
        coin.GainAnimation(Vector2.Zero, 1f, false, null);
        Engine.Step(20);

        Assert.Equal(3, Flying);
        // The first animation's flights have ended meanwhile; the coins they had are the second's now.
        Engine.Step(45);
        Assert.Equal(3, Flying);
        Assert.Equal(3, CVPool.GetUsingItems(Coin.MoveCoinTemplate).Distinct().Count());
        Engine.Step(30);
        Assert.True(firstDone);
    }

    [Fact]
    public void ScaleUpDown_PlaysOnlyTheStepsBothListsDescribe()
    {
        var icon = coin.coinIcon!;

        // Three durations but two sizes give two steps, 0.2 s or 12 frames; by the 13th the bounce
        // is over at the last size.
        var bounce = Coin.ScaleUpDown(icon, [0.1f, 0.1f, 0.1f], [1.5f, 0.5f]);
        Engine.Step(13);

        Assert.NotNull(bounce);
        Assert.Equal(0.5f, icon.Transform.LocalScale.X, 3);
        Assert.False(bounce!.Value.IsActive);
        Assert.Null(Coin.ScaleUpDown(null, [0.1f], [1f]));
    }
}
