namespace Glimmerfall.Content;

// The part of the preference store that progress records use.
public interface IRecordStore
{
    string? GetString(string key);
    void SetString(string key, string value);
}
