using Zorvan.Desktop.PlayerInput;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Desktop;

/// <summary>
/// Runs the game without a window on the virtual clock; the draw list is still built every frame and saves
/// go to the data folder as in a windowed run.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, Action openStore, Func<bool> openScreen)
    {
        // The default window's size: the pictures are drawn at its scale, a quarter of the memory of full HD's.
        var host = new HeadlessHost(WindowSizeStore.DefaultWidth, WindowSizeStore.DefaultHeight);
        var scripting = new PointerScripting();
        if (scripting.Wrap(host.input, options) is not { } source)
            return 1;
        Input.source = source;
        Application.isHeadless = true;
        openStore();
        host.loop.AddSystem(PlayerPrefs.autoSave);
        var list = new DrawList();
        host.loop.render = () => RenderPipeline.BuildFrame(list);
        if (!openScreen())
            return 1;
        host.RunFrames(options.frames!.Value);
        PlayerPrefs.Save();
        var recorded = scripting.Finish();
        Console.WriteLine($"headless: {host.framesRun} frames, {list.commands.Length} draw commands in the last");
        // A run that meant to play a level and could not is a failed run, whatever the game did next.
        if (LevelManager.Instance?.loadError is { } error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        return recorded ? 0 : 1;
    }
}
