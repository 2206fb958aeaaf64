/*
 * Maps screen names to openers that start the game at a chosen scene. Each registration gives a
 * name, an opener that receives the optional argument, a description and, for screens that take a
 * number, a check that returns an error text or null. LaunchOptions.current is read when an opener
 * runs, not at registration. The checks parse with the same style and culture as the openers, so a
 * number that passes a check also parses in its opener.
 */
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
        // A missing page goes on as null instead of becoming page 1, unlike levels, which LevelOf
        // defaults to 1.
        ScreenRegistry.Register("select", a => GameScenes.OpenLevelSelect(LaunchOptions.current, a is null ? null : NumberOf(a)),
            "level selection, from the home screen; select:N at page N", PageProblem);
        ScreenRegistry.Register("level", a => GameScenes.OpenLevel(LaunchOptions.current, LevelOf(a)), "level:N, straight into level N", LevelProblem);
        ScreenRegistry.Register("win", a => GameScenes.OpenLevelOutcome(LaunchOptions.current, LevelOf(a), won: true),
            "win:N, level N won a second in: the win sequence and panel", LevelProblem);
        ScreenRegistry.Register("lose", a => GameScenes.OpenLevelOutcome(LaunchOptions.current, LevelOf(a), won: false),
            "lose:N, level N lost a second in: the lose sequence and panel", LevelProblem);
        ScreenRegistry.Register("pause", a => GameScenes.OpenLevelPaused(LaunchOptions.current, LevelOf(a)), "pause:N, level N paused a second in", LevelProblem);
        ScreenRegistry.Register("hint", a => GameScenes.OpenHintReplay(LaunchOptions.current, LevelOf(a)),
            "hint:N, level N's hint a second in, its solution playing as a ghost", LevelProblem);
    }

    /// <summary>No argument means level 1; anything else must be a level number.</summary>
    private static int LevelOf(string? argument) => argument is null ? 1 : NumberOf(argument);

    /// <summary>
    /// Takes plain digits only: "7" gives 7, while "-1" or "1.5" throws, so the matching check has
    /// to run first.
    /// </summary>
    private static int NumberOf(string argument) => int.Parse(argument, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string? LevelProblem(string? argument) => WholeNumberProblem("level", argument);

    private static string? PageProblem(string? argument) => WholeNumberProblem("page", argument);

    /// <summary>
    /// Null passes because the openers handle a missing argument themselves. "0" parses but fails n
    /// &gt; 0, and "12a" or "99999999999" fails to parse, so these give the message.
    /// </summary>
    private static string? WholeNumberProblem(string what, string? argument) =>
        argument is null || (int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            ? null
            : $"A {what} is a whole number of at least 1, not '{argument}'.";
}
