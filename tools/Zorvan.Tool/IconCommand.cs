using Zorvan.Engine.Core;
using Zorvan.Game.Art;

namespace Zorvan.Tool;

/// <summary><c>icon [FILE]</c>: draws the game's icon into FILE, by default the one the game ships in its content.</summary>
internal static class IconCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: Zorvan.Tool icon [FILE]");
            return 2;
        }
        var path = Path.GetFullPath(args.Length == 1 ? args[0] : Path.Combine(ContentFolder.Locate(), GameIcon.ContentPath));
        File.WriteAllBytes(path, GameIcon.Png());
        Console.WriteLine($"icon: {path}");
        return 0;
    }
}
