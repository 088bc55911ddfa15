/*
 * Checks one level's data and appends a readable line to the caller's fault list for what it
 * finds, without changing the level or stopping at the first fault. Run goes through layout, goals
 * and spawning in turn, and these lean on the small helpers below for length, range, null and pair
 * checks, which end in Fault. The helpers treat null differently: Ints and Texts report it only
 * when the field is required, while Weights, CellPairs and Length accept it.
 */
using Data;

namespace Glimmerfall.Content;

// The checks of one level, each fault prefixed with the level's name.
internal sealed class LevelCheck(Level level, string where, List<string> faults)
{
    private const int Cells = ContentValidator.CellCount;

    public void Run()
    {
        CheckLayout();
        CheckGoals();
        CheckSpawning();
    }

    private void CheckLayout()
    {
        Ints(nameof(level.panels), level.panels, required: true, Cells, 0, ContentValidator.PanelKindCount - 1);
        Ints(nameof(level.strengths), level.strengths, required: true, Cells, 0, int.MaxValue);
        // The lower bound is -1 here because that value stands for no shade.
        Ints(nameof(level.backlayers), level.backlayers, required: true, Cells, -1, int.MaxValue);
        Ints(nameof(level.pieces), level.pieces, required: true, Cells, 0, ContentValidator.PieceKindCount - 1);
        Ints(nameof(level.colors), level.colors, required: true, Cells, 0, 7);
        Texts(nameof(level.panelInfos), level.panelInfos, required: true);
        Texts(nameof(level.conveyorInfos), level.conveyorInfos, required: true);
        Texts(nameof(level.magicScrollInfos), level.magicScrollInfos, required: false);
        // Optional: a null array passes, as Length accepts a null count, and only the size is
        // checked, not the values.
        Length(nameof(level.startPieces), level.startPieces?.Length, Cells);
        Ints(nameof(level.fallBackTime), level.fallBackTime, required: false, Cells, 0, int.MaxValue);
        Ints(nameof(level.portalTypes), level.portalTypes, required: false, Cells, 0, 2);
        Ints(nameof(level.portalIndices), level.portalIndices, required: false, Cells, 0, int.MaxValue);
        if (level.puzzleInfos?.Any(t => t == null) == true)
            Fault(nameof(level.puzzleInfos), "holds a null text");
        // SquarePlacement yields nothing unless both arrays have 81 entries, so a wrongly sized
        // array gets only its length fault from above.
        if (level.panels != null && level.panelInfos != null)
        {
            foreach (var problem in SquarePlacement.Faults(level.panels, level.panelInfos))
                Fault(nameof(level.panels), problem);
        }

        // A missing or too short fallBackTime counts as 0 for the cell. With pieces[40] = 14 and
        // fallBackTime[40] = 0, the level passes if defaultFallBackTime is 15 and is at fault if
        // it is 0.
        bool timeBombWithoutCount = level.pieces?.Select((kind, i) => kind == 14 && (level.fallBackTime?.ElementAtOrDefault(i) ?? 0) <= 0).Any(b => b) == true;
        if (timeBombWithoutCount && level.defaultFallBackTime <= 0)
            Fault(nameof(level.defaultFallBackTime), "a time bomb has no count of its own and there is no default");
    }

    private void CheckGoals()
    {
        // The "?? 0" turns a missing array into a length fault. Passing null would make Length
        // return true, and the indexing after it would then fail. The order is strict: [100, 100,
        // 300] is a fault.
        if (Length(nameof(level.scoreToReach), level.scoreToReach?.Length ?? 0, 3)
            && !(level.scoreToReach![0] > 0 && level.scoreToReach[0] < level.scoreToReach[1] && level.scoreToReach[1] < level.scoreToReach[2]))
            Fault(nameof(level.scoreToReach), $"[{string.Join(", ", level.scoreToReach)}] are not three ascending scores above 0");

        // The bounds admit any int, so this checks only presence and the length of 6. A level
        // without the jewel goal may leave the array null, but an array it does have must still
        // fit.
        if (level.numToGet != null || level.isClearNormalBlockGame)
            Ints(nameof(level.numToGet), level.numToGet, required: true, 6, int.MinValue, int.MaxValue);
        // The length is tested again so that a missing or wrongly sized array, already reported
        // above, does not get a second fault here.
        if (level.isClearNormalBlockGame && level.numToGet?.Length == 6 && level.numToGet.All(n => n <= 0))
            Fault(nameof(level.numToGet), "a jewel goal with nothing to collect");

        bool[] goals =
        [
            level.isClearUnderLayerGame, level.isClearBlockerGame, level.isClearCageGame, level.isClearIceBrickGame,
            level.isClearMetalBrickGame, level.isClearFixedMultiBlocker, level.isClearColorMatchBlocker, level.isClearMoveBombGame,
            level.isClearRandomChangerGame, level.isClearNormalBlockGame, level.isCollectSinkerGame, level.isCollectBoosterGame,
            level.isClearClimberGame, level.isClearSpiderWebGame, level.isClearMagicScrollGame, level.isClearIncreaserGame,
        ];
        if (!goals.Any(g => g))
            Fault("goal flags", "none is set");

        // Only the limit the level plays by is checked: a timer level may have allowedMoves at 0,
        // and a move level may have givenTime at 0.
        if (level.isTimerGame ? level.givenTime <= 0 : level.allowedMoves <= 0)
            Fault(level.isTimerGame ? nameof(level.givenTime) : nameof(level.allowedMoves), "must be above 0");
    }

