/*
 * Reads a folder's texts into one tree, validates it and turns it into bytes if no fault was
 * found. Missing or malformed texts come back as a fault in the result, so callers check Faults or
 * Binary.
 */
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Tools.Content;

// Turns the development texts into the content file. The output depends on nothing but the texts.
internal static class ContentCompiler
{
    public const string BinaryName = "Data.Root.MASTER.bin";

    /// <summary>
    /// Binary is null whenever there are faults; Root is still set when the faults came from
    /// validation.
    /// </summary>
    public sealed record Result(Root? Root, byte[]? Binary, IReadOnlyList<string> Faults);

    public static Result Compile(string contentDirectory)
    {
        Root? root;
        try
        {
            root = ContentJson.ReadTree(new ContentFolder(contentDirectory).Read);
        }
        catch (Exception e) when (e is ContentTextException or IOException)
        {
            return new Result(null, null, [e.Message]);
        }
        if (root == null)
            return new Result(null, null, ["Data.Root.txt holds no content"]);

        var faults = ContentValidator.Validate(root);
        return new Result(root, faults.Count == 0 ? DataBuilder.Write(root) : null, faults);
    }
}
