/*
 * Parses a TrueType font once into a codepoint-to-glyph map and an array of advances, so later
 * queries are lookups that no longer touch the font's bytes. Read locates the tables through the
 * directory, takes the vertical metrics and advances, then fills the map from a single cmap
 * subtable. Numbers are big-endian and fetched through bounds-checked slices, so a truncated font
 * ends in the exception that Read turns into null. Instances keep font units; Advance and
 * LineHeight scale them by size / designHeight.
 */
using System.Buffers.Binary;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Advance widths and line height read straight from a TrueType file (its hhea, hmtx and cmap tables), scaled the
/// way the window's rasteriser scales a font to a pixel height: so text lays out identically with and without a
/// window. Characters the font lacks take the advance of its missing-glyph shape.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private readonly Dictionary<int, int> glyphOf;
    private readonly ushort[] advances;
    private readonly float designHeight;
    private readonly float lineGap;

    private TrueTypeMetrics(Dictionary<int, int> glyphOf, ushort[] advances, int ascent, int descent, int lineGap)
    {
        this.glyphOf = glyphOf;
        this.advances = advances;
        // Descent is normally negative, so ascent 1900 and descent -500 give 2400. The floor of 1
        // keeps every later division valid, including the one for Ascent, which must follow this
        // line.
        designHeight = Math.Max(1, ascent - descent);
        this.lineGap = lineGap;
        Ascent = ascent / designHeight;
    }

    /// <summary>The part of the pixel height above the baseline.</summary>
    public float Ascent { get; }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    public float Advance(int codepoint, float size)
    {
        // A codepoint that is not in the map yields 0, the index of the missing-glyph shape.
        var glyph = glyphOf.GetValueOrDefault(codepoint);
        // Glyphs past the end of the array share its last advance: with 3 entries, glyph 10 reads
        // index 2.
        var advance = advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
        return advance * size / designHeight;
    }

    /// <summary>
    /// The size spans ascent to descent only and the gap comes on top: height 2400, gap 240 and
    /// size 24 give 26.4.
    /// </summary>
    public float LineHeight(float size) => (designHeight + lineGap) * size / designHeight;

    /// <summary>Null when the bytes are not a TrueType font with the tables needed.</summary>
    public static TrueTypeMetrics? Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var tables = ReadTableDirectory(font);
            if (!tables.TryGetValue("hhea", out var hhea) || !tables.TryGetValue("hmtx", out var hmtx)
                || !tables.TryGetValue("cmap", out var cmap))
                return null;
            var ascent = I16(font, hhea + 4);
            var descent = I16(font, hhea + 6);
            var gap = I16(font, hhea + 8);
            var metricCount = U16(font, hhea + 34);
            var advances = new ushort[metricCount];
            // Each hmtx record is 4 bytes, the advance and then a side bearing, which is skipped.
            for (var i = 0; i < metricCount; i++) advances[i] = U16(font, hmtx + i * 4);
            return new TrueTypeMetrics(ReadCharacterMap(font, cmap), advances, ascent, descent, gap);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static Dictionary<string, int> ReadTableDirectory(ReadOnlySpan<byte> font)
    {
        var count = U16(font, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 12-byte header; the table's offset sits 8 bytes into
            // its entry, after tag and checksum.
            var entry = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(entry, 4));
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.Slice(entry + 8, 4));
        }
        return tables;
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        var map = new Dictionary<int, int>();
        var count = U16(font, cmap + 2);
        int? format4 = null, format12 = null;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.Slice(record + 4, 4));
            // Keeps Unicode subtables: platform 0, or Windows (3) with encoding 1 (16-bit) or 10
            // (full range).
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var format = U16(font, offset);
            if (format == 4) format4 ??= offset;
            if (format == 12) format12 ??= offset;
        }
        // Format 12 is preferred because format 4 holds only 16-bit codepoints. With neither, the
        // map stays empty and all text takes glyph 0's advance.
        if (format12 is { } f12) ReadFormat12(font, f12, map);
        else if (format4 is { } f4) ReadFormat4(font, f4, map);
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, Dictionary<int, int> map)
    {
        // The field stores twice the segment count.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 bytes skip a padding field between the end and start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            var delta = I16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because it marks the closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: codepoint 65 with delta -36 gives glyph 29.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own position in the font, not from the table's
                    // start.
                    var g = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                // Glyph 0 is not stored, so HasGlyph answers false for it.
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, Dictionary<int, int> map)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.Slice(table + 12, 4));
        // Groups are 12 bytes each and map consecutive codepoints to consecutive glyphs: start
        // 0x1F600 at glyph 500 puts 0x1F602 at 502.
        for (var g = 0; g < groups; g++)
        {
            var at = table + 16 + g * 12;
            var start = BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at, 4));
            var end = BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at + 4, 4));
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at + 8, 4));
            // Past the planes text uses; a broken table must not allocate without bound.
            for (var c = start; c <= end && c < 0x30000; c++) map[(int)c] = (int)(glyph + (c - start));
        }
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static short I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.Slice(at, 2));
}
