using System.Text;

namespace Glimmerfall.Tools.Content;

// The development content texts of one data set: one "<name>.txt" per text in a folder.
internal sealed class ContentFolder(string directory)
{
    public string Directory { get; } = directory;

    public string Read(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
            throw new FileNotFoundException($"content text {name}.txt is missing from {Directory}", path);
        return File.ReadAllText(path, Encoding.UTF8);
    }

    public void Write(string name, string text)
    {
        System.IO.Directory.CreateDirectory(Directory);
        File.WriteAllText(PathOf(name), text + "\n", new UTF8Encoding(false));
    }

    private string PathOf(string name) => Path.Combine(Directory, name + ".txt");
}
