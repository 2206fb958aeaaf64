using Zorvan.Desktop.PlayerInput;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;

namespace Zorvan.Desktop;

/// <summary>
/// Runs the game without a window on the virtual clock; the draw list is still built every frame and saves
/// go to the data folder as in a windowed run.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, Action openStore, Func<bool> openScreen)
    {
        var host = new HeadlessHost();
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
        scripting.Finish();
        Console.WriteLine($"headless: {host.framesRun} frames, {list.commands.Length} draw commands in the last");
        return 0;
    }
}
