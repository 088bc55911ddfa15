using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// The coin balance that the level map and several popups carry: it prints the wallet's coins, opens the coin store
/// from its plus button, and plays the reward in which coins fly from a point of the screen into the coin icon, the
/// icon bounces and the count is refreshed. It keeps no balance of its own: every refresh reads the wallet, and the
/// screens refresh it after they change the coins.
/// </summary>
public sealed class Coin : Component
{
    public const string MoveCoinTemplate = "MoveCoin";
    public const string StorePopup = "StorePopup";

    /// <summary>Design pixels of the printed count per unit of the size rule.</summary>
    public const float FontPixelsPerUnit = 3.2f;

    private static readonly Vector3 TextWithPlus = new(-0.14f, 0.027f, -0.1f);
    private static readonly Vector3 TextWithoutPlus = new(0.2f, 0.027f, -0.1f);
    private static readonly float[] BounceTimes = [0.1f, 0.11f, 0.1f, 0.12f];
    private static readonly float[] BounceScales = [1.2f, 0.9f, 1.25f, 1.0f];

    public TextRenderer? coinText;
    public SceneObject? coinIcon;
    public SceneObject? plusButton;
    public Camera? cam;

    /// <summary>Raised when the store opened from the plus button has closed.</summary>
    public Action? coinUpdated;

    /// <summary>The size rule of the printed count, by its length in characters (separators included).</summary>
    public static float FontSizeFor(int length) => length <= 5 ? 5.5f : length == 6 ? 5f : 5.5f - 0.15f * length;

    /// <summary>Recalls every flying coin and prints the wallet's coins.</summary>
    public void UpdateCoin(bool isAnimation)
    {
        CleanBox(MoveCoinTemplate);
        if (coinText == null)
            return;
        var text = Wallet.GetItemCount("coin").ToString("N0", CultureInfo.InvariantCulture);
        coinText.Text = text;
        coinText.FontSize = FontSizeFor(text.Length) * FontPixelsPerUnit;
    }

    /// <summary>Returns every pooled object of the template that is in use.</summary>
    public static void CleanBox(string itemName)
    {
        foreach (var item in CVPool.GetUsingItems(itemName))
        {
            // One already handed back waits for the pool's recycle step; handing it back twice would free it twice.
            if (item.GetComponent<CVRecycler>() is { State: CVRecycler.InUse })
                CVPool.Abandon(item);
        }
    }

    /// <summary>
    /// Flies three coins from the screen point <paramref name="targetPos"/> into the icon, bounces the icon, refreshes
    /// the count when <paramref name="isDisplay"/> and then calls <paramref name="callback"/>: 2 s in all.
    /// </summary>
    public void GainAnimation(Vector2 targetPos, float scale, bool isDisplay, Action? callback)
    {
        var start = cam != null ? cam.ScreenToWorld(targetPos) : Transform.Position;
        StartRoutine(CoGainAnimation(start, scale, isDisplay, callback));
    }

    /// <summary>Scales <paramref name="obj"/> through the given sizes one after another, from its resting size.</summary>
    public static Sequence? ScaleUpDown(SceneObject? obj, float[] durations, float[] scales)
    {
        Debugger.Assert(obj != null, "CommonFunc.ScaleUpDown obj is null");
        Debugger.Assert(durations.Length == scales.Length, "CommonFunc.ScaleUpDown Different Parameter Lenth");
        if (obj == null)
            return null;
        var tweens = TweenManager.Default;
        tweens.Complete(obj.Transform);
        obj.Transform.LocalScale = Vector3.One;
        var sequence = tweens.Sequence();
        // Unequal arrays play the steps both of them describe.
        for (var k = 0; k < Math.Min(durations.Length, scales.Length); k++)
            sequence.Append(obj.Transform.ScaleTo(Vector3.One * scales[k], durations[k]));
        return sequence;
    }

    public void EnablePlusButton()
    {
        plusButton?.SetActive(true);
        if (coinText != null)
            coinText.Transform.LocalPosition = TextWithPlus;
    }

    public void DisablePlusButton()
    {
        plusButton?.SetActive(false);
        if (coinText != null)
            coinText.Transform.LocalPosition = TextWithoutPlus;
    }

    public void OnClickPlus()
    {
        CVSoundHelper.Play("button_click");
        Scene.ShowPopup(StorePopup, null, _ => coinUpdated?.Invoke());
    }

    protected override void OnFirstFrame() => UpdateCoin(false);

    private IEnumerator CoGainAnimation(Vector3 start, float scale, bool isDisplay, Action? callback)
    {
        CVSoundHelper.Play("coin");
        for (var k = 0; k < 3; k++)
        {
            var flight = Launch(start, scale);
            if (k < 2)
                yield return Wait.Seconds(0.1f);
            else if (flight != null)
                yield return flight;
        }
        yield return CoDisplayCoinUp();
        if (isDisplay)
            UpdateCoin(true);
        callback?.Invoke();
    }

    private Routine? Launch(Vector3 start, float scale)
    {
        if (coinIcon == null || CVPool.GetItem<MoveCoin>(MoveCoinTemplate, coinIcon.Parent) is not { } coin)
            return null;
        coin.Init();
        return StartRoutine(coin.MoveAndFadeOut(start, coinIcon.Transform.Position, scale));
    }

    private IEnumerator CoDisplayCoinUp()
    {
        ScaleUpDown(coinIcon, BounceTimes, BounceScales);
        yield return Wait.Seconds(0.5f);
    }
}
