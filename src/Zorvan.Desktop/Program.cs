using Zorvan.Desktop.Screens;

namespace Zorvan.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        DesktopHost.Run(args, new HostedProgram("Zorvan", GameScreens.Game, RegisterScreens) { gameOptions = true, profilesStartup = true, savesProgress = true });

    /// <summary>The player's screens only; the developer screens live in their own executable.</summary>
    private static void RegisterScreens()
    {
        GameScreens.Register();
        PanelScreen.Register();
    }
}
