using Zorvan.Desktop;
using Zorvan.DevScreens.Screens;
using Zorvan.DevScreens.Screens.Gallery;
using Zorvan.DevScreens.Screens.Sandbox;

namespace Zorvan.DevScreens;

/// <summary>The developer's screens on the game's own window and headless host; never part of the shipped game.</summary>
internal static class Program
{
    private static int Main(string[] args) =>
        DesktopHost.Run(args, new HostedProgram("Zorvan.DevScreens", GalleryScreen.Name, RegisterScreens));

    private static void RegisterScreens()
    {
        GalleryScreen.Register();
        SandboxScreen.Register();
        DemoScreen.Register();
        EffectsScreen.Register();
    }
}
