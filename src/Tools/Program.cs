namespace Glimmerfall.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: glimmerfall-tools <verb>");
        return args.Length == 0 ? 2 : 0;
    }
}
