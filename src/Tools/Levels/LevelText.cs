using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// Writes levels in the development form, compactly: only the fields that differ from their defaults (a plain
/// per-cell array is left out, see <see cref="PlainCells"/>), each on its line, a per-cell array
/// nine entries to a line so it reads like the board (top row first), any other array on one line.
/// </summary>
internal static partial class LevelText
{
    public static string Write(IEnumerable<Level> levels)
    {
        var text = new StringBuilder("[\n");
        bool first = true;
        foreach (var level in levels)
        {
            if (!first) text.Append(",\n");
            first = false;
            text.Append(Indent(Compact(Trim(ContentJson.Serialize(level)))));
        }
        return text.Append("\n]").ToString();
    }

    private static readonly JsonSerializerOptions Indented = new(ContentJson.Options);

    // Drops members holding their default: null, false, 0, and per-cell arrays of plain cells.
    private static string Trim(string json)
    {
        var level = JsonNode.Parse(json)!.AsObject();
        foreach (var (name, value) in level.ToList())
        {
            bool plain = value switch
            {
                null => true,
                JsonValue v when v.TryGetValue(out bool b) => !b,
                JsonValue v when v.TryGetValue(out double d) => d == 0 && name != "key",
                JsonArray a when a.Count == ContentValidator.CellCount => a.All(e => e?.ToJsonString() == Plain(name)),
                _ => false,
            };
            if (plain) level.Remove(name);
        }
        return level.ToJsonString(Indented);
    }

    private static string? Plain(string array) => array switch
    {
        "panels" or "pieces" or "colors" => "0",
        "strengths" => "1",
        "backlayers" => "-1",
        "panelInfos" or "conveyorInfos" => "\"\"",
        _ => null,
    };

    public static string Compact(string json) => ScalarArray().Replace(json.ReplaceLineEndings("\n"), m =>
    {
        var items = Item().Matches(m.Value).Select(i => i.Value).ToList();
        if (items.Count != ContentValidator.CellCount)
            return "[" + string.Join(", ", items) + "]";
        string pad = "\n" + new string('\t', Depth(json, m.Index) + 1);
        var rows = items.Chunk(9).Select(row => string.Join(", ", row));
        return "[" + pad + string.Join("," + pad, rows) + "\n" + new string('\t', Depth(json, m.Index)) + "]";
    });

    // The indentation of the line an array starts on.
    private static int Depth(string json, int at)
    {
        int start = json.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        int tabs = 0;
        while (start + tabs < json.Length && json[start + tabs] == '\t') tabs++;
        return tabs;
    }

    private static string Indent(string json) => "\t" + json.Replace("\n", "\n\t");

    [GeneratedRegex("""\[(?:\s*(?:-?[0-9.eE+-]+|true|false|"(?:[^"\\]|\\.)*")\s*,?)+\s*\]""")]
    private static partial Regex ScalarArray();

    [GeneratedRegex(@"-?[0-9][0-9.eE+-]*|true|false|""(?:[^""\\]|\\.)*""")]
    private static partial Regex Item();
}
