/*
 * Run takes a program from its arguments to an exit code: it parses, registers the screens, checks
 * the wanted screen, takes the data folder, and then hands two callbacks to the headless or window
 * runner. A bad command line or screen gives 2 and an unusable data folder 1; otherwise the
 * runner's result is returned.
 */
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Saves;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Core;

namespace Zorvan.Desktop;

/// <summary>
/// Starts a program on the desktop: reads its command line, answers <c>--help</c> with the screens it
/// registered, and opens the <c>--show</c> screen in the window or headless. The game and the developer
/// screens both start here.
/// </summary>
public static class DesktopHost
{
    public static int Run(IReadOnlyList<string> args, HostedProgram program)
    {
        var parsed = CommandLine.Parse(args, program.gameOptions);
        if (parsed.options is not { } options)
        {
            Console.Error.WriteLine(parsed.error);
            return 2;
        }
        // Must precede the help and the checks below, which read the registry it fills.
        program.registerScreens();
        if (options.help)
        {
            Console.WriteLine(CommandLine.HelpFor(program.name, program.gameOptions));
            Console.WriteLine("Screens for --show: " + string.Join(", ", ScreenRegistry.names.Select(n => $"{n} ({ScreenRegistry.DescriptionOf(n)})")));
            return 0;
        }

        var show = options.show ?? program.defaultScreen;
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

        // Comes after the checks, so help and mistyped options neither create nor lock a folder.
        if (DataFolderAccess.Take(args, Console.Error) is not { } held)
            return 1;
        // Keeps the folder locked until Run returns, which covers the whole game run.
        using var folderLock = held.folderLock;
        var dataFolder = held.folder;
        Application.persistentDataPath = dataFolder;
        LaunchOptions.current = options with { dataDirectory = dataFolder };
        MyDebug.allowDebug = options.debug;

        // Called later by the runner. An exception is logged and becomes false, which a headless
        // run turns into exit code 1.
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

        void OpenStore() => ThrowawayRuns.OpenStore(dataFolder, LaunchOptions.current, program);

        if (options.headless)
            return HeadlessRun.Run(LaunchOptions.current, OpenStore, Open);
        // Other screens would only overwrite the default start's record.
        if (program.profilesStartup && show == program.defaultScreen)
            StartupProfile.Start(dataFolder);
        return new WindowHost(options, dataFolder).Run(OpenStore, Open);
    }
}
