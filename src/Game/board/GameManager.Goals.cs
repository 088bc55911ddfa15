using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The goal counters, as the cells, kinds and screens reach them; the counting itself is GoalCounters'.
public partial class GameManager
{
    /// <summary>The level's goal counters, zeroed by <see cref="Reset"/>.</summary>
    internal GoalCounters Goals { get; }

    public int[] JewelMatchCounts => Goals.JewelMatchCounts;

    public int[] SpecialMatchCounts => Goals.SpecialMatchCounts;

    public int[] TreasureCounts => Goals.TreasureCounts;

    public int[] BlockerCounts => Goals.BlockerCounts;

    public int SnowCount
    {
        get => Goals.SnowCount;
        set => Goals.SnowCount = value;
    }

    public int SpiderWebCount
    {
        get => Goals.SpiderWebCount;
        set => Goals.SpiderWebCount = value;
    }

    public int PenguinMatchCount
    {
        get => Goals.PenguinMatchCount;
        set => Goals.PenguinMatchCount = value;
    }

    public int ShadedCount => Goals.ShadedCount;

    public bool IsCollectedAllJewel => Goals.IsCollectedAllJewel;

    public bool IsCollectedAllBlocker => Goals.IsCollectedAllBlocker;

    public bool IsCollectedAllIngredient => Goals.IsCollectedAllIngredient;

    public int BurstCakeCount => Goals.BurstCakeCount;

    public void CollectJewel(Vector3 pos, string sprite, int colorIndex) => Goals.CollectJewel(pos, sprite, colorIndex);

    public void CollectBlocker(SceneObject? go, PieceDefinition pd, Point pt) => Goals.CollectBlocker(pd, Item(pt));

    public bool CollectTreasure() => Goals.CollectTreasure(itemAt ??= Item);

    private Func<int, int, Board?>? itemAt;

    public void IncreaseTreasure(Board bd, int tt) => Goals.IncreaseTreasure(bd, tt);

    public void CollectSnow(Vector3 pos) => Goals.CollectSnow(pos);

    public void CollectSpiderWeb(Vector3 pos) => Goals.CollectSpiderWeb(pos);

    public void CollectMagicScroll(Vector3 pos) => Goals.CollectMagicScroll(pos);

    public void AnimateGainETC(BoardPanel bp, string type, Action? callback) =>
        Goals.Fly(new GoalItem(GetSpriteName(type), bp.Owner.Position, type), () => callback?.Invoke());

    public void AnimateGainIcing(BoardPanel bp, string type, Action? callback) =>
        Goals.Fly(new GoalItem(GoalCounters.IcingSprite, bp.Owner.Position, type), () => callback?.Invoke());

    public void AnimateGainPenguin(GamePiece gp, int remainCount) =>
        Goals.Fly(new GoalItem(GoalCounters.PenguinSprite, gp.Owner?.Position ?? Vector3.Zero, "Penguin"),
            () => KRFRelay.FireOnChangeRemainPenguinForDisplay(remainCount));

    public void AnimateGainShaded(Board bd) =>
        Goals.Fly(new GoalItem(GoalCounters.ShadedSprite, bd.Position, "Shaded"), KRFRelay.FireOnChangeRemainShadeForDisplay);

    /// <summary>The specials report their uses here; the special-jewel goal counts none of them.</summary>
    public void CollectSpecialJewel(Board bd, PieceDefinition pd, int combineType)
    {
    }

    public static string GetSpriteName(string? type) => GoalCounters.SpriteName(type);

    /// <summary>Every sprite the opened level's goal items can fly as.</summary>
    public IEnumerable<string> GoalFlightSprites() => Goals.FlightSprites(PieceTypes);

    /// <summary>
    /// Every sprite the opened level draws above its design size: what its goal items fly as, and the looks of the
    /// specials its matches can make in its colours (a new special pops to one and a half times its size).
    /// </summary>
    public IEnumerable<string> LevelLargeSprites() =>
        GoalFlightSprites()
            .Concat(colorIndices.SelectMany(c => PieceTypes.OfType<PowerPiece>().Select(k => GoalCounters.FlownAs(k.GetMold(c)))))
            .Where(s => s.Length > 0)
            .Distinct();

    public bool IsClearedLevel(Data.Level? level) => Goals.IsClearedLevel(level);

    public string GetModeName() => Goals.ModeName();
}
