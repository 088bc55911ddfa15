using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The penguin, kind 19: it climbs one cell per move and leaves at the top. The penguin steps create and move
/// penguins; this kind decides when a new one may come and counts the ones destroyed toward the penguin goal.
/// </summary>
public class PenguinPiece : PieceDefinition
{
    /// <summary>The player's moves counted since the last penguin was granted.</summary>
    public int climberGenerateInterval;

    /// <summary>A penguin was granted during the current turn.</summary>
    public bool spawned;

    public PenguinPiece() => isSwitchable = true;

    private Data.Level? Level => GM?.CurrentLevel;

    /// <summary>The penguin spawn step's gate, asked at most once per turn; the refill never brings penguins.</summary>
    public new bool IsChanceOfSpawn()
    {
        if (Level is not { } level || GM is not { } gm || climberGenerateInterval < level.climberGenerateInterval) return false;
        int count = Penguin.TotalCount;
        // Unlike the other spawning kinds, a limit of 0 or below allows no penguin at all.
        if (count >= Math.Max(0, level.climberMaxOnScreen)) return false;
        if (level.isClearClimberGame && level.climberTargetCount - count - gm.PenguinMatchCount <= 0) return false;
        spawned = true;
        return true;
    }

    public override int OnPieceDestroy(GamePiece gp, bool isByMatch)
    {
        var gm = GM!;
        gm.PenguinMatchCount++;
        int remain = (Level?.climberTargetCount ?? 0) - gm.PenguinMatchCount;
        if (remain >= 0)
        {
            KRFRelay.FireOnChangeRemainPenguin(remain);
            if (Level is { isClearClimberGame: true }) gm.AnimateGainPenguin(gp, remain);
        }
        int points = CrackShadedLayer(gp, destroyScore);
        CVSoundHelper.Play("butterfly", false, 1f);
        return points;
    }

    protected override void OnEnable() => SpawnAllowance.Listen(true, OnGameReady, OnPlayerMove, OnBoardStable);

    protected override void OnDisable() => SpawnAllowance.Listen(false, OnGameReady, OnPlayerMove, OnBoardStable);

    private void OnGameReady()
    {
        spawned = false;
        climberGenerateInterval = 0;
    }

    private void OnPlayerMove()
    {
        if (Level is { } level) SpawnAllowance.Move(ref climberGenerateInterval, Penguin.TotalCount, level.climberMaxOnScreen);
    }

    private void OnBoardStable()
    {
        if (!spawned) return;
        climberGenerateInterval = 0;
        spawned = false;
    }
}
