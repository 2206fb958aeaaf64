namespace Zorvan.Tool;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Zorvan.Tool <verify-levels|bench|thumbnails> ...");
        return args.Length == 0 ? 2 : 2;
    }
}
