using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Screens;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;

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
        if (options.help)
        {
            Console.WriteLine(CommandLine.Help);
            return 0;
        }

        DemoScreen.Register();
        GameScreens.Register();
        var show = options.show ?? DefaultScreen;
        if (!ScreenRegistry.IsRegistered(show))
        {
            Console.Error.WriteLine($"No screen called '{show}'. Known: {string.Join(", ", ScreenRegistry.names)}.");
            return 2;
        }

        var dataFolder = DataFolderLocator.Resolve(options.dataDirectory, Environment.GetEnvironmentVariable);
        Application.persistentDataPath = dataFolder;
        LaunchOptions.current = options with { dataDirectory = dataFolder };

        PlayerPrefs.Open(dataFolder);
        void Open()
        {
            Runtime.loop.AddSystem(PlayerPrefs.autoSave);
            ScreenRegistry.Open(show);
        }
        var exitCode = options.headless
            ? HeadlessRun.Run(options.frames!.Value, Open)
            : new WindowHost(options, dataFolder).Run(Open);
        PlayerPrefs.Save();
        return exitCode;
    }
}
