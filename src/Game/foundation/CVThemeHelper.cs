namespace Glimmerfall.Foundation;

/// <summary>The game's entry to the theme registry.</summary>
public static class CVThemeHelper
{
    public static string? ThemeName
    {
        get => CVTheme.Instance.ThemeName;
        set => CVTheme.Instance.ThemeName = value;
    }

    public static bool ContainsTheme(string themeName) => CVTheme.Instance.ContainsTheme(themeName);
}
