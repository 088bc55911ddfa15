namespace Glimmerfall.Foundation;

/// <summary>One line of a string table and its cells, reused from line to line by <see cref="CsvFileReader"/>.</summary>
public class CsvRow : List<string>
{
    public string? LineText { get; set; }
}
