/*
 * Moves a level's goals, limits and spawn rules into the inspector's fields and back.
 * SetConditionsInspector runs first: it copies plain values across, brings most arrays to a fixed
 * length and records each of those arrays in the loaded dictionary. GetConditionsInspector later
 * compares the inspector's arrays with those records through Written and WrittenInfos, and
 * replaces the level's array only where the contents differ. The three score targets follow their
 * own rule in WriteScores and have no record. A new array field therefore needs a load through
 * Loaded and a write through Written under the same name.
 */
using Data;

namespace Glimmerfall.Editor;

// The conversions between the inspector and a level record. The inspector works on copies: opening a level changes
// nothing in it, and an edit reaches the level only when it is written back. Arrays the developer left as they were
// loaded keep the level's own form (a missing array stays missing), so an untouched level is written back unchanged.
public sealed partial class EditWinningConditions
{
    // Each array as it was normalised at load; null where the level's own array must be replaced whatever the edits.
    private readonly Dictionary<string, object?> loaded = new();

    /// <summary>
    /// Fills the inspector from the level without changing the level; arrays are copied, so later
    /// edits in the inspector stay there until GetConditionsInspector runs.
    /// </summary>
    public void SetConditionsInspector(Level level)
    {
        // The records describe one level only, so those of the previously opened level are dropped
        // before new ones are made.
        loaded.Clear();
        moveBombEnable = level.moveBombEnable;
        moveBombGenerateInterval = level.moveBombGenerateInterval;
        moveBombMinNumber = level.moveBombMinNumber;
        moveBombMaxNumber = level.moveBombMaxNumber;
        moveBombGenerateCount = level.moveBombGenerateCount;
        defaultFallBackTime = level.defaultFallBackTime;
        isTimerGame = level.isTimerGame;
        isMaxMovesGame = level.isMaxMovesGame;
        CopyGoalFlags(level, toLevel: false);
        fixedMultiBlockerTargetCount = level.fixedMultiBlockerTargetCount;
        TimeGiven = level.givenTime;
        allowedMoves = level.allowedMoves;
        scoreRequiredWin = level.scoreRequiredWin;
        scoreEndsGame = level.scoreEndsGame;
        author = level.author;

        // Short or missing score arrays are padded with zeros, so the three reads below cannot run
        // out of range: [5000] gives 5000, 0 and 0.
        var scores = Resized(level.scoreToReach, 3);
        (scoreToReach, scoreMilestone2, scoreMilestone3) = (scores[0], scores[1], scores[2]);
        shadesRequiredWin = level.shadesRequiredWin;
        shadesEndsGame = level.shadesEndsGame;
        chocolateRequiredWin = level.chocolateRequiredWin;
        chocolateEndsGame = level.chocolateEndsGame;
        typesRequiredWin = level.typesRequiredWin;
        typeEndsGame = level.typesEndsGame;
        treasureRequiredWin = level.treasureRequiredWin;
        treasureEndsGame = level.treasureEndsGame;
        // This array keeps the level's own length; only a missing one becomes six zeros.
        numToGet = Loaded(nameof(numToGet), level.numToGet?.ToArray() ?? new int[6]);
        sinkerEnable = level.sinkerEnable;

        LoadBlockerInfos(level);
        // Entries past the fourth are not shown. They survive while the four shown stay untouched,
        // but an edit replaces the whole array with four entries.
        blockers = Loaded(nameof(blockers), Resized(level.blockers, 4));
        sinkers = Loaded(nameof(sinkers), Resized(level.sinkers, 1));
        sinkerMaxOnScreen = level.sinkerMaxOnScreen;
        sinkerGenerateCount = level.sinkerGenerateCount;
        specialPieces = Loaded(nameof(specialPieces), Resized(level.specialPieces, 14));
        climberMaxOnScreen = level.climberMaxOnScreen;
        climberTargetCount = level.climberTargetCount;
        climberGenerateInterval = level.climberGenerateInterval;
        randomchangerEnable = level.randomchangerEnable;
        randomchangerGenerateInterval = level.randomchangerGenerateInterval;
        randomchangerMinNumber = level.randomchangerMinNumber;
        randomchangerMaxNumber = level.randomchangerMaxNumber;
        randomChangerGenerateCount = level.randomChangerGenerateCount;
        // A missing table is shown as thirteen tens, while a short one is padded with zeros. The
        // filled-in table is also what gets recorded, so a missing one stays missing until a
        // number is changed.
        randomchangerConvertProbability = Loaded(nameof(randomchangerConvertProbability),
            level.randomchangerConvertProbability == null ? Enumerable.Repeat(10, 13).ToArray() : Resized(level.randomchangerConvertProbability, 13));
        // Only the fixed-piece creator (panel 32) reads these choices.
        specificBlockGenerate = Loaded(nameof(specificBlockGenerate),
            !HasPanel(level, 32) || level.specificBlockGenerate == null ? [] : level.specificBlockGenerate.ToArray());

        // A missing normal list is shown as six entries of 100, and a missing easy list as a
        // separate copy of the normal one. While the easy list is untouched it stays missing in
        // the level, so the next load takes it from whatever normal list was written.
        normalProbability = (level.normalProbability ?? Enumerable.Repeat(100, 6).ToArray()).ToList();
        easyProbability = level.easyProbability?.ToList() ?? normalProbability.ToList();
        // Recorded as an array rather than a list because Written only accepts an int[] as a
        // record; a list there would never match and would force a write each time.
        loaded[nameof(normalProbability)] = normalProbability.ToArray();
        loaded[nameof(easyProbability)] = easyProbability.ToArray();

        sinkerGenerateInterval = level.sinkerGenerateInterval;
        blockSpreaderGeneratePiece = level.blockSpreaderGeneratePiece;
        blockSpreaderGenerateColor = level.blockSpreaderGenerateColor;
        difficulty = level.difficulty;
        bonusTypeIndex = level.bonusTypeIndex;
    }

