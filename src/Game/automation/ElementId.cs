using System.Text.RegularExpressions;
using Glimmerfall.Engine.Core;

namespace VTP;

/// <summary>
/// Element ids and selectors: an object part, optionally followed by ':' and the short type name of one of the
/// object's components (anything from a '[' on is ignored). Without a component part the element is the object's
/// <see cref="Transform"/>.
/// </summary>
public static partial class ElementId
{
    public static string ObjectPart(string id) => ObjectPattern().Match(id) is { Success: true } m ? m.Value : "";

    public static string ComponentPart(string id)
    {
        var match = ComponentPattern().Match(id);
        if (match.Success && match.Groups[1].Length > 0)
            return match.Groups[1].Value;
        return HasComponentPart(id) ? ObjectPart(id) : nameof(Transform);
    }

    public static bool HasComponentPart(string id) => id.Contains(':');

    public static bool IsSticky(string id) => id.Contains('-');

    [GeneratedRegex("([^:]+)")]
    private static partial Regex ObjectPattern();

    [GeneratedRegex(@".*:([^\[]+)")]
    private static partial Regex ComponentPattern();
}
