/*
 * Backs the content code with two dictionaries that a test may fill or inspect directly, so
 * records can be seeded and saves checked without touching the disk.
 */
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

// Named texts and record texts kept in memory, with a count of record writes.
internal sealed class MemoryFileSystem : IJsonFileSystem
{
    public readonly Dictionary<string, string> Texts = new();
    public readonly Dictionary<string, string> Records = new();
    public int RecordWrites;

    public string Read(string name) =>
        Texts.TryGetValue(name, out var text) ? text : throw new FileNotFoundException("no text " + name);

    public void Write(string name, string text) => Texts[name] = text;

    /// <summary>
    /// A key with no record gives the empty string, where Read throws for a missing text.
    /// </summary>
    public string LoadContext(string key) => Records.GetValueOrDefault(key, "");

    public void SaveContext(string key, string text)
    {
        Records[key] = text;
        RecordWrites++;
    }
}
