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

    /// <summary>The beam along the row of a line special's power.</summary>
    void ShowHorizontalLineEffect(Vector3 position, int colorIndex, LINE_EFFECT_TYPE type)
    {
    }

    /// <summary>The beam along the column of a line special's power.</summary>
    void ShowVerticalLineEffect(Vector3 position, int colorIndex, LINE_EFFECT_TYPE type)
    {
    }

    /// <summary>The two diagonal beams of the X piece.</summary>
    void ShowXLineEffect(Vector3 position, int colorIndex, bool isSmall)
    {
    }

    /// <summary>The row, the column and both diagonals at once: an X piece swapped with another special.</summary>
    void ShowCrossXLineEffect(Vector3 position, int colorIndex)
    {
    }

    /// <summary>Both big line beams, then the bomb burst half a second later: a line special swapped with a bomb.</summary>
    void ShowLineBombEffect(Vector3 position, int colorIndex)
    {
    }

    /// <summary>The bomb burst; BIG for two bombs swapped together.</summary>
    void ShowBombEffect(Vector3 position, LINE_EFFECT_TYPE type)
    {
    }

    void ShowRainbowBombEffect(Vector3 position)
    {
    }

    void ShowRainbowXEffect(Vector3 position)
    {
    }

    /// <summary>The rainbow's beam from its own piece to a piece it hits or converts.</summary>
    void ShowRainbowBeamEffect(Vector3 fromPos, Vector3 toPos)
    {
    }

    /// <summary>Two rainbows swapped together, along the column they shared or else along their row.</summary>
    void ShowRainbowTwoEffect(Vector3 position, bool isVertical)
    {
    }

    /// <summary>A pooled effect template shown at the position and handed back after the given seconds.</summary>
    void ShowEffect(Vector3 position, string name, float seconds)
    {
    }

    /// <summary>The pages of a magic book flying off a snow block or a colour icing that took a hit.</summary>
    void ShowMagicbookEffect(Vector3 position)
    {
    }

    /// <summary>A spider web tearing at the position; <paramref name="state"/> names how far ("2nd", "3rd", "4th").</summary>
    void ShowSpiderWebHit(Vector3 position, string state)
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

    /// <summary>A shard of a burst jam jar flying up from the jar and over to a piece it hits on landing.</summary>
    void FlyJamFragment(int colorIndex, Vector3 from, Vector3 to, float seconds)
    {
    }
}
