namespace Glimmerfall.Content;

// Named texts (the development content form) and record texts (the preference store) in one place.
public interface IJsonFileSystem
{
    string Read(string name);
    void Write(string name, string text);
    // The record text stored under key, empty when there is none.
    string LoadContext(string key);
    void SaveContext(string key, string text);
}
