namespace Glimmerfall.Play.Effects;

/// <summary>The animator states of the effect templates.</summary>
public static class EffectStates
{
    /// <summary>The effect's animation, played on request.</summary>
    public const string Play = "play";

    /// <summary>The resting pose each loan starts from; effects with an animator play it whenever they are enabled.</summary>
    public const string Rest = "rest";
}
