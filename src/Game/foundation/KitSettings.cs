namespace Glimmerfall.Foundation;

/// <summary>
/// The kit's settings objects by name ("CVPoolSetting", "CVSoundSettings", "CVThemeSettings"): builders the game
/// registers at start-up, asked once per running engine by the kit part that owns the settings.
/// </summary>
public static class KitSettings
{
    private static readonly Dictionary<string, Func<object>> Builders = new(StringComparer.Ordinal);

    public static void Register<T>(string name, Func<T> build) where T : class => Builders[name] = build;

    public static void Unregister(string name) => Builders.Remove(name);

    /// <summary>A new settings object of that name; null when none is registered or it is of another type.</summary>
    public static T? Load<T>(string name) where T : class =>
        Builders.TryGetValue(name, out var build) ? build() as T : null;
}