    /// <summary>Writes the inspector into <paramref name="level"/> (the timer, the time and the author too) and returns it.</summary>
    public Level GetConditionsInspector(Level level)
    {
        // After a load the switch is false here, and the numbers are zero if the rule was on.
        // These lines thus clear the old rule in the level, and the blockerInfos write further
        // down stores it as rule 0; dropping either half would lose or double the rule.
        level.effectAbsorberEnable = effectAbsorberEnable;
        level.effectAbsorberGenerateInterval = effectAbsorberGenerateInterval;
        level.effectAbsorberMinNumber = effectAbsorberMinNumber;
        level.effectAbsorberMaxNumber = effectAbsorberMaxNumber;
        level.effectAbsorberGenerateCount = effectAbsorberGenerateCount;
        level.moveBombEnable = moveBombEnable;
        level.moveBombGenerateInterval = moveBombGenerateInterval;
        level.moveBombMinNumber = moveBombMinNumber;
        level.moveBombMaxNumber = moveBombMaxNumber;
        level.moveBombGenerateCount = moveBombGenerateCount;
        level.defaultFallBackTime = defaultFallBackTime;
        level.isMaxMovesGame = isMaxMovesGame;
        level.isTimerGame = isTimerGame;
        level.givenTime = TimeGiven;
        level.author = author;
        CopyGoalFlags(level, toLevel: true);
        level.fixedMultiBlockerTargetCount = fixedMultiBlockerTargetCount;
        level.allowedMoves = allowedMoves;
        level.scoreRequiredWin = scoreRequiredWin;
        level.scoreEndsGame = scoreEndsGame;
        WriteScores(level);
        level.shadesRequiredWin = shadesRequiredWin;
        level.shadesEndsGame = shadesEndsGame;
        level.chocolateRequiredWin = chocolateRequiredWin;
        level.chocolateEndsGame = chocolateEndsGame;
        level.typesRequiredWin = typesRequiredWin;
        level.typesEndsGame = typeEndsGame;
        level.treasureRequiredWin = treasureRequiredWin;
        level.treasureEndsGame = treasureEndsGame;
        // The level's current array goes in as the fallback, and Written hands it back when
        // nothing was edited. The record passed to this method should therefore be the one last
        // loaded, or it keeps its own array in place of the one shown.
        level.numToGet = Written(nameof(numToGet), numToGet, level.numToGet);
        level.sinkerEnable = sinkerEnable;
        level.sinkers = Written(nameof(sinkers), sinkers, level.sinkers);
        level.sinkerMaxOnScreen = sinkerMaxOnScreen;
        level.sinkerGenerateCount = sinkerGenerateCount;
        level.specialPieces = Written(nameof(specialPieces), specialPieces, level.specialPieces);
        level.climberMaxOnScreen = climberMaxOnScreen;
        level.climberTargetCount = climberTargetCount;
        level.climberGenerateInterval = climberGenerateInterval;
        level.randomchangerEnable = randomchangerEnable;
        level.randomchangerGenerateInterval = randomchangerGenerateInterval;
        level.randomchangerMinNumber = randomchangerMinNumber;
        level.randomchangerMaxNumber = randomchangerMaxNumber;
        level.randomChangerGenerateCount = randomChangerGenerateCount;
        level.randomchangerConvertProbability = Written(nameof(randomchangerConvertProbability), randomchangerConvertProbability, level.randomchangerConvertProbability);
        level.specificBlockGenerate = Written(nameof(specificBlockGenerate), specificBlockGenerate, level.specificBlockGenerate);
        level.difficulty = difficulty;
        level.normalProbability = Written(nameof(normalProbability), normalProbability.ToArray(), level.normalProbability);
        level.easyProbability = Written(nameof(easyProbability), easyProbability.ToArray(), level.easyProbability);
        level.sinkerGenerateInterval = sinkerGenerateInterval;
        level.blockSpreaderGeneratePiece = blockSpreaderGeneratePiece;
        level.blockSpreaderGenerateColor = blockSpreaderGenerateColor;
        level.blockers = Written(nameof(blockers), blockers, level.blockers);
        // Has its own comparison because the entries are objects, which must be compared field by
        // field.
        level.blockerInfos = WrittenInfos(level.blockerInfos);
        level.bonusTypeIndex = bonusTypeIndex;
        return level;
    }

