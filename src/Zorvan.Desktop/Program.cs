namespace Zorvan.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Zorvan");
        return args.Length == 0 ? 0 : 0;
    }
}
