using System.Text;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Content;

// Records go to the preference store; development texts come from the data folder's "Data/text/<data set>/".
// Writing texts is not offered here: the content tools write them.
public sealed class ResourceFileSystem(IPreferenceStore preferences, string dataFolder) : IJsonFileSystem
{
    // The data set whose texts are read, set with the content postfix.
    public static string subPath = "";

    public string Read(string name) =>
        File.ReadAllText(Path.Combine(dataFolder, "Data", "text", subPath, name + ".txt"), Encoding.UTF8);

    public void Write(string name, string text) =>
        Log.Error("ResourceFileSystem.Write is not implemented while writing " + name);

    public string LoadContext(string key) => preferences.GetString(key, "");

    // The store persists on its own schedule.
    public void SaveContext(string key, string text) => preferences.SetString(key, text);
}
