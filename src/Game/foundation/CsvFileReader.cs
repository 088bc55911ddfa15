namespace Glimmerfall.Foundation;

/// <summary>
/// Reads the string tables line by line. Every row is one line: a backslash followed by n inside a line stands for a
/// line break, so a cell can still hold several lines of text.
/// </summary>
/// <remarks>
/// Our own reader rather than a general CSV library: the tables rely on rules such libraries do not share — a comma
/// at the end of a line adds no cell, characters after a closing quote are dropped, an empty line ends the table and
/// quoted cells never run across lines.
/// </remarks>
public sealed class CsvFileReader
{
    private readonly TextReader input;

    public CsvFileReader(TextReader input)
    {
        this.input = input;
    }

    /// <summary>
    /// Reads the next line into <paramref name="row"/>. At the end of the input or at an empty line it returns false
    /// and leaves the row's cells as they were, so the caller still sees the last row read.
    /// </summary>
    public bool ReadRow(CsvRow row)
    {
        var line = input.ReadLine();
        row.LineText = line;
        if (string.IsNullOrEmpty(line))
            return false;

        line = line.Replace("\\n", "\n");
        row.LineText = line;

        var cellCount = 0;
        var pos = 0;
        while (pos < line.Length)
        {
            var cell = line[pos] == '"' ? ReadQuoted(line, ref pos) : ReadPlain(line, ref pos);
            if (cellCount < row.Count)
                row[cellCount] = cell;
            else
                row.Add(cell);
            cellCount++;

            // Skip whatever trails a closing quote, then the comma itself; a comma that ends the line therefore
            // opens no further cell.
            while (pos < line.Length && line[pos] != ',')
                pos++;
            if (pos < line.Length)
                pos++;
        }

        if (row.Count > cellCount)
            row.RemoveRange(cellCount, row.Count - cellCount);
        return row.Count > 0;
    }

    private static string ReadPlain(string line, ref int pos)
    {
        var start = pos;
        while (pos < line.Length && line[pos] != ',')
            pos++;
        return line[start..pos];
    }

    // Runs to the next single double quote (or the end of the line); two double quotes inside stand for one.
    private static string ReadQuoted(string line, ref int pos)
    {
        var start = ++pos;
        while (pos < line.Length)
        {
            if (line[pos] == '"')
            {
                if (pos + 1 < line.Length && line[pos + 1] == '"')
                {
                    pos += 2;
                    continue;
                }
                var cell = line[start..pos].Replace("\"\"", "\"");
                pos++;
                return cell;
            }
            pos++;
        }
        return line[start..].Replace("\"\"", "\"");
    }
}
