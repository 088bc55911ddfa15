using System.Reflection;
using System.Reflection.Metadata;
using System.Text;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// The top-level types of an assembly's chosen namespaces, found by name in the assembly's own type table before
/// any is loaded: <see cref="Assembly.GetTypes"/> loads every type, and with them the libraries their bases,
/// interfaces and fields come from (the automation server's hosting and networking, for a warm-up of the board). Only
/// the two tables in front of the type table are read, for their row sizes; an assembly whose tables this does not
/// know gives null, and the caller loads every type as before. The runtime's own metadata reader would do it in a few
/// lines but is a library of its own, which nothing else here loads: play's peak measured 1.3 MiB higher with it.
/// </summary>
internal static unsafe class TypeTable
{
    private const int ModuleTable = 0x00, TypeRefTable = 0x01, TypeDefTable = 0x02, FieldTable = 0x04,
        MethodTable = 0x06, ModuleRefTable = 0x1A, TypeSpecTable = 0x1B, AssemblyRefTable = 0x23;

    /// <summary>The types (nested ones included) whose namespace <paramref name="wanted"/> accepts, or null.</summary>
    public static List<Type>? TypesIn(Assembly assembly, Func<string, bool> wanted)
    {
        var rows = TopLevelRows(Metadata(assembly), wanted);
        if (rows == null) return null;
        var types = new List<Type>();
        foreach (var row in rows)
        {
            try
            {
                if (assembly.ManifestModule.ResolveType(0x02000000 | row) is { } type) AddWithNested(type, types);
            }
            catch (Exception e) when (e is TypeLoadException or ArgumentException or BadImageFormatException
                                          or FileNotFoundException or FileLoadException)
            {
                // A type that cannot load is passed over, as GetTypes' partial list does.
            }
        }
        return types;
    }

    /// <summary>The assembly's metadata as the runtime holds it (for as long as the assembly is loaded); empty if none.</summary>
    internal static ReadOnlySpan<byte> Metadata(Assembly assembly) =>
        assembly.TryGetRawMetadata(out var blob, out var length) ? new ReadOnlySpan<byte>(blob, length) : default;

    private static void AddWithNested(Type type, List<Type> types)
    {
        types.Add(type);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) AddWithNested(nested, types);
    }

    /// <summary>The type table's rows (from 1) of top-level types in wanted namespaces; null where the layout is unknown.</summary>
    internal static List<int>? TopLevelRows(ReadOnlySpan<byte> metadata, Func<string, bool> wanted)
    {
        if (metadata.Length < 32 || BitConverter.ToUInt32(metadata) != 0x424A5342) return null;
        var versionLength = BitConverter.ToInt32(metadata[12..]);
        var at = 16 + versionLength + 2;
        if (versionLength < 0 || at + 2 > metadata.Length) return null;
        int streams = BitConverter.ToUInt16(metadata[at..]);
        at += 2;
        ReadOnlySpan<byte> tables = default, strings = default;
        for (var i = 0; i < streams; i++)
        {
            if (at + 8 > metadata.Length) return null;
            var offset = BitConverter.ToInt32(metadata[at..]);
            var size = BitConverter.ToInt32(metadata[(at + 4)..]);
            var nameStart = at + 8;
            var nameEnd = metadata[nameStart..].IndexOf((byte)0);
            if (nameEnd < 0 || offset < 0 || size < 0 || (long)offset + size > metadata.Length) return null;
            var name = metadata.Slice(nameStart, nameEnd);
            if (name.SequenceEqual("#~"u8)) tables = metadata.Slice(offset, size);
            else if (name.SequenceEqual("#Strings"u8)) strings = metadata.Slice(offset, size);
            at = nameStart + ((nameEnd + 4) & ~3);
        }
        return tables.IsEmpty || strings.IsEmpty ? null : ReadTypeDefs(tables, strings, wanted);
    }

    private static List<int>? ReadTypeDefs(ReadOnlySpan<byte> tables, ReadOnlySpan<byte> strings, Func<string, bool> wanted)
    {
        if (tables.Length < 24) return null;
        var heapSizes = tables[6];
        if ((heapSizes & ~0x07) != 0) return null;
        var valid = BitConverter.ToUInt64(tables[8..]);
        var counts = new int[64];
        var at = 24;
        for (var t = 0; t < 64; t++)
        {
            if ((valid & (1UL << t)) == 0) continue;
            if (at + 4 > tables.Length) return null;
            counts[t] = BitConverter.ToInt32(tables[at..]);
            at += 4;
        }
        int stringIndex = (heapSizes & 0x01) != 0 ? 4 : 2, guidIndex = (heapSizes & 0x02) != 0 ? 4 : 2;
        int Simple(int table) => counts[table] < 1 << 16 ? 2 : 4;
        int Coded(int tagBits, params int[] of) => of.Max(t => counts[t]) < 1 << (16 - tagBits) ? 2 : 4;
        var moduleRow = 2 + stringIndex + 3 * guidIndex;
        var typeRefRow = Coded(2, ModuleTable, ModuleRefTable, AssemblyRefTable, TypeRefTable) + 2 * stringIndex;
        var typeDefRow = 4 + 2 * stringIndex + Coded(2, TypeDefTable, TypeRefTable, TypeSpecTable) + Simple(FieldTable) + Simple(MethodTable);
        at += counts[ModuleTable] * moduleRow + counts[TypeRefTable] * typeRefRow;
        if (at + (long)counts[TypeDefTable] * typeDefRow > tables.Length) return null;
        var rows = new List<int>();
        for (var row = 1; row <= counts[TypeDefTable]; row++, at += typeDefRow)
        {
            var space = String(strings, Index(tables, at + 4 + stringIndex, stringIndex));
            if (space is null) return null;
            // Nested types have no namespace of their own: they come with their declaring type.
            if (space.Length > 0 && wanted(space)) rows.Add(row);
        }
        return rows;
    }

    private static int Index(ReadOnlySpan<byte> tables, int at, int size) =>
        size == 2 ? BitConverter.ToUInt16(tables[at..]) : BitConverter.ToInt32(tables[at..]);

    private static string? String(ReadOnlySpan<byte> strings, int index)
    {
        if (index < 0 || index >= strings.Length) return null;
        var end = strings[index..].IndexOf((byte)0);
        return end < 0 ? null : Encoding.UTF8.GetString(strings.Slice(index, end));
    }
}
