using System.Numerics;

namespace Glimmerfall.Play;

/// <summary>
/// Every place and size of the play screen's heads-up display, in world units of the 12.8 x 19.2 design view
/// (origin at its centre, y up); sizes in design pixels where the renderers take them.
/// </summary>
public static class PlayHudLayout
{
    public static readonly Vector2 TopBar = new(0f, 7.95f);
    public static readonly Vector2 TopBarSize = new(620f, 150f);

    /// <summary>The bar lies behind everything on it.</summary>
    public const float TopBarZ = 2f;

    public const float CaptionSize = 22f;

    public static readonly Vector2 Moves = new(-4.85f, 7.75f);
    public static readonly Vector2 MovesCaption = new(-4.85f, 8.75f);
    public static readonly Vector2 MovesBadgeSize = new(124f, 124f);

    /// <summary>The badge and the count in it stand this far above <see cref="Moves"/>.</summary>
    public static readonly Vector2 MovesCountLift = new(0f, 0.3f);

    public static readonly Vector2 Goals = new(0.15f, 8.0f);
    public static readonly Vector2 GoalSlotSize = new(68f, 68f);
    public const float GoalIconScale = 0.55f;

    /// <summary>Within a goal slot: the well and the icon, the count under them and the tick over the count.</summary>
    public static readonly Vector2 GoalIcon = new(0f, 0.15f);
    public const float GoalIconZ = -1f;
    public static readonly Vector2 GoalCount = new(0f, -0.72f);
    public const float GoalCountSize = 32f;
    public static readonly Vector2 GoalTick = new(0.05f, -0.7f);
    public const float GoalTickScale = 0.55f;

    public static readonly Vector2 LevelNumber = new(4.8f, 8.55f);
    public static readonly Vector2 LevelCaptionLift = new(0f, 0.45f);
    public static readonly Vector2 LevelNumberDrop = new(0f, 0.1f);
    public const float LevelNumberSize = 40f;
    public static readonly Vector2 Pause = new(4.8f, 7.5f);
    public const float PauseScale = 0.55f;

    /// <summary>The score gauge's left end; the gauge object is scaled so that its star span reads well.</summary>
    public static readonly Vector2 Gauge = new(-2.2f, 6.3f);
    public const float GaugeScale = 2f;

    /// <summary>The fill's design pixels squeezed into the star span of the gauge's own units.</summary>
    public const float GaugeFillScale = ScoreProgress.StarSpan / (ScoreProgress.FullWidth / 50f);

    /// <summary>How much wider and taller than the fill its well is, in design pixels; the well lies behind the fill.</summary>
    public const float GaugeWellMargin = 12f;
    public const float GaugeWellZ = 1f;
    public const float GaugeStarScale = 0.32f;

    /// <summary>The bottom row rides on a banner anchor at the view's bottom edge; these places are above that edge.</summary>
    public static readonly Vector2 BottomBar = new(0f, -9.6f);

    public static readonly Vector2[] Boosters = [new(-3f, 1.5f), new(0f, 1.5f), new(3f, 1.5f)];
    public static readonly Vector2 BoosterFaceSize = new(124f, 124f);
    public const float BoosterIconScale = 0.95f;
    public static readonly Vector2 BoosterBadge = new(0.85f, -0.8f);
    public const float BoosterBadgeScale = 0.45f;

    /// <summary>Within a booster button, front to back: the lock, the count badge, the icon, its shadow, the face.</summary>
    public const float BoosterBadgeZ = -0.2f;
    public const float BoosterIconZ = -0.1f;
    public const float BoosterFaceZ = 0.5f;
    public static readonly Vector2 BoosterShadowOffset = new(0.06f, -0.08f);
    public const float BoosterArmedGlowScale = 1.5f;
    public static readonly Vector2 BoosterCount = new(0f, 0.02f);
    public const float BoosterCountSize = 30f;
    public const float BoosterLockScale = 0.8f;

    /// <summary>The "Locked" balloon over a locked booster.</summary>
    public static readonly Vector3 BoosterBalloon = new(0f, 1.75f, -0.5f);
    public static readonly Vector2 BoosterBalloonSize = new(200f, 70f);
    public const float BoosterBalloonTextSize = 26f;

    public static readonly Vector2 Coin = new(5.55f, 1.5f);

    /// <summary>The developer's two small buttons, one above the other, left of the boosters.</summary>
    public static readonly Vector2 DeveloperTools = new(-5.35f, 1.5f);
    public static readonly Vector2 DeveloperButtonSize = new(96f, 46f);
    public const float DeveloperButtonStep = 0.55f;
    public const float DeveloperCaptionSize = 20f;
    public const float CoinScale = 0.55f;
    public static readonly Vector2 TapToSkip = new(0f, 3.4f);
    public static readonly Vector2 TapToSkipSize = new(320f, 96f);

    /// <summary>The board mask's base place: its window sits over the board, which the play camera keeps centred.</summary>
    public static readonly Vector3 MaskOrigin = Vector3.Zero;
    public const float MaskZ = -5f;

    /// <summary>The dimming spans this many design views each way, so no window shape shows its edge.</summary>
    public const float MaskSpan = 3f;
    public const float MaskHoleCornerRadius = 24f;

    /// <summary>The parent of the display's effects, just in front of the mask.</summary>
    public const float EffectsZ = MaskZ - 1f;

    /// <summary>
    /// The armed booster's name stands this far below the board's window, between the board and the booster buttons:
    /// above the board it would cover the goal counts in the top bar.
    /// </summary>
    public const float BoosterLabelDrop = 0.42f;
    public const float RaisedButtonZ = -10f;
}
