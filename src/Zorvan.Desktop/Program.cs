using Raylib_cs;
using Zorvan.Desktop.Screens;
using Zorvan.Game.Platform;

namespace Zorvan.Desktop;

internal static class Program
{
    /// <summary>Set to "log" (the window tests do), links are written to the log instead of opening.</summary>
    public const string LinksVariable = "ZORVAN_LINKS";

    private static int Main(string[] args)
    {
        if (Environment.GetEnvironmentVariable(LinksVariable) != "log")
            LinkOpener.system = Raylib.OpenURL;
        return DesktopHost.Run(args, new HostedProgram("Zorvan", GameScreens.Game, RegisterScreens) { gameOptions = true, profilesStartup = true });
    }

    /// <summary>The player's screens only; the developer screens live in their own executable.</summary>
    private static void RegisterScreens()
    {
        GameScreens.Register();
        PanelScreen.Register();
    }
}
