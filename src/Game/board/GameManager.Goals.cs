using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The entry points through which cells and kinds report what they cleared and the turn steps ask for the
// level's end. Jewels are counted toward their colour goals here; the other goals, the clear test, the finale,
// the fail ending, the hints and the reshuffle are the score-and-goals, finale and hint work. Until they fill
// these in, a level is never cleared, the board always has a move, and a clear or fail step leaves the board
// standing in FINAL.
public partial class GameManager
{
    /// <summary>A plain jewel was destroyed; colours without a target, or with their target met, count nothing.</summary>
    public void CollectJewel(Vector3 pos, string sprite, int colorIndex)
    {
        var targets = CurrentLevel?.numToGet;
        if (targets == null || (uint)colorIndex >= (uint)Math.Min(targets.Length, JewelMatchCounts.Length)) return;
        int target = targets[colorIndex];
        if (JewelMatchCounts[colorIndex] >= target) return;
        int remain = target - ++JewelMatchCounts[colorIndex];
        FlyGoalItem(sprite, pos, "JEWEL_" + colorIndex, () => KRFRelay.FireOnCollectJewel(colorIndex, remain));
    }

    public void CollectBlocker(SceneObject? go, PieceDefinition pd, Point pt)
    {
    }

    public bool CollectTreasure() => false;

    public void CollectSpecialJewel(Board bd, PieceDefinition pd, int combineType)
    {
    }

    public bool IsClearedLevel(Data.Level? level) => false;

    public bool IsSuggestablePieces() => true;

    public void SuggestSpecialToSpecialPiece()
    {
    }

    public bool SuggestPiece() => true;

    public void StopSuggestion()
    {
    }

    public void Shuffle()
    {
    }

    public void ExecuteBonusTime()
    {
    }

    public void ExecuteFail()
    {
    }

    private static void FlyGoalItem(string sprite, Vector3 from, string goalName, Action onArrival)
    {
        if (BoardEffects.Hooks is { } effects) effects.FlyGoalItem(sprite, from, goalName, onArrival);
        else onArrival();
    }
}
