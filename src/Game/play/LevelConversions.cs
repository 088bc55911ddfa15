namespace Glimmerfall.Play;

/// <summary>Brings the older forms of a level's spawn rules into the current ones, in memory, each time it is readied.</summary>
public static class LevelConversions
{
    public const int BlockerRuleCount = 4;

    /// <summary>Four blocker rules, the stored ones first; the older effect-absorber fields become rule 0.</summary>
    public static void SetBlockerInfos(Data.Level level)
    {
        var rules = new Data.ImpressionInfo[BlockerRuleCount];
        for (int i = 0; i < rules.Length; i++)
            rules[i] = level.blockerInfos is { } stored && i < stored.Length && stored[i] != null ? stored[i] : new Data.ImpressionInfo();
        level.blockerInfos = rules;
        if (!level.effectAbsorberEnable) return;
        rules[0].enable = true;
        rules[0].interval = level.effectAbsorberGenerateInterval;
        rules[0].minCount = level.effectAbsorberMinNumber;
        rules[0].maxCount = level.effectAbsorberMaxNumber;
        rules[0].spawnCount = level.effectAbsorberGenerateCount;
        level.effectAbsorberEnable = false;
        level.effectAbsorberGenerateInterval = 0;
        level.effectAbsorberMinNumber = 1;
        level.effectAbsorberMaxNumber = 1;
        level.effectAbsorberGenerateCount = 0;
    }

    /// <summary>A missing or one-entry quota takes the older single quota when that is set.</summary>
    public static void SetSinker(Data.Level level)
    {
        if (level.sinkers is { Length: not 1 }) return;
        level.sinkers = [level.sinker1 != 0 ? level.sinker1 : level.sinkers?[0] ?? 0];
    }
}
