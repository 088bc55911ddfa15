using System.Globalization;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Foundation;

/// <summary>
/// Texts by key in the device's language, from the string tables "platformCommonText" and then "StringTable",
/// both read into one map on first use. A key without a text gives the key itself back.
/// </summary>
public static class Locale
{
    private static readonly string[] TableNames = ["platformCommonText", "StringTable"];

    private static LocaleType chosen = LocaleType.MAX_LOCALE;
    private static Dictionary<string, string>? stringTable;

    /// <summary>The text of a table by name, or null when there is none; the resource store's texts by default.</summary>
    public static Func<string, string?> TableSource { get; set; } = ReadResource;

    /// <summary>The system language as a culture name ("da-DK"); null asks the machine. Read once, at the first choice.</summary>
    public static string? SystemLanguage { get; set; }

    /// <summary>The locale, chosen from the system language at its first use and kept for the rest of the process.</summary>
    public static LocaleType current
    {
        get
        {
            if (chosen == LocaleType.MAX_LOCALE)
                chosen = FromLanguage(SystemLanguage ?? CultureInfo.CurrentUICulture.Name);
            return chosen;
        }
    }

    public static string name => current.ToString();

    public static string GetString(string? key)
    {
        if (key is null)
            return string.Empty;
        return Table.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>Adds one table's texts for the current locale to the map; false when the table does not exist.</summary>
    public static bool LoadStringTable(string resName) => LoadInto(Table, resName);

    /// <summary>Forgets the locale and the texts, so that the next use chooses and loads again.</summary>
    internal static void Reset()
    {
        chosen = LocaleType.MAX_LOCALE;
        stringTable = null;
    }

    private static Dictionary<string, string> Table
    {
        get
        {
            if (stringTable is null)
            {
                stringTable = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var table in TableNames)
                    LoadInto(stringTable, table);
            }
            return stringTable;
        }
    }

    private static bool LoadInto(Dictionary<string, string> map, string resName)
    {
        var text = TableSource(resName);
        if (text is null)
        {
            Log.Warning("stringTable [" + resName + "] not found");
            return false;
        }

        var reader = new CsvFileReader(new StringReader(text));
        var header = new CsvRow();
        reader.ReadRow(header);

        // A table without a row for the locale falls back to its last row: the row keeps what was read last.
        var row = new CsvRow();
        while (reader.ReadRow(row))
        {
            if (row.Count > 0 && row[0] == name)
                break;
        }

        var keyed = Math.Min(row.Count, header.Count);
        for (var i = 1; i < keyed; i++)
        {
            // One bad line must not cost the whole table (and with it every text of the game): a repeated key keeps
            // its first text.
            if (!map.TryAdd(header[i], row[i]))
                Log.Error("Duplicate key in Locale String Table [" + resName + "] : " + header[i]);
        }

        if (row.Count < header.Count)
            Log.Error("Miss match Locale String Table : " + header[row.Count]);
        else if (row.Count > header.Count)
            Log.Error("Miss match Locale String Table [" + resName + "] : " + (row.Count - header.Count) +
                         " cells without a key ignored");
        return true;
    }

    private static LocaleType FromLanguage(string cultureName)
    {
        string language;
        try
        {
            language = CultureInfo.GetCultureInfo(cultureName).TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
            language = string.Empty;
        }

        return language switch
        {
            "da" => LocaleType.RZ,
            "no" or "nb" or "nn" => LocaleType.NO,
            "de" => LocaleType.DE,
            "sv" => LocaleType.SE,
            _ => LocaleType.EN,
        };
    }

    private static string? ReadResource(string resName) =>
        ResourceStore.Current.Exists(resName) ? ResourceStore.Current.LoadText(resName) : null;
}
