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

    public static readonly Vector2 Moves = new(-4.85f, 7.75f);
    public static readonly Vector2 MovesCaption = new(-4.85f, 8.75f);
    public static readonly Vector2 MovesBadgeSize = new(124f, 124f);

    public static readonly Vector2 Goals = new(0.15f, 8.0f);
    public static readonly Vector2 GoalSlotSize = new(68f, 68f);
    public const float GoalIconScale = 0.55f;

    public static readonly Vector2 LevelNumber = new(4.8f, 8.55f);
    public static readonly Vector2 Pause = new(4.8f, 7.5f);

    /// <summary>The score gauge's left end; the gauge object is scaled so that its star span reads well.</summary>
    public static readonly Vector2 Gauge = new(-2.2f, 6.3f);
    public const float GaugeScale = 2f;

    /// <summary>The fill's design pixels squeezed into the star span of the gauge's own units.</summary>
    public const float GaugeFillScale = ScoreProgress.StarSpan / (ScoreProgress.FullWidth / 50f);

    /// <summary>The bottom row rides on a banner anchor at the view's bottom edge; these places are above that edge.</summary>
    public static readonly Vector2 BottomBar = new(0f, -9.6f);

    public static readonly Vector2[] Boosters = [new(-3f, 1.5f), new(0f, 1.5f), new(3f, 1.5f)];
    public static readonly Vector2 BoosterFaceSize = new(124f, 124f);
    public const float BoosterIconScale = 0.95f;
    public static readonly Vector2 BoosterBadge = new(0.85f, -0.8f);
    public const float BoosterBadgeScale = 0.45f;

    public static readonly Vector2 Coin = new(5.55f, 1.5f);

    /// <summary>The developer's two small buttons, one above the other, left of the boosters.</summary>
    public static readonly Vector2 DeveloperTools = new(-5.35f, 1.5f);
    public static readonly Vector2 DeveloperButtonSize = new(96f, 46f);
    public const float DeveloperButtonStep = 0.55f;
    public const float DeveloperCaptionSize = 20f;
    public const float CoinScale = 0.55f;
    public static readonly Vector2 TapToSkip = new(0f, 3.4f);

    /// <summary>The board mask's base place: its window sits over the board, which the play camera keeps centred.</summary>
    public static readonly Vector3 MaskOrigin = Vector3.Zero;
    public const float MaskZ = -5f;

    /// <summary>
    /// The armed booster's name stands this far below the board's window, between the board and the booster buttons:
    /// above the board it would cover the goal counts in the top bar.
    /// </summary>
    public const float BoosterLabelDrop = 0.42f;
    public const float RaisedButtonZ = -10f;
}
