using System.Numerics;

namespace Glimmerfall.Screens;

/// <summary>
/// Every place and size of the question popups on their frame: positions in world units from the frame's centre,
/// sizes in design pixels.
/// </summary>
internal static class QuestionPopupLayout
{
    public static readonly Vector2 Size = new(540f, 520f);

    /// <summary>The picture above the message: one icon, or the rating's three stars.</summary>
    public static readonly Vector2 Picture = new(0f, 1.9f);
    public const float HeartScale = 1.5f;
    public const float GiftScale = 1.1f;
    public const float MoonScale = 1.4f;

    /// <summary>Three stars a step apart, the middle one raised and larger.</summary>
    public static readonly Vector2 Stars = new(0f, 1.8f);
    public const float StarStep = 1.7f;
    public const float MiddleStarRise = 0.3f;
    public const float MiddleStarScale = 1.05f;
    public const float SideStarScale = 0.85f;

    public static readonly Vector2 Message = new(0f, -0.85f);
    public const float MessageWidth = 440f;

    /// <summary>The yes at the left, the no at the right, mirrored about the middle.</summary>
    public static readonly Vector2 AnswerSize = new(220f, 100f);
    public const float AnswerY = -3.4f;
    public const float AnswerX = 2.45f;
}
