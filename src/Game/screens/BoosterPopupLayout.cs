using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of the three booster popups on their frames: positions in world units from the frame's
/// centre, sizes in design pixels.
/// </summary>
internal static class BoosterPopupLayout
{
    public static readonly Vector2 Size = new(520f, 620f);
    public const float GlowScale = 5.5f;
    public const float BoosterScale = 1.4f;
    public const float TextWidth = 440f;
    public static readonly Vector2 ButtonSize = new(320f, 110f);

    // "PlayRewardItemPopup": the booster, its name, what it does and the watch button with its play mark.

    public static readonly Vector2 OfferBooster = new(0f, 2.75f);
    public static readonly Vector2 OfferName = new(0f, 0.6f);
    public static readonly Vector2 OfferText = new(0f, -0.75f);
    public static readonly Vector2 Watch = new(0f, -3.75f);
    public static readonly Vector3 WatchCaptionShift = new(0.35f, 0f, 0f);
    public static readonly Vector2 WatchFilmMark = new(-1.8f, 0.08f);
    public const float WatchFilmMarkScale = 0.6f;

    // "BoosterUnlockPopup".

    public static readonly Vector2 UnlockBooster = new(0f, 2.2f);
    public static readonly Vector2 UnlockText = new(0f, -0.4f);
    public static readonly Vector2 UnlockButton = new(0f, -3.6f);
    public static readonly Vector2 UnlockButtonSize = new(300f, 110f);

    // "BoosterStorePopup": the coin balance on top, the booster with its count, and the price on the buy button.

    public static readonly Vector3 StoreCoin = new(0f, 4.6f, PopupLooks.Lift);
    public static readonly Vector2 StoreBooster = new(-0.5f, 2.15f);
    public static readonly Vector2 StoreCount = new(1.2f, 1.6f);
    public static readonly Vector2 StoreName = new(0f, 0.1f);
    public static readonly Vector2 StoreText = new(0f, -1.15f);
    public static readonly Vector2 Buy = new(0f, -3.8f);

    /// <summary>On the buy button, left to right: "Buy", the coin and the price, on one line a little above its centre.</summary>
    public static readonly PriceLinePlaces BuyLine = new(CaptionX: -1.0f, CoinX: 0.65f, CoinScale: 0.62f, PriceX: 1.7f, Y: 0.08f);
}
