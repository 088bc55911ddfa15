using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

// Named texts and record texts kept in memory, with a count of record writes.
internal sealed class MemoryFileSystem : IJsonFileSystem
{
    public readonly Dictionary<string, string> texts = new();
    public readonly Dictionary<string, string> records = new();
    public int recordWrites;

    public string Read(string name) =>
        texts.TryGetValue(name, out var text) ? text : throw new FileNotFoundException("no text " + name);

    public void Write(string name, string text) => texts[name] = text;

    public string LoadContext(string key) => records.GetValueOrDefault(key, "");

    public void SaveContext(string key, string text)
    {
        records[key] = text;
        recordWrites++;
    }
}
