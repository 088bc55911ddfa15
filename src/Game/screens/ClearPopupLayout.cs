using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "ClearPopup" and "RewardGetPopup", on their frames: positions in world units from the
/// frame's centre, sizes in design pixels. The clear popup is compact so that it still fits when it moves up over the
/// banner.
/// </summary>
internal static class ClearPopupLayout
{
    public static readonly Vector2 Size = new(540f, 640f);

    /// <summary>Each star's place over its slot and its scale; the middle one stands higher and larger.</summary>
    public static readonly (float X, float Y, float Scale)[] StarPlaces = [(-2.75f, 3.55f, 1f), (0f, 4.0f, 1.25f), (2.75f, 3.55f, 1f)];

    public static readonly Vector2 ScoreLabel = new(0f, 1.85f);
    public static readonly Vector2 Score = new(0f, 1.05f);
    public static readonly Vector3 Coin = new(0f, -3.15f, PopupLooks.Lift);
    public static readonly Vector2 Next = new(0f, -5.05f);
    public static readonly Vector2 NextSize = new(300f, 104f);
    public static readonly Vector2 Fireworks = new(0f, 2f);

    /// <summary>The milestone gauge: its groove a little wider than the fill, the chest at the right end, the count below.</summary>
    public static readonly Vector3 Gauge = new(-0.3f, -0.95f, PopupLooks.Lift);
    public const float GaugeScale = 1.12f;
    public const float GaugeTrackMargin = 16f;
    public const float GaugeTrackHeight = 30f;
    public static readonly Vector2 GaugeChest = new(4.25f, 0.1f);
    public const float GaugeChestScale = 0.62f;
    public static readonly Vector2 GaugeCount = new(0f, -0.7f);
    public const float GaugeCountSize = 24f;

    public static readonly Vector2 RewardSize = new(520f, 600f);
    public static readonly Vector3 RewardCoin = new(0f, 4.3f, PopupLooks.Lift);

    /// <summary>The chest, and the prizes that replace it when it opens, share one place.</summary>
    public static readonly Vector2 RewardChest = new(0f, 0.9f);
    public const float RewardChestScale = 1.7f;
    public const float RewardGlowScale = 6.5f;

    /// <summary>The booster (left) and the coins (right), each with its count below it.</summary>
    public const float PrizeX = 1.7f;
    public const float PrizeIconY = 0.2f;
    public const float PrizeCountY = -1.35f;
    public const float BoosterScale = 1.15f;
    public const float CoinsScale = 1.0f;

    public const float RewardButtonsY = -3.75f;

    /// <summary>With a video on offer the plain collect button moves right and the doubling one stands left of it.</summary>
    public const float RewardButtonsX = 2.3f;

    /// <summary>The play mark inside the doubling pill, left of its caption, which moves right to make room.</summary>
    public static readonly Vector2 FilmMark = new(-1.6f, 0.06f);
    public const float FilmMarkScale = 0.55f;
    public static readonly Vector3 FilmCaptionShift = new(0.3f, 0f, 0f);
}
