using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "DailyRewardPopup" on its frame: positions in world units from the frame's centre (a day
/// cell's parts from the cell's), sizes in design pixels.
/// </summary>
internal static class DailyRewardPopupLayout
{
    public static readonly Vector2 Size = new(560f, 800f);
    public static readonly Vector3 Coin = new(0f, 6.25f, PopupLooks.Lift);

    /// <summary>Days 1 to 4 in the upper row, days 5 and 6 in the lower one beside the wide day 7, a step apart.</summary>
    public static readonly Vector2 Cell = new(118f, 156f);
    public const float Step = 2.6f;
    public const float UpperRowY = 3.05f;
    public const float LowerRowY = -0.45f;

    /// <summary>Day 7 spans two cells and the gap between them.</summary>
    public const float WideCellGap = 12f;

    public static readonly Vector2 DayText = new(0f, 1.05f);
    public const float DayTextSize = 24f;
    public static readonly Vector2 Coins = new(0f, 0.05f);
    public const float CoinsScale = 0.85f;

    /// <summary>On a day with a booster the coins move left to make room for it.</summary>
    public static readonly Vector3 CoinsBesideBooster = new(-0.42f, 0f, 0f);
    public static readonly Vector2 Booster = new(0.5f, 0.1f);
    public const float BoosterScale = 0.55f;
    public static readonly Vector2 CoinCount = new(0f, -0.95f);
    public static readonly Vector2 Check = new(0f, -0.45f);
    public const float CheckScale = 0.75f;

    /// <summary>The plain claim above, the video's below it as the lowest row, which the frame gives up when no video is offered.</summary>
    public static readonly Vector2 Collect = new(0f, -3.5f);
    public static readonly Vector2 CollectSize = new(300f, 96f);
    public static readonly Vector2 CollectDouble = new(0f, -5.8f);
    public static readonly Vector2 CollectDoubleSize = new(360f, 104f);
    public const float CollectDoubleRowStep = 2.3f;
    public static readonly Vector2 FilmMark = new(-2.7f, 0.06f);
    public const float FilmMarkScale = 0.55f;
}
