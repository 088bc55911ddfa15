/*
 * Converts the sprite atlas description between JSON text and an in-memory lookup by sprite name.
 * Load parses the text and hands the root to Read, which collects the pages first, because each
 * sprite is then checked against the page it names, and passes the survivors to the constructor.
 * The small readers return null for input they reject; Read turns a null page or sprite into a
 * warning and carries on. ToJson goes the other way, and its property names and array orders must
 * stay in step with the readers.
 */
using System.Text;
using System.Text.Json;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The atlas manifest (assets/atlas/atlas.json) written by the art baker and read by the game: the pages and
/// every sprite by name. Loading never throws: a broken entry is reported to the warning sink and left out,
/// so one bad sprite costs its picture (the magenta placeholder) and not the whole atlas.
/// </summary>
public sealed class AtlasManifest
{
    public const int FormatVersion = 1;

    /// <summary>The loud placeholder drawn in place of a sprite the atlas lacks.</summary>
    public const string MissingSprite = "missing";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive and independent of the machine's culture.
    /// </summary>
    private readonly Dictionary<string, AtlasSprite> sprites = new(StringComparer.Ordinal);

    public AtlasManifest(IEnumerable<AtlasPage> pages, IEnumerable<AtlasSprite> entries)
    {
        Pages = pages.ToList();
        // The first entry of a name wins and later ones are dropped silently. Read filters
        // duplicates beforehand so that it can warn about them.
        foreach (var entry in entries)
            sprites.TryAdd(entry.Name, entry);
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasSprite> Sprites => sprites;

    /// <summary>
    /// On false the out value is null in spite of its non-nullable type, so check the result before
    /// using it.
    /// </summary>
    public bool TryGet(string name, out AtlasSprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>Sprites are written sorted by name so that a re-bake gives a stable diff.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes its buffer into the stream;
        // reading the stream inside the block could miss the end of the JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartArray("pages");
            foreach (var page in Pages)
            {
                w.WriteStartObject();
                w.WriteString("file", page.File);
                w.WriteNumber("width", page.Width);
                w.WriteNumber("height", page.Height);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("sprites");
            foreach (var s in sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal))
                WriteSprite(w, s);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    public static AtlasManifest Load(string json, Action<string>? warn = null)
    {
        warn ??= message => Console.Error.WriteLine("atlas: " + message);
        try
        {
            // The document is disposed on return, so Read must copy out every string and number it
            // keeps and finish enumerating the elements before then.
            using var doc = JsonDocument.Parse(json);
            return Read(doc.RootElement, warn);
        }
        catch (JsonException e)
        {
            warn("manifest is not valid JSON (" + e.Message + "); the atlas is empty");
            return new AtlasManifest([], []);
        }
    }

    private static AtlasManifest Read(JsonElement root, Action<string> warn)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            warn("manifest is not a JSON object; the atlas is empty");
            return new AtlasManifest([], []);
        }
        // A missing or different version only warns; the entries still go through the same checks.
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != FormatVersion)
            warn($"manifest version is not {FormatVersion}; reading it anyway");

        var pages = new List<AtlasPage>();
        foreach (var (item, index) in Items(root, "pages"))
        {
            var page = ReadPage(item);
            if (page is null)
            {
                warn($"page {index} is malformed; its sprites are skipped");
                // A blank page holds the place of the malformed one, since sprites refer to pages
                // by position: if page 0 were dropped, a sprite on page 1 would point at the wrong
                // image. Its zero width is the mark ReadSprite looks for, as ReadPage accepts only
                // positive sizes.
                page = new AtlasPage("", 0, 0);
            }
            pages.Add(page);
        }

