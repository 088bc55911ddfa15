namespace Glimmerfall.Tools.Content;

// "--name value" pairs after the verb; none when an argument does not fit that shape.
internal static class ContentOptions
{
    public static Dictionary<string, string>? Parse(IEnumerable<string> args)
    {
        var options = new Dictionary<string, string>();
        var list = args.ToList();
        for (int i = 0; i < list.Count; i += 2)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= list.Count)
                return null;
            options[list[i][2..]] = list[i + 1];
        }
        return options;
    }
}
