using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>The display of a time bomb with its countdown.</summary>
public class TimeBomb : Block
{
    public static int TotalCount { get; set; }

    /// <summary>The count shown on the bomb.</summary>
    public int FallBackTime { get; set; }

    /// <summary>The bomb goes off at the end of a game it lost.</summary>
    public void LargeExplosion()
    {
        BoardEffects.Hooks?.PlayParticle("BombExplosion_L", Transform.Position - new Vector3(0f, 0f, 1f), false);
        CVSoundHelper.Play("timebomb_explode", false, 1f);
    }

    protected override void OnEnable() => TotalCount++;

    protected override void OnDisable() => TotalCount--;
}
