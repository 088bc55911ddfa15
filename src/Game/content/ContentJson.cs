using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Data;

namespace Glimmerfall.Content;

// The development form of the content tree: "Data.Root" holds the tree with every theme's level array
// replaced by the name of a text of its own ("lv_" + the theme's id). Members are the public fields and
// read-write properties by name, enumerations by name, indented with one tab per level; run-time links
// and progress records are never written.
public static class ContentJson
{
    public const string RootTextName = "Data.Root";

    public static readonly JsonSerializerOptions Options = CreateOptions(null);

    public static string LevelTextName(Theme theme) => "lv_" + theme.id;

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string text, string textName)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentTextException(textName, e);
        }
    }

    // A record holder without a key gets its member path from the root as its progress key. A key the
    // holder has is kept: it names the player's saved progress, which must stay with its level when
    // levels are inserted or moved.
    public static void StampKeys(Root root)
    {
        if (root.gameData != null)
            root.gameData.key = KeyOr(root.gameData.key, "gameData");
        for (int t = 0; t < (root.themes?.Length ?? 0); t++)
        {
            var theme = root.themes![t];
            theme.key = KeyOr(theme.key, $"themes.{t}");
            for (int l = 0; l < theme.LevelCount; l++)
                theme.levels![l].key = KeyOr(theme.levels[l].key, $"themes.{t}.levels.{l}");
            for (int e = 0; e < (theme.episodes?.Length ?? 0); e++)
                theme.episodes![e].key = KeyOr(theme.episodes[e].key, $"themes.{t}.episodes.{e}");
        }
    }

    private static string KeyOr(string? key, string path) => string.IsNullOrEmpty(key) ? path : key;

    public static void WriteTree(Root root, Action<string, string> writeText)
    {
        StampKeys(root);
        writeText(RootTextName, JsonSerializer.Serialize(root, CreateOptions(new Dictionary<Theme, string>())));
        foreach (var theme in root.themes ?? [])
        {
            if (theme.levels != null)
                writeText(LevelTextName(theme), Serialize(theme.levels));
        }
    }

    public static Root? ReadTree(Func<string, string> readText)
    {
        var levelTexts = new Dictionary<Theme, string>();
        Root? root;
        try
        {
            root = JsonSerializer.Deserialize<Root>(readText(RootTextName), CreateOptions(levelTexts));
        }
        catch (JsonException e)
        {
            throw new ContentTextException(RootTextName, e);
        }
        foreach (var (theme, name) in levelTexts)
        {
            theme.levels = Deserialize<Level[]>(readText(name), name);
            foreach (var level in theme.levels ?? [])
                PlainCells.Fill(level);
        }
        return root;
    }


    // With levelTexts, a theme's levels stand as the name of their text, and reading collects the
    // name given for each theme into levelTexts.
    private static JsonSerializerOptions CreateOptions(Dictionary<Theme, string>? levelTexts)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        if (levelTexts != null)
        {
            resolver.Modifiers.Add(info =>
            {
                if (info.Type == typeof(Theme))
                    ReplaceLevelsByTextName(info, levelTexts);
            });
        }
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            WriteIndented = true,
            IndentCharacter = '\t',
            IndentSize = 1,
            NewLine = Environment.NewLine,
            MaxDepth = 25,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new JsonStringEnumConverter() },
            TypeInfoResolver = resolver,
        };
    }

    private static void ReplaceLevelsByTextName(JsonTypeInfo info, Dictionary<Theme, string> levelTexts)
    {
        int at = -1;
        for (int i = 0; i < info.Properties.Count; i++)
        {
            if (info.Properties[i].Name == nameof(Theme.levels))
                at = i;
        }
        var name = info.CreateJsonPropertyInfo(typeof(string), nameof(Theme.levels));
        name.Get = theme => ((Theme)theme).levels == null ? null : LevelTextName((Theme)theme);
        name.Set = (theme, text) =>
        {
            if (text is string textName)
                levelTexts[(Theme)theme] = textName;
        };
        info.Properties[at] = name;
    }
}
