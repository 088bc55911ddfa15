namespace Glimmerfall;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Glimmerfall");
        return 0;
    }
}