    // The older effect-absorber rule becomes blocker rule 0; the inspector's own copy of it is then switched off, so
    // writing back moves the rule into the level's blocker rules.
    private void LoadBlockerInfos(Level level)
    {
        // Only read from: each of the four slots below gets a new object, so editing a rule in the
        // inspector cannot alter the level's.
        var old = level.blockerInfos;
        blockerInfos = new ImpressionInfo[4];
        for (int i = 0; i < 4; i++)
        {
            var fresh = new ImpressionInfo();
            // The older rule takes slot 0 ahead of a blocker rule stored there, and its spawnType
            // keeps the default of a new ImpressionInfo. Slots 1 to 3 still come from the level; a
            // missing array, a short one or a null entry leaves the slot at its defaults.
            if (i == 0 && level.effectAbsorberEnable)
            {
                fresh.enable = true;
                fresh.interval = level.effectAbsorberGenerateInterval;
                fresh.minCount = level.effectAbsorberMinNumber;
                fresh.maxCount = level.effectAbsorberMaxNumber;
                fresh.spawnCount = level.effectAbsorberGenerateCount;
            }
            else if (old != null && i < old.Length && old[i] is { } from)
            {
                fresh.enable = from.enable;
                fresh.interval = from.interval;
                fresh.minCount = from.minCount;
                fresh.maxCount = from.maxCount;
                fresh.spawnCount = from.spawnCount;
                fresh.spawnType = from.spawnType;
            }
            blockerInfos[i] = fresh;
        }
        if (level.effectAbsorberEnable)
        {
            effectAbsorberEnable = false;
            effectAbsorberGenerateInterval = effectAbsorberMinNumber = effectAbsorberMaxNumber = effectAbsorberGenerateCount = 0;
        }
        else
        {
            // A rule that is switched off is still the level's: it goes back as it came.
            effectAbsorberEnable = false;
            effectAbsorberGenerateInterval = level.effectAbsorberGenerateInterval;
            effectAbsorberMinNumber = level.effectAbsorberMinNumber;
            effectAbsorberMaxNumber = level.effectAbsorberMaxNumber;
            effectAbsorberGenerateCount = level.effectAbsorberGenerateCount;
        }
        // A null record never matches in WrittenInfos, so the converted rule is written even if
        // the developer edits nothing. Otherwise the defaults filled in above count as the loaded
        // state, and a missing array stays missing.
        loaded[nameof(blockerInfos)] = level.effectAbsorberEnable ? null : blockerInfos.Select(Copy).ToArray();
    }

    private void WriteScores(Level level)
    {
        // An array of three or more is overwritten in place, which keeps its entries from the
        // fourth on. A shorter one is replaced by a three-entry array, and a missing one is
        // created only when some score is not zero.
        int[] scores = [scoreToReach, scoreMilestone2, scoreMilestone3];
        if (level.scoreToReach is { Length: >= 3 } existing)
            scores.CopyTo(existing, 0);
        else if (level.scoreToReach != null || scores.Any(s => s != 0))
            level.scoreToReach = scores;
    }

