/*
 * Holds one logged line; ToString gives the log file's form, while the console shares only the
 * tag.
 */
namespace Glimmerfall.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time)
{
    public override string ToString() => $"{Time:yyyy-MM-dd HH:mm:ss.fff} {Tag(Level)} {Message}";

    internal static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };
}
