using System.Text.Json.Serialization;

namespace Data;

// The whole content tree; owned for the life of the process and linked by Initialize after every load.
public sealed class Root
{
    public GameData? gameData;
    public Theme[]? themes;

    // Set by the play screen to the theme of the level in play; never stored.
    [JsonIgnore] public Theme? currentTheme;

    public int TotalClearedLevelCount => themes?.Sum(t => t.ClearedLevelCount) ?? 0;

    // Content without game data has nothing to count in; validated content always has it.
    [JsonIgnore]
    public int StraightWinCount
    {
        get => gameData?.record.StraightWinCount ?? 0;
        set
        {
            if (gameData == null)
                return;
            gameData.record.StraightWinCount = value;
            gameData.SaveContext();
        }
    }

    public void Initialize()
    {
        if (themes == null || themes.Length == 0)
            return;
        int baseIndex = 0, baseBossIndex = 0;
        for (int i = 0; i < themes.Length; i++)
        {
            var theme = themes[i];
            theme.Initialize(i, baseIndex, baseBossIndex, this);
            baseBossIndex += theme.episodes?.Length ?? 0;
            baseIndex += theme.LevelCount;
        }
    }

    // Global level numbers count from 1; 0 or less answers the first theme.
    public Theme? GetThemeFromIndex(int idx)
    {
        if (themes == null)
            return null;
        int sum = 0;
        foreach (var theme in themes)
        {
            sum += theme.LevelCount;
            if (sum >= idx)
                return theme;
        }
        return null;
    }
}
