namespace Glimmerfall.Content;

// What the holder registry needs of every record holder, whatever its record type.
public interface IContextHolder
{
    string? GetKey();
    bool LoadContext();
    void SaveContext();
}
