using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core.Trials;

/// <summary>
/// Plays one level headless as a player would meet it: the catalogue, the game controller and the HUD, the
/// level set up through the game controller, and a pointer script fed in as the mouse, its clock started by
/// the level's own set-up. The attempt is judged by the level map: its win and lose events, or an attempt
/// finished without a win.
/// </summary>
public static class LevelTrial
{
    /// <summary>Game time allowed after the script's last step for the body to fall, swing or reach its goal.</summary>
    public const double SettleSeconds = 4;

    public const int ViewportWidth = 1080;
    public const int ViewportHeight = 1920;

    /// <summary>
    /// Plays <paramref name="level"/> from <paramref name="source"/> under <paramref name="solution"/> on a fresh
    /// engine; <paramref name="afterFrame"/> hears the frame count after every frame of the attempt, which
    /// ends after <paramref name="frameLimit"/> frames when one is given (a search that has seen enough).
    /// </summary>
    public static TrialResult Run(ILevelSource source, int level, PointerScript solution, Action<int>? afterFrame = null, int? frameLimit = null)
    {
        var errors = new List<string>();
        void Capture(LogLevel severity, string text)
        {
            if (severity == LogLevel.Error)
                errors.Add(text);
        }
        var wasQuiet = Debug.quiet;
        Debug.quiet = true;
        Debug.AddSink(Capture);
        var won = false;
        var lost = false;
        void Won() => won = true;
        void Lost() => lost = true;
        ZorvanLevelMap.OnWinGame += Won;
        ZorvanLevelMap.OnLoseGame += Lost;
        try
        {
            var host = Prepare(source, solution);
            var game = GameController.Instance!;
            game.SetUp(level, GameMode.Zorvan, false, false);
            var map = LevelManager.Instance!.selectedLevelMap;
            if (map is null)
                return new TrialResult(TrialOutcome.Broken, 0, 0, errors);
            var limit = frameLimit ?? (int)Math.Ceiling((solution.duration + SettleSeconds) / HeadlessHost.FrameSeconds);
            var start = host.framesRun;
            host.RunUntil(() =>
            {
                afterFrame?.Invoke(host.framesRun - start);
                return won || lost || map.isFinished;
            }, limit);
            var frames = host.framesRun - start;
            var outcome = won ? TrialOutcome.Won : lost || map.isFinished ? TrialOutcome.Lost : TrialOutcome.Unfinished;
            return new TrialResult(outcome, frames, frames * HeadlessHost.FrameSeconds, errors);
        }
        finally
        {
            ZorvanLevelMap.OnWinGame -= Won;
            ZorvanLevelMap.OnLoseGame -= Lost;
            Debug.RemoveSink(Capture);
            Debug.quiet = wasQuiet;
            Time.timeScale = 1f;
            GameServices.Reset();
        }
    }

    /// <summary>A fresh engine holding what a level attempt needs, with the script as the pointer.</summary>
    private static HeadlessHost Prepare(ILevelSource source, PointerScript solution)
    {
        var (host, camera) = OpenGame(source);
        Input.source = new ReplayInputSource(solution, world => WorldToScreen(camera, world));
        return host;
    }

    /// <summary>
    /// A fresh engine with the camera, the catalogue reading <paramref name="source"/>, the game controller and
    /// the HUD; the host's scripted input is the pointer.
    /// </summary>
    public static (HeadlessHost host, Camera camera) OpenGame(ILevelSource source)
    {
        var host = new HeadlessHost(ViewportWidth, ViewportHeight);
        Application.isHeadless = true;
        Time.timeScale = 1f;
        GameServices.Reset();
        var camera = SceneKit.Camera();
        var catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        catalogue.source = source;
        new GameObject("GameController").AddComponent<GameController>().levelManager = catalogue;
        GameUIBuilder.Build(SceneKit.Canvas("UI", 0).transform, PictureBook.current);
        return (host, camera);
    }

    public static Vector2 WorldToScreen(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(screen.X, screen.Y);
    }
}
