using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "StorePopup", its pooled rows and "StoreUpdatePopup": positions in world units from the
/// frame's centre (a row's parts from the row's place), sizes in design pixels.
/// </summary>
internal static class StorePopupLayout
{
    // The panel stands between the title ribbon's room at the top and the ad banner's strip at the bottom (51 screen
    // pixels, which a 720-pixel-high window shows as 68 design pixels); its window shows the short list (two offers,
    // two coin packs, "More offers") whole.
    public static readonly Vector2 Size = new(580f, 822f);
    public static readonly Vector2 Panel = new(0f, 0.025f);
    public static readonly Vector2 Window = new(RowWidth + 20f, 704f);
    public static readonly Vector2 WindowAt = new(0f, -0.94f);
    public const float CoinY = 6.9f;
    public static readonly Vector3 Coin = new(0f, CoinY, PopupLooks.Lift);

    /// <summary>On the Apple store, a restore button level with the coin balance, at its left.</summary>
    public static readonly Vector2 Restore = new(-3.7f, CoinY);
    public static readonly Vector2 RestoreSize = new(160f, 52f);

    /// <summary>The rows' parent stands this far below the list's top edge, so the first row's top shows.</summary>
    public const float RowsTop = StorePopupHandler.FirstRowY + 1.5f;

    public const float RowWidth = 520f;
    public const float CoinRowHeight = 83f;
    public const float OfferRowHeight = 190f;

    /// <summary>How far an offer row's middle lies below its place.</summary>
    public const float OfferRowDrop = 0.45f;

    /// <summary>A pressed row shrinks a little.</summary>
    public static readonly Vector3 RowDownScale = new(0.96f, 0.96f, 1f);

    /// <summary>The price pill of either sellable row, its text a touch above the pill's middle.</summary>
    public static readonly Vector2 PriceSize = new(190f, 64f);
    public static readonly Vector2 PriceText = new(0f, 0.04f);

    // The coin row: coin stack, count and bonus from the left, the price at the right, a tilted badge on its corner.
    public static readonly Vector2 CoinIcon = new(-3.32f, -0.03f);
    public const float CoinIconScale = 0.62f;
    public static readonly Vector2 CoinCount = new(-2.5f, 0.04f);
    public static readonly Vector2 CoinBonus = new(-0.7f, 0.02f);
    public static readonly Vector2 CoinPrice = new(3.25f, 0f);
    public static readonly Vector2 CoinBadge = new(-4.45f, 0.62f);
    public const float CoinBadgeScale = 0.62f;
    public const float CoinBadgeTilt = 12f;

    // The offer row: picture at the left, the title's ribbon above, what it holds in a row of counts, the price below.
    public static readonly Vector2 OfferPicture = new(-3.55f, -0.7f);
    public static readonly Vector2 OfferTitleSize = new(300f, 70f);
    public static readonly Vector2 OfferTitle = new(0.9f, 0.95f);
    public static readonly Vector2 OfferTitleText = new(0f, 0.08f);
    public static readonly Vector2 OfferPrice = new(2.9f, -1.85f);
    public static readonly Vector2 OfferBadge = new(-4.45f, 0.95f);
    public const float OfferBadgeScale = 0.62f;

    /// <summary>Each count's icon stands at its x and this height, its number under it.</summary>
    public const float CountIconY = 0.05f;
    public const float CountTextY = -0.7f;
    public const float CountTextSize = 24f;
    public const float CoinCountX = -1.35f;
    public const float CoinCountScale = 0.5f;
    public const float HammerCountX = 0.15f;
    public const float HammerCountScale = 0.4f;
    public const float CrossHammerCountX = 1.45f;
    public const float CrossHammerCountScale = 0.4f;
    public const float RainbowCountX = 2.75f;
    public const float RainbowCountScale = 0.42f;

    // The "More offers" row: its caption a little left of the middle, an arrow at the right.
    public static readonly Vector2 MoreCaption = new(-0.4f, 0.05f);
    public static readonly Vector2 MoreArrow = new(3.0f, 0.02f);
    public const float MoreArrowScale = 0.6f;

    // The update notice.
    public static readonly Vector2 UpdateSize = new(540f, 480f);
    public static readonly Vector2 UpdateText = new(0f, 1.0f);
    public const float UpdateTextWidth = 440f;
    public const float UpdateLineSpacing = 1.25f;
    public static readonly Vector2 UpdateButton = new(0f, -2.9f);
    public static readonly Vector2 UpdateButtonSize = new(320f, 104f);
}
