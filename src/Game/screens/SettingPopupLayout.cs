using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of "SettingPopup" on its frame: positions in world units from the frame's centre, sizes in
/// design pixels.
/// </summary>
internal static class SettingPopupLayout
{
    public static readonly Vector2 Size = new(540f, 640f);
    public static readonly Vector2 RowButton = new(420f, 104f);

    public static readonly SoundSwitchPlaces Switches = new(X: 1.8f, Y: 3.35f, CaptionY: 1.75f, Scale: 1.6f);

    /// <summary>The reminder switch: a box with its tick at the button's left end, the caption right of it.</summary>
    public static readonly Vector2 Reminder = new(0f, 0.2f);
    public static readonly Vector2 ReminderBoxSize = new(64f, 64f);
    public static readonly Vector2 ReminderBox = new(-3.1f, 0.06f);
    public static readonly Vector2 ReminderTick = new(-3.1f, 0.08f);
    public const float ReminderTickScale = 0.6f;
    public static readonly Vector2 ReminderCaption = new(0.55f, 0.06f);

    public static readonly Vector2 Rate = new(0f, -2.15f);

    /// <summary>The privacy settings, the lowest row, which the frame gives up for players the consent rules leave out.</summary>
    public static readonly Vector2 Privacy = new(0f, -4.35f);
    public static readonly Vector2 PrivacySize = new(340f, 84f);
    public const float PrivacyRowStep = 2.2f;
}
