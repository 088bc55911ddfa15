using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of the consent screens on their panels: positions in world units from the panel's centre (a
/// tick row's parts from the row's), sizes in design pixels.
/// </summary>
internal static class ConsentScreenLayout
{
    /// <summary>Above every popup, below the service screens and the transition wipe.</summary>
    public const float CameraDepth = 5000f;

    /// <summary>The host's place in the world, far from the screens' slots.</summary>
    public static readonly Vector3 HostPlace = new(0f, -4000f, 0f);

    // What every screen shares: its texts and rows as wide as one another, the link and start buttons.
    public const float RowWidth = 520f;
    public static readonly Vector2 LinkButton = new(272f, 72f);
    public static readonly Vector2 StartButton = new(340f, 110f);
    public const float StartY = -6.1f;
    public const float SmallTextSize = 22f;

    /// <summary>A tick row: the box at its left, the caption beside it, wrapped short of the row's right edge.</summary>
    public const float CaptionSize = 25f;
    public const float BoxX = -4.45f;
    public static readonly Vector2 BoxSize = new(62f, 62f);
    public static readonly Vector2 Tick = new(0f, 0.04f);
    public const float TickScale = 0.55f;
    public const float CaptionX = -3.55f;
    public const float CaptionWrap = 390f;
    public const float ShortRowHeight = 110f;
    public const float TallRowHeight = 130f;

    /// <summary>Under the terms' tick row, the links to the terms and the privacy policy side by side.</summary>
    public const float TermsLinksDrop = 2.25f;
    public const float TermsLinkX = 2.85f;

    // The targeted-ads opt-out.
    public static readonly Vector2 TargetingAdsSize = new(580f, 720f);
    public static readonly Vector2 TargetingAdsTerms = new(0f, 3.75f);
    public static readonly Vector2 TargetingAdsToggle = new(0f, 0.35f);
    public static readonly Vector2 TargetingAdsHint = new(0f, -1.55f);
    public static readonly Vector2 TargetingAdsLink = new(0f, -3.1f);
    public static readonly Vector2 TargetingAdsSave = new(0f, -5.35f);

    // The terms screen of the European players.
    public static readonly Vector2 EUSize = new(600f, 860f);
    public static readonly Vector2 EUIntro = new(0f, 6.3f);
    public const float EUTermsY = 3.9f;
    public static readonly Vector2 EUTargetingAds = new(0f, -0.5f);
    public static readonly Vector2 EUPartnersLink = new(0f, -2.7f);

    // The terms screen of the Korean players.
    public static readonly Vector2 KRSize = new(600f, 860f);
    public static readonly Vector2 KRIntro = new(0f, 6.3f);
    public static readonly Vector2 KRTerms = new(0f, 4.0f);
    public static readonly Vector2 KRProtectionPolicy = new(0f, 1.6f);
    public static readonly Vector2 KRTermsText = new(0f, -1.4f);
    public static readonly Vector2 KRPrivacyLink = new(0f, -3.6f);

    // The terms screen of everyone else.
    public static readonly Vector2 WorldSize = new(600f, 700f);
    public static readonly Vector2 WorldIntro = new(0f, 4.75f);
    public const float WorldTermsY = 2.2f;
    public static readonly Vector2 WorldPartnersLink = new(0f, -1.8f);
    public const float WorldStartY = -4.5f;
}
