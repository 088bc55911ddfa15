using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "FailPopup" on its frame: positions in world units from the frame's centre (a goal slot's
/// parts from the slot's), sizes in design pixels.
/// </summary>
internal static class FailPopupLayout
{
    public static readonly Vector2 Size = new(540f, 600f);
    public static readonly Vector3 Coin = new(0f, 4.2f, PopupLooks.Lift);
    public static readonly Vector2 Message = new(0f, 2.3f);
    public const float MessageWidth = 460f;

    /// <summary>The row of goal slots, scaled up a little; the handler spaces the shown slots along it.</summary>
    public static readonly Vector3 Goals = new(0f, 0.45f, PopupLooks.Lift);
    public const float GoalsScale = 1.2f;
    public static readonly Vector2 GoalPlateSize = new(84f, 84f);
    public const float GoalIconScale = 0.62f;

    /// <summary>The tick or cross at the plate's lower right.</summary>
    public static readonly Vector2 GoalMark = new(0.55f, -0.55f);
    public const float GoalMarkScale = 0.5f;

    public static readonly Vector2 Replay = new(0f, -3.6f);
    public static readonly Vector2 ReplaySize = new(340f, 110f);
}
