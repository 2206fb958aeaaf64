using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.Services;

namespace Zorvan.Game.Scenes;

/// <summary>The game's two scenes and the ways a host starts them.</summary>
public static class GameScenes
{
    /// <summary>Seconds of play before a look at a level's outcome reports it.</summary>
    public const float OutcomeAfter = 1f;

    /// <summary>Registers the loading scene (0) and the main scene (1) with the engine's scene manager.</summary>
    public static void Register()
    {
        SceneManager.Register(LoadingScene.Index, LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(MainScene.Index, MainScene.Name, MainScene.Build);
    }

    /// <summary>A normal start: the loading screen, then the game; <c>--level</c> and <c>--capture-levels</c> act once the home screen is up.</summary>
    public static void Start(LaunchOptions options)
    {
        Register();
        Func<IEnumerator>? then = null;
        if (options.captureLevelsDirectory is not null)
            then = Capture;
        else if ((options.level ?? LevelNumberOf(options.levelFile)) is { } level)
            then = () => Play(level);
        MainScene.settings = Settings(options) with { captureFolder = options.captureLevelsDirectory, afterStart = then };
        SceneManager.LoadScene(LoadingScene.Index);
    }

    /// <summary>The main scene at once, without the loading screen or the cover, for a look at the home screen.</summary>
    public static void OpenHome(LaunchOptions options)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true };
        SceneManager.LoadScene(MainScene.Index);
    }

    /// <summary>The main scene at once with one of the home screen's panels open over it (see <see cref="MetaPanels"/>).</summary>
    public static void OpenHomePanel(LaunchOptions options, string panel)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = MetaPanels.Opening(panel) };
        SceneManager.LoadScene(MainScene.Index);
    }

    /// <summary>The main scene at once, with level selection open from the home screen, at <paramref name="page"/> when given.</summary>
    public static void OpenLevelSelect(LaunchOptions options, int? page)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = () => SelectLevels(page) };
        SceneManager.LoadScene(MainScene.Index);
    }

    /// <summary>The main scene at once, straight into <paramref name="level"/>.</summary>
    public static void OpenLevel(LaunchOptions options, int level)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = () => Play(level) };
        SceneManager.LoadScene(MainScene.Index);
    }

    /// <summary>
    /// The main scene straight into <paramref name="level"/>, which reports a win or a loss through its level
    /// map a second later, as level content would: a look at the win or lose sequence without playing it.
    /// </summary>
    public static void OpenLevelOutcome(LaunchOptions options, int level, bool won)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = () => PlayToOutcome(level, won) };
        SceneManager.LoadScene(MainScene.Index);
    }

    /// <summary>The main scene straight into <paramref name="level"/>, paused a second in: the pause panel over the level.</summary>
    public static void OpenLevelPaused(LaunchOptions options, int level)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = () => PlayThen(level, () => PausePanel.Instance?.SetUp()) };
        SceneManager.LoadScene(MainScene.Index);
    }

    /// <summary>
    /// The main scene straight into <paramref name="level"/>, whose hint opens a second in and plays its stored
    /// solution as a ghost ("Show me"), as a player who asked for it would see.
    /// </summary>
    public static void OpenHintReplay(LaunchOptions options, int level)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = () => PlayThen(level, ShowMe) };
        SceneManager.LoadScene(MainScene.Index);
    }

    private static void ShowMe()
    {
        LevelManager.Instance?.selectedLevelMap?.ShowHint();
        HintPanel.Instance?.ShowMe();
    }

    private static IEnumerator PlayThen(int level, Action then)
    {
        yield return Play(level);
        yield return new WaitForSeconds(OutcomeAfter);
        then();
    }

    private static MainSceneSettings Settings(LaunchOptions options) =>
        new()
        {
            isTest = options.test,
            isNoAds = options.noAds,
            adsState = options.noAds ? AdsState.UnlockAll : AdvertSettings.TryParse(options.ads, out var ads) ? ads : null,
            levelFile = options.levelFile,
            levelSet = options.levelSet,
        };

    /// <summary>The level a level file stands for: the number in its name ("Level 7.json"), else 1; null without a file.</summary>
    private static int? LevelNumberOf(string? levelFile) => levelFile is null ? null : LevelFile.NumberOf(levelFile) ?? 1;

    private static IEnumerator Play(int level)
    {
        Controller.Instance?.PlayChallenge(level, GameMode.Zorvan, false);
        yield break;
    }

    private static IEnumerator SelectLevels(int? page)
    {
        Home.Instance?.OnClickSelectLevel();
        if (page is { } p)
            SelectLevelPanel.Instance?.TurnTo(p);
        yield break;
    }

    private static IEnumerator PlayToOutcome(int level, bool won)
    {
        yield return Play(level);
        yield return new WaitForSeconds(OutcomeAfter);
        if (LevelManager.Instance?.selectedLevelMap is not { } map)
            yield break;
        if (won)
            map.Finish();
        else
            map.Lose();
    }

    private static IEnumerator Capture()
    {
        if (Controller.Instance is { } app)
            yield return app.DoCapture2();
        Application.Quit();
    }
}
