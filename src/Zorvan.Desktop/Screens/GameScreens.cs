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
        ScreenRegistry.Register("level", a => GameScenes.OpenLevel(LaunchOptions.current, LevelOf(a)), "level:N, straight into level N");
        ScreenRegistry.Register("win", a => GameScenes.OpenLevelOutcome(LaunchOptions.current, LevelOf(a), won: true),
            "win:N, level N won a second in: the win sequence and panel");
        ScreenRegistry.Register("lose", a => GameScenes.OpenLevelOutcome(LaunchOptions.current, LevelOf(a), won: false),
            "lose:N, level N lost a second in: the lose sequence and panel");
        ScreenRegistry.Register("pause", a => GameScenes.OpenLevelPaused(LaunchOptions.current, LevelOf(a)), "pause:N, level N paused a second in");
        ScreenRegistry.Register("hint", a => GameScenes.OpenHintReplay(LaunchOptions.current, LevelOf(a)),
            "hint:N, level N's hint a second in, its solution playing as a ghost");
    }

    private static int LevelOf(string? argument) =>
        int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1;
}
