using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Play;

/// <summary>The play screen's part of the engine's session: its effects facade and its tutorial overlay's state.</summary>
public sealed class PlaySession
{
    public static PlaySession Current => GameSession.Of<PlaySession>();

    public EffectManager? Effects { get; set; }

    public TutorialOverlayHandler? Tutorial { get; set; }

    public List<TutorialOverlayHandler.Condition>? Conditions { get; set; }

    public TutorialOverlayHandler.Condition? CurrentCondition { get; set; }

    public float DialogBound { get; set; } = -3.8f;
}
