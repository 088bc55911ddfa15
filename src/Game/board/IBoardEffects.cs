using System.Numerics;

namespace Glimmerfall.Board;

/// <summary>
/// The board effects that the play screen draws. The board calls them through <see cref="BoardEffects.Hooks"/>,
/// which is none while no play screen is up (headless runs), so the board plays out the same without them.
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
}
