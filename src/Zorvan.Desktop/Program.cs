using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Screens;
using Zorvan.Desktop.Screens.Gallery;
using Zorvan.Desktop.Screens.Sandbox;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Core;

namespace Zorvan.Desktop;

internal static class Program
{
    public const string DefaultScreen = GameScreens.Game;

    private static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.options is not { } options)
        {
            Console.Error.WriteLine(parsed.error);
            return 2;
        }
        DemoScreen.Register();
        GameScreens.Register();
        PanelScreen.Register();
        GalleryScreen.Register();
        EffectsScreen.Register();
        SandboxScreen.Register();
        if (options.help)
        {
            Console.WriteLine(CommandLine.Help);
            Console.WriteLine("Screens for --show: " + string.Join(", ", ScreenRegistry.names.Select(n => $"{n} ({ScreenRegistry.DescriptionOf(n)})")));
            return 0;
        }

        var show = options.show ?? DefaultScreen;
        if (!ScreenRegistry.IsRegistered(show))
        {
            Console.Error.WriteLine($"No screen called '{show}'. Known: {string.Join(", ", ScreenRegistry.names)}.");
            return 2;
        }
        if (ScreenRegistry.ProblemWith(show) is { } problem)
        {
            Console.Error.WriteLine($"--show {show}: {problem} See --help.");
            return 2;
        }

        if (DataFolderAccess.Take(args, Console.Error) is not { } held)
            return 1;
        using var folderLock = held.folderLock;
        var dataFolder = held.folder;
        Application.persistentDataPath = dataFolder;
        LaunchOptions.current = options with { dataDirectory = dataFolder };
        MyDebug.allowDebug = options.debug;

        bool Open()
        {
            try
            {
                return ScreenRegistry.Open(show);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"Opening the screen '{show}'");
                return false;
            }
        }

        if (options.headless)
            return HeadlessRun.Run(LaunchOptions.current, dataFolder, Open);
        // The player's start is the one worth speeding up; other screens would only overwrite its record.
        if (show == DefaultScreen)
            StartupProfile.Start(dataFolder);
        return new WindowHost(options, dataFolder).Run(Open);
    }
}
