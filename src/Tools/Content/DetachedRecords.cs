using Glimmerfall.Content;

namespace Glimmerfall.Tools.Content;

// Linking a tree in a tool touches progress records (the first theme is always opened and saved);
// they belong to no player here, so they start fresh and go nowhere.
internal sealed class DetachedRecords : IJsonFileSystem
{
    public string Read(string name) => throw new NotSupportedException("tools read content texts from their folder");
    public void Write(string name, string text) => throw new NotSupportedException("tools write content texts to their folder");
    public string LoadContext(string key) => "";
    public void SaveContext(string key, string text)
    {
    }
}
