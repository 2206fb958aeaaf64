using System.Globalization;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Scenes;

namespace Zorvan.Desktop.Screens;

/// <summary>The game's own screens: the full start, the loading screen, the home screen and a level.</summary>
internal static class GameScreens
{
    public const string Game = "game";

    public static void Register()
    {
        ScreenRegistry.Register(Game, _ => GameScenes.Start(LaunchOptions.current), "the game: loading screen, then home");
        ScreenRegistry.Register("loading", _ => GameScenes.Start(LaunchOptions.current), "the loading screen (the game's start)");
        ScreenRegistry.Register("home", _ => GameScenes.OpenHome(LaunchOptions.current), "the home screen, without the loading screen");
        ScreenRegistry.Register("level", OpenLevel, "level:N, straight into level N");
    }

    private static void OpenLevel(string? argument)
    {
        var level = int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1;
        GameScenes.OpenLevel(LaunchOptions.current, level);
    }
}
