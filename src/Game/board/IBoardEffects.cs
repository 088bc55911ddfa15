using System.Numerics;

namespace Glimmerfall.Board;

/// <summary>
/// The board effects that the play screen draws. The board calls them through <see cref="BoardEffects.Hooks"/>,
/// which is none while no play screen is up (headless runs), so the board plays out the same without them.
/// The members with a body show nothing until the play screen's effects take them over; a hook that shows
/// something the board waits for answers the seconds it lasts.
/// </summary>
public interface IBoardEffects
{
    /// <summary>The crack of a shaded under-layer that lost a layer and now has <paramref name="durability"/> left.</summary>
    void CrashCracker(Vector3 position, int durability);

    void ShowColorChangeEffect(Vector3 position);

    /// <summary>
    /// Flies a collected item's sprite from <paramref name="from"/> to the goal named <paramref name="goalName"/>
    /// and calls <paramref name="onArrival"/> when it lands, or at once when no such goal is shown.
    /// </summary>
    void FlyGoalItem(string sprite, Vector3 from, string goalName, Action onArrival);

    /// <summary>A plain jewel bursting ("Crash_" + the colour's name) in the given style.</summary>
    void CrashNormalBlock(Vector3 position, int colorIndex, BLOCK_EFFECT_TYPE type)
    {
    }

    /// <summary>The rainbow's burst over a jewel it destroyed or a jewel the finale converts.</summary>
    void ShowRainbowEffect(Vector3 position, int colorIndex)
    {
    }

    /// <summary>
    /// Plays the pooled particle player <paramref name="template"/> ("StarDust", "ConvertToSpecial_02",
    /// "BombExplosion_L") at the position, its sub-systems only when <paramref name="subParticles"/>; the
    /// seconds until it returns to its pool.
    /// </summary>
    float PlayParticle(string template, Vector3 position, bool subParticles) => 0f;

    /// <summary>Shows the pooled effect <paramref name="name"/> at the position for <paramref name="deleteWaitTime"/> seconds.</summary>
    void ShowEffect(Vector3 position, string name, float deleteWaitTime)
    {
    }

    /// <summary>The crash of a chocolate caramel that leaves a snowman behind.</summary>
    void CrushIncreaserHolder(Vector3 position)
    {
    }

    /// <summary>The burst of a mystery potion as it turns its cell into something else.</summary>
    void ShowMagicPotionEffect(Vector3 position)
    {
    }
}
