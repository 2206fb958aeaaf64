using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Screens;
using Zorvan.Desktop.Screens.Gallery;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Desktop;

internal static class Program
{
    public const string DefaultScreen = DemoScreen.Name;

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
        GalleryScreen.Register();
        var show = options.show ?? DefaultScreen;
        if (!ScreenRegistry.IsRegistered(show))
        {
            Console.Error.WriteLine($"No screen called '{show}'. Known: {string.Join(", ", ScreenRegistry.names)}.");
            return 2;
        }

        var dataFolder = DataFolderLocator.Resolve(options.dataDirectory, Environment.GetEnvironmentVariable);
        Application.persistentDataPath = dataFolder;
        LaunchOptions.current = options with { dataDirectory = dataFolder };

        void Open() => ScreenRegistry.Open(show);
        return options.headless
            ? HeadlessRun.Run(options.frames!.Value, Open)
            : new WindowHost(options, dataFolder).Run(Open);
    }
}
