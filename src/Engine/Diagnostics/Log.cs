using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Diagnostics;

/// <summary>
/// The platform log: every line goes to the console (unless switched off), to the open log file and to any
/// attached sink. Safe to call from any thread; a failing sink never breaks the caller.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();
    private static StreamWriter? file;

    /// <summary>Off in tests that would otherwise flood the runner's output.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) =>
        Write(LogLevel.Error, $"{message}: {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.Clock.Now);
        lock (Gate)
        {
            if (ConsoleEnabled)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine($"{LogEntry.Tag(level)} {message}");
            }
            WriteToFile(entry);
            foreach (var sink in Sinks.ToArray())
            {
                try
                {
                    sink.Write(entry);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"[error] log sink {sink.GetType().Name} failed: {e.Message}");
                }
            }
        }
    }

    public static IDisposable AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Registration(sink);
    }

    /// <summary>Starts collecting lines; dispose the capture to stop.</summary>
    public static LogCapture Capture() => new();

    /// <summary>
    /// Appends every following line to <paramref name="path"/> (the data folder's player.log). A file that cannot be
    /// opened leaves the log on the console only, with a warning.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                var directory = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    AutoFlush = true,
                };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                FilePath = null;
                Console.Error.WriteLine($"[warn] cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    /// <summary>On a full disk the last buffered lines cannot be written; closing still succeeds.</summary>
    private static void CloseFileLocked()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[warn] the last log lines were not written to {FilePath}: {e.Message}");
        }
        file = null;
        FilePath = null;
    }

    private static void WriteToFile(in LogEntry entry)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(entry.ToString());
        }
        catch (IOException)
        {
            // A full disk must not take the game down; the console still has the line.
        }
    }

    private sealed class Registration(ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Sinks.Remove(sink);
        }
    }
}
