/*
 * Holds one preference as a kind plus a field for each type; Of sets the matching field and leaves
 * the others empty or zero.
 */
namespace Glimmerfall.Engine.Storage;

internal enum PreferenceKind
{
    String,
    Int,
    Float,
}

internal readonly record struct PreferenceValue(PreferenceKind Kind, string Text, int Int, float Float)
{
    internal static PreferenceValue Of(string s) => new(PreferenceKind.String, s, 0, 0f);

    internal static PreferenceValue Of(int i) => new(PreferenceKind.Int, "", i, 0f);

    internal static PreferenceValue Of(float f) => new(PreferenceKind.Float, "", 0, f);
}
