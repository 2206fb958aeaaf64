using System.Runtime.InteropServices;
using Stopwatch = System.Diagnostics.Stopwatch;
using Raylib_cs;
using Zorvan.Desktop.Audio;
using Zorvan.Desktop.PlayerInput;
using Zorvan.Desktop.Rendering;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Scenes;

namespace Zorvan.Desktop.Window;

/// <summary>
/// The game in a raylib window: resizable, remembers its size, F11 for fullscreen, Escape reaches the game as
/// the back key and never closes the window, F12 saves a screenshot into the data folder. Paced at the target
/// frame rate; the simulation keeps its fixed step whatever the refresh rate. Saves go to the data folder; sound to the default device, or nowhere
/// (said once in the log) when there is none.
/// </summary>
internal sealed class WindowHost(LaunchOptions options, string dataFolder)
{
    private const double SteadyFrameSeconds = 1.0 / 60.0;

    private readonly RaylibInputSource input = new();
    private readonly DrawList drawList = new();
    private readonly PointerScripting scripting = new();
    private readonly List<string> captures = [];
    private readonly FrameStats? stats = options.frameStats ? FrameStats.ForThisProcess() : null;
    private volatile bool quitRequested;
    private double drawMs;

    /// <param name="openStore">Opens the saves (the player's, or a throwaway copy).</param>
    /// <param name="openScreen">Builds the first screen; false when it failed (the run then ends with exit code 1).</param>
    public int Run(Action openStore, Func<bool> openScreen)
    {
        if (!DisplayProbe.IsReachable(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        var sizes = new WindowSizeStore(dataFolder);
        var (width, height) = options.windowSize ?? sizes.Load();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under a software rasteriser it halves the frame rate at full HD, and the pictures
        // carry their own soft edges (only the ropes' strip edges would show it).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Zorvan");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        SetIcon();
        Raylib.SetWindowMinSize(WindowSizeStore.MinWidth, WindowSizeStore.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        var frameRate = Application.targetFrameRate;
        Raylib.SetTargetFPS(frameRate);

        var loop = Runtime.Reset();
        Input.Reset();
        Input.source = scripting.Wrap(input, options);
        if (Input.source is null)
        {
            Raylib.CloseWindow();
            return 1;
        }
        loop.pollInput = Input.Poll;
        Application.isHeadless = false;
        Application.quitHandler = () => quitRequested = true;
        // Ctrl+C or the end of a session closes the game as its close button does, saves written on the way out.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        Application.clipboardHandler = Raylib.SetClipboardText;
        Application.urlHandler = SystemOpener.ForThisRun();
        NotificationStore.notifier = DesktopNotifier.Find();
        ScreenCapture.handler = path =>
        {
            captures.Add(path);
            return true;
        };
        openStore();
        loop.AddSystem(PlayerPrefs.autoSave);
        AudioOutput.Reset();
        AudioOutput.Attach(loop);
        AudioOutput.Use(RaylibAudioBackend.Open(AudioOutput.mixer, Debug.Log));

        var backend = new RaylibRenderBackend();
        loop.render = () =>
        {
            var start = ThreadCpuClock.NowMs();
            RenderPipeline.BuildFrame(drawList);
            backend.Render(drawList);
            drawMs = ThreadCpuClock.NowMs() - start;
        };
        UpdateLayout(backend);
        var exitCode = openScreen() ? 0 : 1;

        var windowed = (width, height);
        var frames = 0;
        long lastPresent = 0;
        var screenshot = options.screenshotPath;
        // Screenshots and replays advance by whole fixed steps, so they come out the same on every machine.
        var steady = screenshot is not null || options.replayFile is not null;
        while (exitCode == 0 && !quitRequested && !Raylib.WindowShouldClose())
        {
            if (Application.targetFrameRate != frameRate)
            {
                frameRate = Application.targetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }
            UpdateLayout(backend);
            Application.isFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (!IsFullscreen())
                windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            Raylib.BeginDrawing();
            var frameStart = ThreadCpuClock.NowMs();
            var wallStart = Stopwatch.GetTimestamp();
            drawMs = 0;
            loop.Frame(steady ? SteadyFrameSeconds : Raylib.GetFrameTime());
            stats?.AddFrame(ThreadCpuClock.NowMs() - frameStart, drawMs, Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds);
            frames++;
            if (input.screenshotRequested)
            {
                input.screenshotRequested = false;
                captures.Add(KeyScreenshotPath());
            }
            foreach (var path in captures)
                SaveScreenshot(path);
            captures.Clear();
            var last = options.frames is { } n && frames >= n;
            if (last && screenshot is not null)
                exitCode = SaveScreenshot(screenshot);
            Raylib.EndDrawing();
            if (stats is not null)
            {
                var presented = Stopwatch.GetTimestamp();
                if (lastPresent != 0)
                    stats.AddPeriod(Stopwatch.GetElapsedTime(lastPresent, presented).TotalMilliseconds);
                lastPresent = presented;
                NoteStartup(stats);
            }
            if (last)
                break;
            if (input.fullscreenRequested)
            {
                input.fullscreenRequested = false;
                Raylib.ToggleBorderlessWindowed();
            }
        }

        ScreenCapture.handler = null;
        if (exitCode == 0 && screenshot is not null && frames < options.frames)
        {
            Console.Error.WriteLine($"The window closed after {frames} of {options.frames} frames; no screenshot was taken.");
            exitCode = 1;
        }
        if (options.windowSize is null)
            sizes.Save(windowed.width, windowed.height);
        stats?.Write(Console.Out, backend.layout);
        PlayerPrefs.Save();
        if (!scripting.Finish())
            exitCode = 1;
        AudioOutput.Use(new NullAudioBackend(AudioOutput.mixer));
        // GPU textures go before the GL context does.
        backend.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private void Close(PosixSignalContext signal)
    {
        signal.Cancel = true;
        quitRequested = true;
    }

    private static void SetIcon()
    {
        var path = Path.Combine(Application.contentPath, GameIcon.ContentPath);
        if (!File.Exists(path))
            return;
        var image = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static void NoteStartup(FrameStats stats)
    {
        var now = DateTime.UtcNow;
        stats.FirstFrameShown(now);
        if (!stats.startupRecorded && StartupWork.tasks is { Count: > 0 } work && work.All(t => t.IsCompleted))
            stats.StartupDone(now, GC.GetTotalMemory(forceFullCollection: true));
        if (stats.startupRecorded && !stats.sceneReadyRecorded && SceneManager.activeScene?.buildIndex == MainScene.Index)
            stats.SceneReady(now);
    }

    private void UpdateLayout(RaylibRenderBackend backend)
    {
        var layout = ViewportLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        backend.layout = layout;
        input.layout = layout;
        Screen.SetSize(layout.width, layout.height);
    }

    /// <summary>Where F12 puts a picture of the window: the data folder's screenshots, named by the moment.</summary>
    private string KeyScreenshotPath() =>
        Path.Combine(dataFolder, "screenshots", "zorvan-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");

    private static bool IsFullscreen() => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Reads back what this frame drew (before the buffers swap) and writes it as a PNG.</summary>
    private static int SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Console.WriteLine($"screenshot: {full}");
            return 0;
        }
        Console.Error.WriteLine($"Could not write the screenshot to {full}.");
        return 1;
    }
}