        var entries = new List<AtlasSprite>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (item, index) in Items(root, "sprites"))
        {
            var sprite = ReadSprite(item, pages, out var problem);
            // A rejected sprite never reaches the set of seen names, so a later valid entry of the
            // same name is still taken.
            if (sprite is null)
                warn($"sprite {index} skipped: {problem}");
            else if (!seen.Add(sprite.Name))
                warn($"sprite \"{sprite.Name}\" is listed twice; the first entry is kept");
            else
                entries.Add(sprite);
        }
        return new AtlasManifest(pages, entries);
    }

    /// <summary>
    /// A missing property or one that is not an array counts as empty, without a warning. The index
    /// is the zero-based position in the array, the same number a sprite uses to name its page.
    /// </summary>
    private static IEnumerable<(JsonElement Item, int Index)> Items(JsonElement root, string name) =>
        root.TryGetProperty(name, out var array) && array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray().Select((item, i) => (item, i))
            : [];

    private static AtlasPage? ReadPage(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object
        && e.TryGetProperty("file", out var file) && file.ValueKind == JsonValueKind.String
        && Int(e, "width") is int width and > 0 && Int(e, "height") is int height and > 0
            ? new AtlasPage(file.GetString()!, width, height)
            : null;

    private static AtlasSprite? ReadSprite(JsonElement e, List<AtlasPage> pages, out string problem)
    {
        problem = "";
        if (e.ValueKind != JsonValueKind.Object)
            return Fail("not an object", out problem);
        if (!e.TryGetProperty("name", out var nameEl) || nameEl.ValueKind != JsonValueKind.String
            || string.IsNullOrEmpty(nameEl.GetString()))
            return Fail("no name", out problem);
        var name = nameEl.GetString()!;
        // This must come before the rectangle test, which indexes the page list with the number
        // checked here.
        if (Int(e, "page") is not { } page || page < 0 || page >= pages.Count || pages[page].Width == 0)
            return Fail($"\"{name}\" names no valid page", out problem);
        // The far edges may touch the page's edge: on a page 64 wide, x 60 with width 4 ends at 64
        // and passes, while width 5 ends at 65 and is refused.
        if (Int(e, "x") is not { } x || Int(e, "y") is not { } y
            || Int(e, "width") is not { } w || Int(e, "height") is not { } h
            || x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > pages[page].Width || y + h > pages[page].Height)
            return Fail($"\"{name}\" has a rectangle outside its page", out problem);

        // A missing or malformed pivot becomes the centre and a missing or malformed border
        // becomes no slicing, both without a warning.
        var pivot = Numbers(e, "pivot", 2) ?? [0.5f, 0.5f];
        var border = Numbers(e, "border", 4) ?? [0, 0, 0, 0];
        // Borders run left, right, top, bottom. Opposite ones may meet but not overlap: for a
        // width of 32, 16 and 16 pass and 16 and 17 fail. They are read as floats, so 4.0 is
        // accepted and 4.5 refused, which keeps the int casts below exact.
        if (border.Any(b => b < 0 || b != MathF.Floor(b)) || border[0] + border[1] > w || border[2] + border[3] > h)
            return Fail($"\"{name}\" has slice borders that do not fit it", out problem);
        // Only a positive density is taken, because AtlasSprite divides by it: a width of 200 at
        // the default 100 gives 2 world units.
        var ppu = e.TryGetProperty("pixelsPerUnit", out var ppuEl) && ppuEl.TryGetSingle(out var p) && p > 0
            ? p
            : AtlasSprite.DefaultPixelsPerUnit;
        return new AtlasSprite(name, page, x, y, w, h, pivot[0], pivot[1],
            (int)border[0], (int)border[1], (int)border[2], (int)border[3], ppu);
    }

    /// <summary>
    /// Sets the reason and returns null in one call, so each check in ReadSprite can end in a
    /// single return.
    /// </summary>
    private static AtlasSprite? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }

    /// <summary>
    /// Null for a missing property, a value of another kind, a fraction or a number beyond the int
    /// range. The kind is tested first because TryGetInt32 throws on anything but a number.
    /// </summary>
    private static int? Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    private static float[]? Numbers(JsonElement e, string name, int count)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            return null;
        // An item that is not a number becomes NaN, which the finite test below turns into null
        // for the whole array, so callers get exactly the requested count of usable values or
        // nothing.
        var values = v.EnumerateArray()
            .Select(item => item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out var f) ? f : float.NaN)
            .ToArray();
        return values.All(float.IsFinite) ? values : null;
    }

    /// <summary>
    /// Writes every property, defaults included. The pivot and border values go out in the order
    /// ReadSprite indexes them.
    /// </summary>
    private static void WriteSprite(Utf8JsonWriter w, AtlasSprite s)
    {
        w.WriteStartObject();
        w.WriteString("name", s.Name);
        w.WriteNumber("page", s.Page);
        w.WriteNumber("x", s.X);
        w.WriteNumber("y", s.Y);
        w.WriteNumber("width", s.Width);
        w.WriteNumber("height", s.Height);
        w.WriteStartArray("pivot");
        w.WriteNumberValue(s.PivotX);
        w.WriteNumberValue(s.PivotY);
        w.WriteEndArray();
        w.WriteStartArray("border");
        w.WriteNumberValue(s.BorderLeft);
        w.WriteNumberValue(s.BorderRight);
        w.WriteNumberValue(s.BorderTop);
        w.WriteNumberValue(s.BorderBottom);
        w.WriteEndArray();
        w.WriteNumber("pixelsPerUnit", s.PixelsPerUnit);
        w.WriteEndObject();
    }
}