    /// <summary>
    /// One list serves both directions, so a flag added here is both loaded and saved.
    /// </summary>
    private void CopyGoalFlags(Level level, bool toLevel)
    {
        Flag(ref isClearUnderLayerGame, ref level.isClearUnderLayerGame, toLevel);
        Flag(ref isClearIncreaserGame, ref level.isClearIncreaserGame, toLevel);
        Flag(ref isClearBlockerGame, ref level.isClearBlockerGame, toLevel);
        Flag(ref isClearCageGame, ref level.isClearCageGame, toLevel);
        Flag(ref isClearIceBrickGame, ref level.isClearIceBrickGame, toLevel);
        Flag(ref isClearMetalBrickGame, ref level.isClearMetalBrickGame, toLevel);
        Flag(ref isClearFixedMultiBlocker, ref level.isClearFixedMultiBlocker, toLevel);
        Flag(ref isClearColorMatchBlocker, ref level.isClearColorMatchBlocker, toLevel);
        Flag(ref isClearMoveBombGame, ref level.isClearMoveBombGame, toLevel);
        Flag(ref isClearRandomChangerGame, ref level.isClearRandomChangerGame, toLevel);
        Flag(ref isClearNormalBlockGame, ref level.isClearNormalBlockGame, toLevel);
        Flag(ref isCollectSinkerGame, ref level.isCollectSinkerGame, toLevel);
        Flag(ref isCollectBoosterGame, ref level.isCollectBoosterGame, toLevel);
        Flag(ref isClearClimberGame, ref level.isClearClimberGame, toLevel);
        Flag(ref isClearSpiderWebGame, ref level.isClearSpiderWebGame, toLevel);
        Flag(ref isClearMagicScrollGame, ref level.isClearMagicScrollGame, toLevel);
    }

    /// <summary>
    /// Both sides are passed by reference, so the direction alone decides which field is
    /// overwritten.
    /// </summary>
    private static void Flag(ref bool inspector, ref bool level, bool toLevel)
    {
        if (toLevel)
            level = inspector;
        else
            inspector = level;
    }

    /// <summary>
    /// Records a separate copy and returns the array it was given. If the two were the same array,
    /// an edit made in place would change the record too and go unnoticed. The name must match the
    /// one given to Written.
    /// </summary>
    private int[] Loaded(string field, int[] value)
    {
        loaded[field] = value.ToArray();
        return value;
    }

    // Once written, the level holds the written values, so later writes compare with those.
    private int[]? Written(string field, int[]? value, int[]? existing)
    {
        // Compares contents, not references. With a missing blockers array the record is [0, 0, 0,
        // 0]: untouched, the level keeps its null; changed to [0, 3, 0, 0], the new array is
        // written. A field with no record is also written.
        if (loaded.TryGetValue(field, out var before) && before is int[] earlier && value != null && earlier.AsSpan().SequenceEqual(value))
            return existing;
        // The record and the level each get their own copy, so neither follows later edits in the
        // inspector. Setting [0, 3, 0, 0] back to zeros after a write stores four zeros, not a
        // missing array.
        loaded[field] = value?.ToArray();
        return value?.ToArray();
    }

    /// <summary>
    /// The counterpart of Written for the blocker rules: one changed field in one rule replaces the
    /// level's whole array.
    /// </summary>
    private ImpressionInfo[]? WrittenInfos(ImpressionInfo[]? existing)
    {
        // The inspector's slots are null until a level is loaded, so an empty slot is written as a
        // default rule.
        var current = blockerInfos.Select(info => info == null ? new ImpressionInfo() : Copy(info)).ToArray();
        // The lengths are checked first because Zip stops at the shorter array and would overlook
        // extra rules.
        if (loaded.TryGetValue(nameof(blockerInfos), out var before) && before is ImpressionInfo[] earlier
            && earlier.Length == current.Length && earlier.Zip(current).All(p => Same(p.First, p.Second)))
            return existing;
        // The array returned below becomes the level's, so the record takes copies of its rules
        // and does not change along with them.
        loaded[nameof(blockerInfos)] = current.Select(Copy).ToArray();
        return current;
    }

    // The loaded form of a missing array is all zeros, so writing it back untouched leaves it missing.
    private static int[] Resized(int[]? values, int length)
    {
        // The result is a new array of exactly the given length, cut or padded with zeros: [3, 1]
        // at length 4 becomes [3, 1, 0, 0]. A null input skips the copy.
        var result = new int[length];
        values?.AsSpan(0, Math.Min(values.Length, length)).CopyTo(result);
        return result;
    }

    /// <summary>
    /// A field added to ImpressionInfo must be added here, in Same and in LoadBlockerInfos, or it
    /// is lost on the way or its edits are not noticed.
    /// </summary>
    private static ImpressionInfo Copy(ImpressionInfo info) => new()
    {
        enable = info.enable,
        interval = info.interval,
        minCount = info.minCount,
        maxCount = info.maxCount,
        spawnCount = info.spawnCount,
        spawnType = info.spawnType,
    };

    /// <summary>
    /// Field by field, since two copies of the same rule are different objects.
    /// </summary>
    private static bool Same(ImpressionInfo a, ImpressionInfo b) =>
        a.enable == b.enable && a.interval == b.interval && a.minCount == b.minCount && a.maxCount == b.maxCount
        && a.spawnCount == b.spawnCount && a.spawnType == b.spawnType;
}
