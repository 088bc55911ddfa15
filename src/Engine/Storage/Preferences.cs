namespace Glimmerfall.Engine.Storage;

/// <summary>The preference store game code uses: in memory until start-up opens the data folder's file store.</summary>
public static class Preferences
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
}
