using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "RibbonPopup": positions in world units from the popup's centre (a goal slot's parts from
/// the slot's), sizes in design pixels.
/// </summary>
internal static class RibbonPopupLayout
{
    public static readonly Vector2 BandSize = new(700f, 190f);
    public static readonly Vector2 Band = new(0f, -0.6f);
    public static readonly Vector2 RibbonSize = new(560f, 110f);
    public static readonly Vector2 Ribbon = new(0f, 1.55f);
    public static readonly Vector2 Title = new(0f, 0.1f);

    /// <summary>The ribbon's tap covers the band under it too, from the ribbon's centre.</summary>
    public static readonly Vector3 TapSize = new(11.2f, 5.8f, 1f);
    public static readonly Vector3 TapCentre = new(0f, -1.9f, 0f);

    /// <summary>The goals' row, above the band and the ribbon; the handler spaces the shown slots along it.</summary>
    public static readonly Vector3 Goals = new(0f, -0.7f, PopupLooks.Lift * 2f);
    public const float GoalIconScale = 0.7f;

    /// <summary>A goal's count stands at its icon's lower right.</summary>
    public static readonly Vector2 GoalCount = new(0.55f, -0.35f);
}
