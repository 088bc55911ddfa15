using Glimmerfall.Board;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The mystery potion, kind 20: matches like a jewel of its colour and, when destroyed, turns its cell into an
/// obstacle or another piece drawn by the level's weights.
/// </summary>
public class MysteryPiece : PieceDefinition
{
    public float effectTime = 0.15f;

    /// <summary>A potion came down from the top during the current turn.</summary>
    public bool spawned;

    /// <summary>The player's moves counted since the last potion came down.</summary>
    public int moveForMystery;

    /// <summary>How many more potions may come down this turn; a spawn below the minimum may take it below 0.</summary>
    public int spawnableCount;

    private Data.Level? Level => GM?.CurrentLevel;

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch)
    {
        int points = CrackShadedLayer(gp, destroyScore);
        CVSoundHelper.Play("potion", false, 1f);
        return points;
    }

    public override float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD)
    {
        var position = gp.Position;
        if (gp.GO is { } display)
            display.Transform.ScaleTo(display.Transform.LocalScale * 0.5f, 0.3f).SetEase(Ease.Linear)
                .OnComplete(() => BoardEffects.Hooks?.ShowMagicPotionEffect(position));
        return 0.5f;
    }

    public override void OnPieceDestroyed(Board bd, int prevColor) => ConvertMysteryAfterDestroyed(bd);

    // Potions have no columns of their own: every top cell the refill asks about may bring one.
    public override PieceDefinition? GetSpawnableDefinition(Point pt) =>
        Level is { randomchangerEnable: true } && IsChanceOfSpawn() ? this : null;

    public override bool IsChanceOfSpawn() =>
        Level is { } level && SpawnAllowance.TryTake(ref spawnableCount, ref spawned, moveForMystery,
            level.randomchangerGenerateInterval, Mystery.TotalCount, level.randomchangerMinNumber, level.randomchangerMaxNumber);

    /// <summary>The outcome drawn by the level's weights, or -1 when the weights give none.</summary>
    public int GetMysteryConversionCaseIndex()
    {
        var weights = Level?.randomchangerConvertProbability ?? [];
        int r = CVTool.Rand(0, weights.Sum());
        int total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (r < total) return i;
        }
        return -1;
    }

    public void ConvertMysteryAfterDestroyed(Board? bd)
    {
        BoardLog.Assert(bd != null, "MysteryPiece.ConvertMysteryAfterDestroyed : Board is null.");
        if (bd == null || GM is not { } gm) return;
        int outcome = GetMysteryConversionCaseIndex();
        // The colour is drawn whatever the outcome, so the colour bag moves on the same way every time.
        int color = gm.GetRandomColorIndex(-1);
        switch (outcome)
        {
            case 0: Piece<JollyfishPiece>(bd, color); break;
            case 1: Piece<Jollyfish2Piece>(bd, color); break;
            case 2: Panel<CagePanel>(bd, 0, -1); break;
            case >= 3 and <= 7: Panel<SnowPanel>(bd, outcome - 3, -1); break;
            case 8: Panel<ColorIcingPanel>(bd, 0, color); break;
            case 9: Piece<PenguinPiece>(bd, color); break;
            case >= 10 and <= 12: Panel<SpiderWebPanel>(bd, outcome - 10, -1); break;
        }
    }

    private void Piece<T>(Board bd, int color) where T : PieceDefinition
    {
        if (GM!.GetPieceType<T>() is { } kind) bd.ResetPiece(kind, color);
    }

    private void Panel<T>(Board bd, int durability, int color) where T : PanelDefinition
    {
        if (GM!.GetPanelType<T>() is { } kind) bd.ResetPanel(kind, durability, null, color);
    }

    protected override void OnEnable() => SpawnAllowance.Listen(true, OnGameReady, OnPlayerMove, OnBoardStable);

    protected override void OnDisable() => SpawnAllowance.Listen(false, OnGameReady, OnPlayerMove, OnBoardStable);

    private void OnGameReady()
    {
        spawned = false;
        moveForMystery = 0;
        spawnableCount = Math.Max(1, Level?.randomChangerGenerateCount ?? 0);
    }

    private void OnPlayerMove()
    {
        if (Level is { } level) SpawnAllowance.Move(ref moveForMystery, Mystery.TotalCount, level.randomchangerMaxNumber);
    }

    private void OnBoardStable() =>
        SpawnAllowance.Restore(ref spawnableCount, ref moveForMystery, ref spawned, Level?.randomChangerGenerateCount ?? 0);
}
