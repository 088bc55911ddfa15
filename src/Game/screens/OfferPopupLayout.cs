using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of the starter pack and gem bundle popups on their frame: positions in world units from the
/// frame's centre, sizes in design pixels.
/// </summary>
internal static class OfferPopupLayout
{
    public static readonly Vector2 Size = new(540f, 680f);

    /// <summary>The offer's picture on a wide glow behind it.</summary>
    public static readonly Vector2 Picture = new(0f, 3.0f);
    public const float GlowScale = 7f;
    public const float PictureScale = 2.1f;

    public static readonly Vector2 Tagline = new(0f, 0.7f);
    public static readonly Vector2 Contents = new(0f, -1.55f);
    public static readonly Vector2 Buy = new(0f, -4.65f);
    public static readonly Vector2 BuySize = new(320f, 110f);

    /// <summary>
    /// What the offer holds on its plate: the coins and the three boosters a step apart about the middle, each
    /// count under its icon.
    /// </summary>
    public static readonly Vector2 ContentsSize = new(460f, 150f);
    public const float ContentsStep = 2.05f;
    public const float ContentsIconY = 0.28f;
    public const float ContentsCountY = -0.88f;
    public const float CoinsScale = 0.85f;
    public const float HammerScale = 0.82f;
    public const float CrossHammerScale = 0.82f;
    public const float RainbowScale = 0.85f;
}
