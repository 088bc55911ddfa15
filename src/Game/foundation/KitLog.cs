namespace Glimmerfall.Foundation;

/// <summary>Where the kit's diagnostics go until the engine log is in place.</summary>
internal static class KitLog
{
    /// <summary>Every line written, with its level; tests read it back.</summary>
    public static event Action<string, string>? Written;

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        Console.Error.WriteLine($"[{level}] {message}");
        Written?.Invoke(level, message);
    }
}
