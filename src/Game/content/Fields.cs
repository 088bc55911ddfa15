/*
 * Builds the field codecs that a MessageSchema is made of, tying a field number and name to a
 * by-reference accessor, so one lambda serves both reading and assigning. The methods differ in
 * the codec they choose (single value, repeated values, one child message, repeated child
 * messages) and in the ScalarKinds entry that sets the wire form. They keep no state. Numbers must
 * be unique within one schema, because its constructor puts them in a dictionary and throws on a
 * duplicate.
 */
namespace Glimmerfall.Content;

// Short forms for declaring a message's fields: Fields<Level>.Int(20, nameof(Level.allowedMoves), l => ref l.allowedMoves).
internal static class Fields<T>
{
    public static FieldCodec<T> Int(int number, string name, FieldRef<T, int> field) =>
        new ScalarFieldCodec<T, int>(number, name, field, ScalarKinds.Int32);

    public static FieldCodec<T> Bool(int number, string name, FieldRef<T, bool> field) =>
        new ScalarFieldCodec<T, bool>(number, name, field, ScalarKinds.Bool);

    public static FieldCodec<T> Float(int number, string name, FieldRef<T, float> field) =>
        new ScalarFieldCodec<T, float>(number, name, field, ScalarKinds.Float);

    public static FieldCodec<T> String(int number, string name, FieldRef<T, string?> field) =>
        new ScalarFieldCodec<T, string?>(number, name, field, ScalarKinds.String);

    public static FieldCodec<T> Ints(int number, string name, FieldRef<T, int[]?> field) =>
        new RepeatedFieldCodec<T, int>(number, name, field, ScalarKinds.Int32);

    // A per-cell array that the shipping writer leaves out when every cell holds the plain value.
    public static FieldCodec<T> Cells(int number, string name, FieldRef<T, int[]?> field, int plain) =>
        new RepeatedFieldCodec<T, int>(number, name, field, ScalarKinds.Int32, cells => PlainCells.IsPlain(cells, plain));

    /// <summary>
    /// Plain here means exactly CellCount entries that are all "". A null entry or another length
    /// makes the array not plain.
    /// </summary>
    public static FieldCodec<T> CellTexts(int number, string name, FieldRef<T, string[]?> field) =>
        new RepeatedFieldCodec<T, string?>(number, name, field!, ScalarKinds.String, cells => PlainCells.IsPlain(cells));

    public static FieldCodec<T> Bools(int number, string name, FieldRef<T, bool[]?> field) =>
        new RepeatedFieldCodec<T, bool>(number, name, field, ScalarKinds.Bool);

    public static FieldCodec<T> Strings(int number, string name, FieldRef<T, string[]?> field) =>
        new RepeatedFieldCodec<T, string?>(number, name, field!, ScalarKinds.String);

    /// <summary>
    /// TChild needs a parameterless constructor because the child's schema creates it with new T(),
    /// so fields absent from the content keep their constructor values.
    /// </summary>
    public static FieldCodec<T> Message<TChild>(int number, string name, FieldRef<T, TChild?> field, MessageSchema<TChild> schema)
        where TChild : class, new() =>
        new MessageFieldCodec<T, TChild>(number, name, field, schema);

    public static FieldCodec<T> Messages<TChild>(int number, string name, FieldRef<T, TChild[]?> field, MessageSchema<TChild> schema)
        where TChild : class, new() =>
        new RepeatedMessageFieldCodec<T, TChild>(number, name, field, schema);
}
