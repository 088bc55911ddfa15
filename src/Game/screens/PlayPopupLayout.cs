using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "PausePopup" and "ContinuePopup" on their frames: positions in world units from the
/// frame's centre, sizes in design pixels.
/// </summary>
internal static class PlayPopupLayout
{
    public static readonly Vector2 RowButton = new(400f, 110f);

    public static readonly Vector2 PauseSize = new(520f, 580f);

    public static readonly SoundSwitchPlaces Switches = new(X: 1.8f, Y: 2.75f, CaptionY: 1.15f, Scale: 1.6f);
    public static readonly Vector2 Resume = new(0f, -1.0f);
    public static readonly Vector2 Quit = new(0f, -3.45f);

    public static readonly Vector2 ContinueSize = new(540f, 640f);
    public static readonly Vector3 ContinueCoin = new(0f, 4.9f, PopupLooks.Lift);

    /// <summary>The heart in its glow, and the message under them.</summary>
    public static readonly Vector2 Heart = new(0f, 2.2f);
    public const float HeartGlowScale = 5.5f;
    public const float HeartScale = 1.35f;
    public static readonly Vector2 Message = new(0f, 0.55f);

    /// <summary>The paid continue; on it, left to right: "Play on", the coin and the price, a little above its centre.</summary>
    public static readonly Vector2 PlayOn = new(0f, -1.6f);
    public const float ButtonLineY = 0.08f;
    public static readonly PriceLinePlaces PlayOnLine = new(CaptionX: -1.15f, CoinX: 1.35f, CoinScale: 0.62f, PriceX: 2.35f, Y: ButtonLineY);

    /// <summary>The free continue for a video, the lowest row, which the frame gives up when no video is offered.</summary>
    public static readonly Vector2 FreePlay = new(0f, -4.0f);
    public const float FreePlayRowStep = 2.4f;
    public static readonly Vector3 FreePlayCaptionShift = new(0.4f, 0f, 0f);
    public const float FilmMarkX = -2.3f;
    public const float FilmMarkScale = 0.6f;
}