    private void CheckSpawning()
    {
        Weights(nameof(level.normalProbability), level.normalProbability);
        Weights(nameof(level.easyProbability), level.easyProbability);
        // A null length means any number of columns, including none; the entries must be board
        // columns 0 to 8.
        Ints(nameof(level.defaultSpawnColumn), level.defaultSpawnColumn, required: false, null, 0, 8);
        Ints(nameof(level.treasureSpawnColumn), level.treasureSpawnColumn, required: false, null, 0, 8);
        Ints(nameof(level.blockerSpawnColumn), level.blockerSpawnColumn, required: false, null, 0, 8);
        CellPairs(nameof(level.sinkerGoal), level.sinkerGoal);
        CellPairs(nameof(level.climberSpawn), level.climberSpawn);

        if (level.specificBlockGenerate is { } choices)
        {
            if (choices.Length % 2 != 0)
                Fault(nameof(level.specificBlockGenerate), $"{choices.Length} entries do not make (kind, weight) pairs");
            // Stopping at i + 1 keeps an odd array in bounds: with 5 entries, pairs 0 and 1 are
            // checked and entry 4 is covered only by the fault above.
            for (int i = 0; i + 1 < choices.Length; i += 2)
            {
                if (!IsPieceKind(choices[i]) || choices[i + 1] < 0)
                    Fault(nameof(level.specificBlockGenerate), $"pair {i / 2} ({choices[i]}, {choices[i + 1]}) needs a piece kind and a weight of 0 or more");
            }
        }
        // The index is paired with the entry so the fault can name it; entries that are not
        // enabled may hold any spawnType.
        foreach (var (info, i) in (level.blockerInfos ?? []).Select((info, i) => (info, i)))
        {
            if (info.enable && !IsPieceKind(info.spawnType))
                Fault($"{nameof(level.blockerInfos)}[{i}].spawnType", $"{info.spawnType} is not a piece kind");
        }
        if (level.blockSpreaderGeneratePiece != 0 && !IsPieceKind(level.blockSpreaderGeneratePiece))
            Fault(nameof(level.blockSpreaderGeneratePiece), $"{level.blockSpreaderGeneratePiece} is not a piece kind");
        if (level.blockSpreaderGenerateColor is < 0 or > 6)
            Fault(nameof(level.blockSpreaderGenerateColor), $"{level.blockSpreaderGenerateColor} is neither a colour (0..5) nor 6 for one drawn per spread");
    }

    private static bool IsPieceKind(int kind) => kind >= 0 && kind < ContentValidator.PieceKindCount;

    /// <summary>
    /// Reports at most one range fault, for the first bad entry, so correcting it may reveal
    /// another. A wrong length does not stop the range check, so one array can give two faults. A
    /// max of int.MaxValue prints as an open end, such as "0..".
    /// </summary>
    private void Ints(string field, int[]? values, bool required, int? length, int min, int max)
    {
        if (values == null)
        {
            if (required)
                Fault(field, "missing");
            return;
        }
        if (length != null)
            Length(field, values.Length, length.Value);
        int bad = Array.FindIndex(values, v => v < min || v > max);
        if (bad >= 0)
            Fault(field, $"entry {bad} is {values[bad]}, outside {min}..{(max == int.MaxValue ? "" : max)}");
    }

    private void Texts(string field, string[]? values, bool required)
    {
        if (values == null)
        {
            if (required)
                Fault(field, "missing");
            return;
        }
        Length(field, values.Length, Cells);
        int bad = Array.IndexOf(values, null);
        if (bad >= 0)
            Fault(field, $"entry {bad} is null (the content file would drop it and shift every later cell)");
    }

    /// <summary>
    /// Null is accepted because the return comes before the required check. Negative weights are
    /// reported by Ints and do not count as colours, and Take(6) ignores surplus entries. For
    /// example, [10, 0, 5, 0, 0, 0] passes the range check but gives two colours, which is a fault.
    /// </summary>
    private void Weights(string field, int[]? weights)
    {
        if (weights == null)
            return;
        Ints(field, weights, required: true, 6, 0, int.MaxValue);
        int colours = weights.Take(6).Count(w => w > 0);
        if (colours == 0)
            Fault(field, "no colour has a weight above 0");
        else if (colours < 3)
            Fault(field, $"gives {colours} colour{(colours == 1 ? "" : "s")}; a level needs at least three, or its refills line up without end");
    }

    /// <summary>
    /// Checks both coordinates against 0 to 8, since x and y share the range; an odd count is
    /// reported and the range is still checked.
    /// </summary>
    private void CellPairs(string field, int[]? cells)
    {
        if (cells == null)
            return;
        if (cells.Length % 2 != 0)
            Fault(field, $"{cells.Length} entries do not make (x, y) pairs");
        Ints(field, cells, required: true, null, 0, 8);
    }

    /// <summary>
    /// Returns false only after reporting a mismatch, so a caller can guard indexing with it. True
    /// for a null count does not mean that the array exists.
    /// </summary>
    private bool Length(string field, int? actual, int expected)
    {
        if (actual == null || actual == expected)
            return true;
        Fault(field, $"has {actual} entries, needs {expected}");
        return false;
    }

    private void Fault(string field, string problem) => faults.Add($"{where}: {field}: {problem}");
}
