using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Core;

namespace Zorvan.Game.Scenes;

/// <summary>The game's two scenes and the ways a host starts them.</summary>
public static class GameScenes
{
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
        else if (options.level is { } level)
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

    /// <summary>The main scene at once, straight into <paramref name="level"/>.</summary>
    public static void OpenLevel(LaunchOptions options, int level)
    {
        Register();
        MainScene.settings = Settings(options) with { skipCover = true, afterStart = () => Play(level) };
        SceneManager.LoadScene(MainScene.Index);
    }

    private static MainSceneSettings Settings(LaunchOptions options) => new() { isTest = options.test, isNoAds = options.noAds };

    private static IEnumerator Play(int level)
    {
        Controller.Instance?.PlayChallenge(level, GameMode.Zorvan, false);
        yield break;
    }

    private static IEnumerator Capture()
    {
        if (Controller.Instance is { } app)
            yield return app.DoCapture2();
        Application.Quit();
    }
}
