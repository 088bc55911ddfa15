using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of the level map, "LevelScene", and of its level button, in the screen's world units (a
/// 12.8 x 19.2 view, origin at its centre, y up) unless named in design pixels. The map's content (the path, the
/// trees, the level buttons' places) is laid out by <see cref="LevelMapScenery"/> and <see cref="LevelSceneHandler"/>.
/// </summary>
public static class LevelMapLayout
{
    /// <summary>The top of the scrolling window: the header covers the view above it.</summary>
    public const float TopLineY = 7.3f;

    /// <summary>The bottom of the scrolling window, above the strip the ad banner may take.</summary>
    public const float BottomLineY = -8.1f;

    /// <summary>Wide enough for the grove on any window shape.</summary>
    public const float WindowWidth = 40f;

    // The sky, far behind everything: its gradient, three glows and the drifting clouds.

    public static readonly Vector3 Sky = new(0f, 0f, 50f);
    public const float SkyHalfHeight = 10f;

    public static readonly (Vector3 At, float Radius)[] Glows =
        [(new(-4f, 7f, 5f), 10f), (new(4.5f, 1f, 5f), 12f), (new(-2f, -7f, 5f), 11f)];

    /// <summary>Each cloud's place, its scale and how far it drifts sideways and back.</summary>
    public static readonly (Vector2 At, float Scale, float Drift)[] Clouds =
        [(new(-3.5f, 6.2f), 1.3f, 1.6f), (new(3.8f, 2.4f), 1f, -1.2f), (new(-2.2f, -3.6f), 1.15f, 1.4f)];

    /// <summary>The fireflies rise from below the view.</summary>
    public static readonly Vector3 Fireflies = new(0f, -10f, -20f);

    // The map in its window: the holder of its content is one unit nearer than the window.

    public const float MapZ = -1f;
    public static readonly Vector2 RibbonSize = new(430f, 92f);
    public static readonly Vector2 Ribbon = new(0f, 5.55f);
    public static readonly Vector2 RibbonTitle = new(0f, 0.1f);
    public const float RibbonTitleSize = 38f;
    public const float RibbonTitleOutline = 3.5f;

    public static readonly Vector2 ComingSoonSize = new(470f, 104f);
    public static readonly Vector2 ComingSoonText = new(0f, 0.04f);
    public const float ComingSoonTextSize = 30f;
    public static readonly Vector2 ComingSoonTwinkle = new(4.3f, 0.7f);
    public const float ComingSoonTwinkleScale = 0.9f;

    // The hedge along the bottom edge, in front of the window's lower edge.

    public static readonly Vector3 Hedge = new(0f, BottomLineY - 0.35f, -5f);

    /// <summary>Bushes from -<see cref="HedgeReach"/> to +<see cref="HedgeReach"/>, every other one a little lower.</summary>
    public const int HedgeReach = 11;
    public const float HedgeStep = 1.8f;
    public const float HedgeDip = -0.18f;

    // The header: coin balance, starter pack and settings on a dark bar above the window.

    public const float HeaderZ = -20f;
    public const float HeaderY = 8.5f;
    public const float HeaderBarHeight = 130f;

    /// <summary>The bar's centre above the window's top line.</summary>
    public const float HeaderBarRise = 1.3f;

    public static readonly Vector3 Coin = new(-3.55f, HeaderY, 0f);
    public static readonly Vector3 StarterPack = new(3.35f, HeaderY + 0.05f, 0f);
    public const float StarterPackIconScale = 0.72f;
    public static readonly Vector2 StarterPackLabel = new(0f, -0.7f);
    public const float StarterPackLabelSize = 22f;
    public static readonly Vector2 StarterPackTouch = new(1.3f, 1.5f);

    /// <summary>How far the offer bobs up and back.</summary>
    public static readonly Vector3 StarterPackBob = new(0f, 0.12f, 0f);

    public static readonly Vector2 Setting = new(5.3f, HeaderY);
    public const float SettingScale = 1.15f;

    // The developer's buttons, on a holder at the top of the ad banner's strip.

    public const float DeveloperZ = -20f;
    public static readonly Vector2 DeveloperButton = new(170f, 54f);

    /// <summary>The developer's buttons' centres above the banner's top: half their height and a little room.</summary>
    public const float DeveloperRise = 0.66f;

    public const float CoinCheatX = -3.6f;
    public const float DataSetX = 0.4f;

    // The level button, from its centre.

    public static readonly Vector2 LevelTouch = new(1.9f, 1.9f);
    public const float LevelGlowScale = 4.6f;
    public const float LevelFaceScale = 1.5f;
    public static readonly Vector2 LevelNumber = new(0f, 0.04f);
    public const float LevelNumberSize = 48f;

    /// <summary>The number's size by its digits: three or more shrink to stay inside the face with their outline.</summary>
    public static float LevelNumberSizeFor(int digits) => digits switch { <= 2 => LevelNumberSize, 3 => 36f, _ => 28f };
    public const float LevelNumberOutline = 4f;

    /// <summary>The three stars in an arc below the face: place and tilt in degrees.</summary>
    public static readonly (float X, float Y, float Turn)[] LevelStars = [(-0.66f, -0.9f, 20f), (0f, -1.08f, 0f), (0.66f, -0.9f, -20f)];
    public const float LevelStarScale = 0.95f;

    /// <summary>The milestone chest at the face's top right.</summary>
    public static readonly Vector2 LevelChest = new(0.8f, 0.72f);
    public const float LevelChestScale = 0.42f;
}
