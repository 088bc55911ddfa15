using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

/// <summary>
/// The theme registry of the "CVThemeSettings" settings: the themes, the current theme's name (the first theme's
/// until changed) and every theme component that is enabled, which a change of theme is applied to in the order they
/// registered.
/// </summary>
public sealed class CVTheme
{
    public const string SettingsName = "CVThemeSettings";

    private static readonly EngineScoped<CVTheme> Scoped = new();

    private readonly List<CVThemeBase> themeItems = [];
    private string? currentThemeName;

    public ThemeInfo?[] themeInfos { get; init; } = [];

    /// <summary>The registry of the running engine; an empty one (no themes, nothing changes) without settings.</summary>
    public static CVTheme Instance => Scoped.Get(() =>
    {
        var registry = KitSettings.Load<CVTheme>(SettingsName) ?? new CVTheme();
        registry.currentThemeName ??= registry.themeInfos.FirstOrDefault(t => t is not null)?.themeName;
        return registry;
    });

    /// <summary>The registered components, in registration order.</summary>
    public IReadOnlyList<CVThemeBase> ThemeItems => themeItems;

    /// <summary>Writing another name applies it to every registered component.</summary>
    public string? ThemeName
    {
        get => currentThemeName;
        set
        {
            if (value == currentThemeName)
                return;
            currentThemeName = value;
            if (value is null)
                return;
            foreach (var item in themeItems.ToArray())
                item.Change(value);
        }
    }

    /// <summary>Lists the component once and applies the current theme to it at once.</summary>
    public void Register(CVThemeBase item)
    {
        if (!themeItems.Contains(item))
            themeItems.Add(item);
        if (currentThemeName is not null)
            item.Change(currentThemeName);
    }

    public void Unregister(CVThemeBase item) => themeItems.Remove(item);

    public bool ContainsTheme(string themeName) => themeInfos.Any(t => t?.themeName == themeName);

    /// <summary>The collection of <paramref name="themeName"/> that plays the part <paramref name="currentCollection"/> plays in its own theme.</summary>
    public string? GetCollection(string themeName, string? currentCollection)
    {
        if (themeInfos.Length == 0)
        {
            Log.Warning("Can't find theme item.");
            return currentCollection;
        }
        foreach (var info in themeInfos)
        {
            var index = info is null ? -1 : Array.IndexOf(info.collections, currentCollection);
            if (index < 0)
                continue;
            var target = themeInfos.FirstOrDefault(t => t?.themeName == themeName);
            return target is not null && index < target.collections.Length ? target.collections[index] : currentCollection;
        }
        Log.Warning("Can't find pair theme collection.");
        return currentCollection;
    }

    /// <summary>Forgets the registry, so that the next use loads the settings again.</summary>
    internal static void Reset() => Scoped.Reset();
}
