/*
 * Keeps records in a text file, one per line, so that a damaged line costs only itself when the
 * file is read back. Append turns a record into a line and adds it under a lock; ReadAll takes the
 * lines under the same lock and parses them after releasing it. A null path turns writing off and
 * makes reading give an empty list.
 */
using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services;

/// <summary>An append-only ledger of one JSON object per line. Writes are serialised; a failing disk is logged.</summary>
internal sealed class JsonLinesFile
{
    /// <summary>
    /// Static, so two instances on the same path in this process also take turns.
    /// </summary>
    private static readonly object Gate = new();
    private readonly string? path;

    public JsonLinesFile(string? path) => this.path = path;

    public void Append(object record)
    {
        if (path == null) return;
        // Serialised before the lock is taken, so a slow record holds up no other writer; an
        // exception from the serializer reaches the caller, unlike a disk error.
        var line = Line(record);
        lock (Gate)
        {
            try
            {
                var directory = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot append to {path}: {e.Message}");
            }
        }
    }

    /// <summary>The record as one line of JSON.</summary>
    public static string Line(object record) => JsonSerializer.Serialize(record);

    /// <summary>Every readable line as a JSON element; unreadable lines are skipped with a warning.</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        var records = new List<JsonElement>();
        if (path == null || !File.Exists(path)) return records;
        string[] lines;
        lock (Gate)
        {
            try
            {
                lines = File.ReadAllLines(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot read {path}: {e.Message}");
                return records;
            }
        }
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var document = JsonDocument.Parse(line);
                // The clone outlives the document, which is disposed at the end of this block; the
                // bare root element would be unusable afterwards.
                records.Add(document.RootElement.Clone());
            }
            catch (JsonException)
            {
                Log.Warning($"Skipping an unreadable line of {path}.");
            }
        }
        return records;
    }
}
